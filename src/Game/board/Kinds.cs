namespace GlimmerTide;

/// <summary>What a block is: plain, a special, what two specials make together, or a piece that runs for an exit.</summary>
public enum BlockType { None, Bomb, LineV, LineH, Star, Fly, BigFly, LineC, BigBomb, LineV3, LineH3, BigStar, Escape }

/// <summary>A tile's role in the fall; level files store the numbers. <c>Nothing</c> is a brush that changes no role.</summary>
public enum TileType { None = 0, Start = 1, End = 2, Nothing = 3 }

/// <summary>The way in which blocks leave a tile; level files store the numbers.</summary>
public enum GravityType { Down = 0, Up = 1, Left = 2, Right = 3, Nothing = 4 }

/// <summary>The booster that the player has chosen.</summary>
public enum ItemType { None, Hammer, Line, Bomb, Star, Switch, Shuffle }
