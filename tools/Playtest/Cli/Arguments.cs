using System.Globalization;

namespace GlimmerTide.Playtest;

/// <summary>The words after the verb. Each is used up as it is read: read the options first, then the bare words.</summary>
public sealed class Arguments(IEnumerable<string> words)
{
    readonly List<string> unread = [.. words];

    public bool Flag(string name) => unread.Remove($"--{name}");

    public string? Text(string name)
    {
        var index = unread.IndexOf($"--{name}");
        if (index < 0)
            return null;
        var value = unread.ElementAtOrDefault(index + 1) ?? throw new RefusalException($"--{name} needs a value");
        unread.RemoveRange(index, 2);
        return value;
    }

    public int Number(string name, int fallback, int least = 0) => Text(name) is { } text ? Parse(name, text, least) : fallback;

    /// <summary>"A-B", or one number for both ends.</summary>
    public (int First, int Last)? Range(string name, int least = 1) => Text(name)?.Split('-') switch
    {
        null => null,
        [var only] => (Parse(name, only, least), Parse(name, only, least)),
        [var first, var last] => (Parse(name, first, least), Parse(name, last, Parse(name, first, least))),
        _ => throw new RefusalException($"--{name} takes a range such as 1-20"),
    };

    /// <summary>Ranges parted by commas, "A-B,C,D-E", in the order given.</summary>
    public IEnumerable<int>? Ranges(string name, int least = 1) => Text(name)?.Split(',').SelectMany(part =>
        new Arguments([$"--{name}", part]).Range(name, least) is var (first, last)
            ? Enumerable.Range(first, last - first + 1)
            : []);

    /// <summary>The next bare word; <paramref name="meaning"/> names it when it is missing.</summary>
    public string Word(string meaning)
    {
        var word = unread.Find(word => !word.StartsWith("--", StringComparison.Ordinal))
            ?? throw new RefusalException($"{meaning} is missing");
        unread.Remove(word);
        return word;
    }

    public void RefuseLeftovers()
    {
        if (unread is [var word, ..])
            throw new RefusalException($"\"{word}\" is not understood here");
    }

    static int Parse(string name, string text, int least) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) && number >= least
            ? number
            : throw new RefusalException($"--{name} takes a whole number of {least} or more, not \"{text}\"");
}
