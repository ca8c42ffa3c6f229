namespace GlimmerTide.Playtest;

/// <summary>
/// What the save files in a data folder hold, judged from outside the game. Only what is sound in a file counts; of two
/// sound files the later save is the better, and otherwise the one that holds more.
/// </summary>
public static class SaveFiles
{
    static readonly SaveCheck Check = SaveCheck.Of(Resources.Shipped);

    /// <summary>Null when neither file can be read, and a new player is all that a start can give.</summary>
    public static SavedProgress? BetterHeld(IFileOperations disk, string folder)
    {
        var held = new[] { PreferenceFile.FileName, PreferenceFile.GoodFileName }
            .Select(name => Held(disk, Path.Combine(folder, name)))
            .OfType<(SavedProgress Progress, int Number, bool IsSound)>()
            .ToList();
        if (held.Count < 2)
            return held.Select(file => file.Progress).FirstOrDefault();
        var (one, other) = (held[0], held[1]);
        return one.IsSound && other.IsSound && one.Number != other.Number
            ? (one.Number > other.Number ? one : other).Progress
            : (one.Progress.CompareTo(other.Progress) >= 0 ? one : other).Progress;
    }

    /// <summary>Fails unless the game holds at least what the better file held before it started.</summary>
    public static void CheckKept(SavedProgress? held)
    {
        if (held is not null && !SavedProgress.Now.Covers(held))
            throw new PlayException($"a start lost progress: the files held {held}, the game has {SavedProgress.Now}");
    }

    static (SavedProgress Progress, int Number, bool IsSound)? Held(IFileOperations disk, string path)
    {
        try
        {
            if (!disk.Exists(path))
                return null;
            var (values, odd) = PreferenceFile.Parse(disk.Read(path));
            var damage = Check.FindDamage(values);
            var number = values.GetValueOrDefault(PreferenceFile.SaveNumberKey) as int? ?? 0;
            var sound = values.Where(entry => !damage.ContainsKey(entry.Key)).ToDictionary();
            return (Check.ProgressIn(sound), Math.Max(number, 0), damage.Count == 0 && odd.All(key => key == PreferenceFile.SaveNumberKey));
        }
        catch (Exception unreadable) when (unreadable is System.Text.Json.JsonException or InvalidOperationException
            or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
