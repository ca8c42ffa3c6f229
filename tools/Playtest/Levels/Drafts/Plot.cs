namespace GlimmerTide.Playtest;

/// <summary>An entry of the obstacle catalogue, as level files name it.</summary>
public readonly record struct Entry(int Id, int Hp = 1);

/// <summary>The catalogue's ids, and those of the goals that aren't obstacles.</summary>
public static class Ids
{
    public const int LineGoal = 50, BombGoal = 51, ScoreGoal = 52, IcePop = 100;
    public const int Wall = 200, Cracker = 201, Glimmer = 202, BeltUp = 203, Algae = 207;
    public const int PortalIn = 300, PortalOut = 301, Exit = 302, EscapeStart = 303, CollectStart = 304, ExpandUp = 305;
    public const int MouseStart = 309, MouseHole = 310;
    public const int Berry = 400, Crate = 401, Barrel = 402, Net = 403, Ice = 404, IronBox = 405, Stone = 406, Weed = 407;
    public const int LiddedBox = 408, CrownBox = 409, Ink = 411, GingerBoy = 417, GingerGirl = 418, Friend = 419, BigGinger = 420;
    public const int ColourCrate = 422, KeyBag = 423, Torch = 424, ColourLock = 425, Chameleon = 426, Mouse = 427, Timer = 429;
    public const int BigBox = 430, BookBox = 431, Potion = 432, StartsEmpty = 448;

    /// <summary>Belts and expanding tiles each have four ids in a row, in this order.</summary>
    public static readonly GravityType[] Directions = [GravityType.Up, GravityType.Down, GravityType.Left, GravityType.Right];

    public static int Facing(int upId, GravityType direction) => upId + Array.IndexOf(Directions, direction);

    public static bool IsBig(int id) => id is BigGinger or BigBox or BookBox or Potion;

    public static bool IsCover(int id) => id is Net or Ice or Ink or Chameleon;
}

/// <summary>One cell of a board that is being drawn up.</summary>
public sealed record Plot
{
    public const int NoBlock = -1, LineH = 10, LineV = 20, Bomb = 30, Fly = 40, FirstStar = 90;

    public bool IsActive { get; set; }

    /// <summary>A colour, a special's code or a goal piece's id; without one the game fills the cell at random.</summary>
    public int Block { get; set; } = NoBlock;

    public Entry? Obstacle { get; set; }
    public Entry? Base { get; set; }
    public Entry? Middle { get; set; }
    public Entry? Floor { get; set; }
    public int Portal { get; set; }
    public int Turns { get; set; }
    public GravityType Gravity { get; set; }

    /// <summary>Worked out from the gravity, unless it is given.</summary>
    public TileType? Role { get; set; }

    public bool IsOpen => IsActive && Floor?.Id != Ids.Wall;

    /// <summary>Whether an ordinary block will stand here.</summary>
    public bool IsVacant => IsOpen && Obstacle is null && Block == NoBlock;

    /// <summary>The fourteen numbers of a level file's cell.</summary>
    public int[] ToRecord(TileType role) =>
    [
        Block, Obstacle?.Id ?? -1, Obstacle?.Hp ?? 0, (int)role, (int)Gravity, IsActive ? 1 : 0,
        Base?.Id ?? 0, Base?.Hp ?? 0, Middle?.Id ?? 0, Middle?.Hp ?? 0,
        Middle is null ? 0 : Middle?.Id is Ids.PortalIn or Ids.PortalOut ? Portal : -1,
        Floor?.Id ?? 0, Floor?.Hp ?? 0, Turns,
    ];
}
