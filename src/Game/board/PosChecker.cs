using System.Collections.Immutable;

namespace GlimmerTide;

/// <summary>The steps from a cell to those around it. Their order matters: the first that fits wins.</summary>
public static class PosChecker
{
    public static readonly Cell Up = new(0, 1), Down = new(0, -1), Right = new(1, 0), Left = new(-1, 0);

    public static readonly ImmutableArray<Cell> s_checkCross = [Up, Down, Right, Left];
    public static readonly ImmutableArray<Cell> s_checkCross2 = [.. s_checkCross, new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    /// <summary>For each gravity: the step of a falling block, then the two sides to which it may slide.</summary>
    public static readonly ImmutableArray<ImmutableArray<Cell>> s_gravityCheck =
        [[Down, Left, Right], [Up, Right, Left], [Left, Down, Up], [Right, Up, Down]];

    /// <summary>For each gravity: the step to where a block comes from, then the same two sides.</summary>
    public static readonly ImmutableArray<ImmutableArray<Cell>> s_gravityReverseCheck =
        [.. s_gravityCheck.Select(steps => steps.SetItem(0, -steps[0]))];

    public static readonly ImmutableArray<Cell> s_bombChecker =
        [.. s_checkCross, new(-1, 1), new(1, 1), new(-1, -1), new(1, -1), .. s_checkCross.Select(step => step * 2)];

    /// <summary>What a big bomb reaches beyond a bomb.</summary>
    public static readonly ImmutableArray<Cell> s_bigBombChecker =
    [
        new(0, 3), new(0, -3), new(-3, 0), new(3, 0),
        new(-2, 2), new(-1, 2), new(1, 2), new(2, 2), new(-2, 1), new(2, 1),
        new(-2, -1), new(2, -1), new(-2, -2), new(-1, -2), new(1, -2), new(2, -2),
    ];
}
