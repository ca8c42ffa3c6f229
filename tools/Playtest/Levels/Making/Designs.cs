using System.Text.RegularExpressions;

namespace GlimmerTide.Playtest;

/// <summary>A drawing from the sheets: its marked cells, and whether each mark is a capital.</summary>
sealed record Stencil(string Name, IReadOnlyDictionary<Cell, bool> Marks)
{
    public bool IsSmall => Name.StartsWith("small", StringComparison.Ordinal);
}

/// <summary>What was drawn by hand: whole levels, and the shapes and motifs from which the others are composed.</summary>
static partial class Designs
{
    public static IReadOnlyDictionary<int, string> Levels { get; } = LevelHeading().Split(Read("opening") + Read("lessons"))
        .Skip(1).Chunk(2).ToDictionary(parts => parts[0].ToInt(), parts => parts[1]);

    public static IReadOnlyList<Stencil> Shapes { get; } = Stencils("shapes");
    public static IReadOnlyList<Stencil> Motifs { get; } = Stencils("motifs");

    static string Read(string name)
    {
        using var reader = new StreamReader(typeof(Designs).Assembly.GetManifestResourceStream($"{name}.txt")!);
        return reader.ReadToEnd();
    }

    static List<Stencil> Stencils(string sheet) =>
    [
        .. from drawing in Read(sheet).Split("\n\n").Skip(1)
           let lines = drawing.Split('\n', StringSplitOptions.RemoveEmptyEntries)
           let marks = BoardDraft.Cells.Where(cell => cell.Row < lines.Length - 1 && lines[^(cell.Row + 1)][cell.Column] != '.')
           select new Stencil(lines[0], marks.ToDictionary(cell => cell, cell => lines[^(cell.Row + 1)][cell.Column] == 'O')),
    ];

    [GeneratedRegex(@"^level (\d+)$", RegexOptions.Multiline)]
    private static partial Regex LevelHeading();
}
