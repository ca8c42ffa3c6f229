namespace GlimmerTide;

/// <summary>The drawing orders on a board, from the back to the front.</summary>
public static class BoardOrder
{
    public const int Tile = -30, Buried = -20, TileLayer = -10, ExpandingTile = 0;
    public const int OutlineSide = 1, OuterCorner = 2, InnerCorner = 3;

    /// <summary>A block's top rises into the cell above, where the next block hides it.</summary>
    public const int BlockTop = 10, TopGlow = 12;

    /// <summary>Light that shines from behind a special.</summary>
    public const int Halo = 15;

    public const int Block = 20, Pattern = 22, Glow = 24;

    /// <summary>The frame by which a tile's obstacle shows from under its block; then belts' arrows and pops' cords.</summary>
    public const int TileRim = 26, TileMark = 28;

    /// <summary>What stays on a special: its own moving picture, sparks, wings.</summary>
    public const int Special = 30;

    public const int Coin = 35;

    /// <summary>Nets, ice and big blocks; then lids, doors, flames, pips, books and dials.</summary>
    public const int Cover = 40, CoverDetail = 45;

    public const int EditorMarker = 48;

    /// <summary>Portals, exits and mouse holes.</summary>
    public const int MiddleLayer = 50;

    public const int LockDie = 99;

    /// <summary>A block on its way over the others.</summary>
    public const int Lifted = 101;

    /// <summary>Shards, blasts and shots.</summary>
    public const int Effect = 150;

    public const int Arrow = 200, Selector = 300;
}
