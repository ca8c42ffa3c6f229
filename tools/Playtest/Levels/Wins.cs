namespace GlimmerTide.Playtest;

/// <summary>The recorded win of each level. A line of the file is the level, the seed, and each tap's column and row.</summary>
static class Wins
{
    static string FilePath => Path.Combine(Resources.Shipped.Folder, "..", "tools", "Playtest", "Levels", "wins.txt");

    public static SortedDictionary<int, (long Seed, Cell[] Taps)> Read() =>
        new(File.ReadAllLines(FilePath).Select(line => line.Split(' ')).ToDictionary(
            words => words[0].ToInt(),
            words => (words[1].ToLong(), Array.ConvertAll(words[2..], tap => new Cell(tap[0] - '0', tap[1] - '0')))));

    public static void Record(IEnumerable<(int Level, Run Win)> wins)
    {
        var all = Read();
        foreach (var (level, win) in wins)
            all[level] = (win.Seed, [.. win.Taps]);
        File.WriteAllText(FilePath, string.Concat(all.Select(win =>
            $"{win.Key} {win.Value.Seed} {string.Join(' ', win.Value.Taps.Select(tap => $"{tap.Column}{tap.Row}"))}\n")));
    }
}
