namespace GlimmerTide.Playtest;

/// <summary>An entry of the obstacle catalogue, as level files name it.</summary>
public readonly record struct Entry(int Id, int Hp = 1);

/// <summary>The catalogue's ids, and those of the goals that aren't obstacles, by the game's names for them.</summary>
public static class Ids
{
    public const int LineGoal = GoalIds.Line, BombGoal = GoalIds.Bomb, ScoreGoal = GoalIds.Score, IcePop = KindIds.IcePop;
    public const int Wall = KindIds.Wall, Cracker = KindIds.Cracker, Glimmer = KindIds.Glimmer, BeltUp = KindIds.BeltUp;
    public const int Algae = KindIds.Algae, PortalIn = KindIds.PortalIn, PortalOut = KindIds.PortalOut, Exit = KindIds.Exit;
    public const int EscapeStart = KindIds.EscapeStart, CollectStart = KindIds.CollectStart, ExpandUp = KindIds.ExpandUp;
    public const int MouseStart = KindIds.MouseStart, MouseHole = KindIds.MouseHole, Berry = KindIds.Berry, Crate = KindIds.Crate;
    public const int Barrel = KindIds.Barrel, Net = KindIds.Net, Ice = KindIds.Ice, IronBox = KindIds.IronBox;
    public const int Stone = KindIds.Stone, Weed = KindIds.Weed, LiddedBox = KindIds.LiddedBox, CrownBox = KindIds.CrownBox;
    public const int Ink = KindIds.Ink;
    public const int GingerBoy = KindIds.GingerBoy, GingerGirl = KindIds.GingerGirl, Friend = KindIds.Friend;
    public const int BigGinger = KindIds.BigGinger, ColourCrate = KindIds.ColourCrate, KeyBag = KindIds.KeyBag;
    public const int Torch = KindIds.Torch, ColourLock = KindIds.ColourLock, Chameleon = KindIds.Chameleon, Mouse = KindIds.Mouse;
    public const int Timer = KindIds.Timer, BigBox = KindIds.BigBox, BookBox = KindIds.BookBox, Potion = KindIds.Potion;
    public const int StartsEmpty = KindIds.StartsEmpty;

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
