using System.Diagnostics;
using System.Globalization;

namespace GlimmerTide.Playtest;

/// <summary>What a trial's process measures, and the lines in which it hands that to the benchmark.</summary>
/// <param name="launched">The system's timestamp from just before the process was started.</param>
sealed class Readings(long launched, TextWriter output)
{
    const string Mark = "reading";

    public static Dictionary<string, double> Parse(string output) => output.Split('\n', StringSplitOptions.TrimEntries)
        .Select(line => line.Split(' ')).Where(words => words is [Mark, _, _])
        .ToDictionary(words => words[1], words => double.Parse(words[2], CultureInfo.InvariantCulture));

    /// <summary>The least value that this share of the values doesn't exceed.</summary>
    public static double Percentile(IReadOnlyCollection<double> values, double share) =>
        values.Order().ElementAt((int)Math.Ceiling(share * values.Count) - 1);

    public void Note(string name, double value) => output.WriteLine(FormattableString.Invariant($"{Mark} {name} {value}"));

    public void NoteTime(string name) => Note(name, Stopwatch.GetElapsedTime(launched).TotalMilliseconds);

    public void NoteMemory(string name) => Note(name, Environment.WorkingSet / (1024.0 * 1024));

    public void NoteSpread(string name, IReadOnlyCollection<double> milliseconds)
    {
        Note($"{name}-median", Percentile(milliseconds, 0.5));
        Note($"{name}-p99", Percentile(milliseconds, 0.99));
    }
}
