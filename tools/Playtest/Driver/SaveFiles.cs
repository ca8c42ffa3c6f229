namespace GlimmerTide.Playtest;

/// <summary>
/// What the save files in a data folder hold, judged from outside the game: of the files that parse, a sound one beats a
/// damaged one, a later save an earlier, and then the one that holds more. Of a damaged file only what is sound counts.
/// </summary>
public static class SaveFiles
{
    static readonly SaveCheck Check = SaveCheck.Of(Resources.Shipped);

    /// <summary>Null when neither file parses, and a new player is all that a start can give.</summary>
    public static SavedProgress? BetterHeld(IFileOperations disk, string folder) =>
        (from name in new[] { PreferenceFile.FileName, PreferenceFile.GoodFileName }
         let path = Path.Combine(folder, name)
         where disk.Exists(path)
         let values = Parsed(disk.Read(path))
         where values is not null
         let damage = Check.FindDamage(values)
         let number = values.GetValueOrDefault(PreferenceFile.SaveNumberKey) as int? ?? 0
         let progress = Check.ProgressIn(values.Where(entry => !damage.ContainsKey(entry.Key)).ToDictionary())
         orderby damage.Count > 0, damage.Count > 0 ? 0 : -number, progress descending
         select progress).FirstOrDefault();

    /// <summary>Fails unless the game holds at least what the better file held before it started.</summary>
    public static void CheckKept(SavedProgress? held)
    {
        if (held is not null && !SavedProgress.Now.Covers(held))
            throw new PlayException($"a start lost progress: the files held {held}, the game has {SavedProgress.Now}");
    }

    static Dictionary<string, object>? Parsed(byte[] content)
    {
        try
        {
            return PreferenceFile.Parse(content);
        }
        catch (Exception unreadable) when (unreadable is System.Text.Json.JsonException or InvalidOperationException
            or FormatException)
        {
            return null;
        }
    }
}
