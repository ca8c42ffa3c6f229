namespace GlimmerTide;

/// <summary>
/// The id of each kind of the catalogue. Level files store them, and they are the kinds' goal ids, so they never change.
/// Belts and expanding tiles have four ids in a row: up, down, left and right.
/// </summary>
public static class KindIds
{
    public const int IcePop = 100;
    public const int Wall = 200, Cracker = 201, Glimmer = 202, BeltUp = 203, BeltDown = 204, BeltLeft = 205, BeltRight = 206;
    public const int Algae = 207;
    public const int PortalIn = 300, PortalOut = 301, Exit = 302, EscapeStart = 303, CollectStart = 304;
    public const int ExpandUp = 305, ExpandDown = 306, ExpandLeft = 307, ExpandRight = 308, MouseStart = 309, MouseHole = 310;
    public const int Berry = 400, Crate = 401, Barrel = 402, Net = 403, Ice = 404, IronBox = 405, Stone = 406, Weed = 407;
    public const int LiddedBox = 408, CrownBox = 409, Ink = 411, GingerBoy = 417, GingerGirl = 418, Friend = 419, BigGinger = 420;
    public const int ColourCrate = 422, KeyBag = 423, Torch = 424, ColourLock = 425, Chameleon = 426, Mouse = 427, Timer = 429;
    public const int BigBox = 430, BookBox = 431, Potion = 432;

    /// <summary>Marks a cell that starts the level without a block.</summary>
    public const int StartsEmpty = 448;
}
