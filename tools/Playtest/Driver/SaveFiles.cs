namespace GlimmerTide.Playtest;

/// <summary>
/// What the save files in a data folder hold, judged from outside the game. Only what is sound in a file counts, and what is
/// damaged in one is taken from the other; of two sound files the later save is the better, and otherwise the one that holds
/// more.
/// </summary>
public static class SaveFiles
{
    static readonly SaveCheck Check = SaveCheck.Of(Resources.Shipped);

    /// <summary>Null when neither file can be read, and a new player is all that a start can give.</summary>
    public static SavedProgress? BetterHeld(IFileOperations disk, string folder)
    {
        var files = new[] { PreferenceFile.FileName, PreferenceFile.GoodFileName }
            .Select(name => Held(disk, Path.Combine(folder, name)))
            .OfType<SaveFile>()
            .ToList();
        if (files.Count == 0)
            return null;
        var better = files.Count == 1 ? files[0] : Better(files[0], files[1]);
        var sound = new Dictionary<string, object>(better.Sound);
        foreach (var key in better.Damaged)
        {
            if (files.Find(file => file != better && file.Sound.ContainsKey(key)) is { } other)
                sound[key] = other.Sound[key];
        }
        return Check.ProgressIn(sound);
    }

    static SaveFile Better(SaveFile one, SaveFile other)
    {
        if (one.Damaged.Count == 0 && other.Damaged.Count == 0 && one.Number != other.Number)
            return one.Number > other.Number ? one : other;
        return Check.ProgressIn(one.Sound).CompareTo(Check.ProgressIn(other.Sound)) >= 0 ? one : other;
    }

    /// <summary>Fails unless the game holds at least what the better file held before it started.</summary>
    public static void CheckKept(SavedProgress? held)
    {
        if (held is not null && !SavedProgress.Now.Covers(held))
            throw new PlayException($"a start lost progress: the files held {held}, the game has {SavedProgress.Now}");
    }

    static SaveFile? Held(IFileOperations disk, string path)
    {
        try
        {
            if (!disk.Exists(path))
                return null;
            var (values, odd) = PreferenceFile.Parse(disk.Read(path));
            var damaged = Check.FindDamage(values).Keys.Concat(odd).Where(key => key != PreferenceFile.SaveNumberKey).ToList();
            var number = values.GetValueOrDefault(PreferenceFile.SaveNumberKey) as int? ?? 0;
            return new SaveFile(values.Where(entry => !damaged.Contains(entry.Key)).ToDictionary(), Math.Max(number, 0), damaged);
        }
        catch (Exception unreadable) when (unreadable is System.Text.Json.JsonException or InvalidOperationException
            or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    sealed record SaveFile(Dictionary<string, object> Sound, int Number, List<string> Damaged);
}
