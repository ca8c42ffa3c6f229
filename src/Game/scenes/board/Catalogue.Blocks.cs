/*
 * Lists the block-layer obstacles as rows of `BlockKinds`, which the catalogue's lookups search
 * and `Blocks` expands into one entry per hit point value. Rows are built by helpers that stack:
 * `Loose` sets how a kind is hit, `Fixed` adds to it, and `Over` and `Big` add to `Fixed`, while
 * `Escaping` starts from `Lasting` instead. The row's own function runs first, then each helper's
 * change from the innermost out, and `Kind.Entry` last stamps the id, hit points, goal, sound and
 * covered cells.
 */
namespace GlimmerTide;

// The obstacles that are blocks, or cover one.
public static partial class Catalogue
{
    /// <summary>
    /// `Books` is also the lowest hit points of a book box, so its colour is the hit points minus
    /// 5: an entry with 7 has colour 2 and the picture `book_box_2`. `TimerTurns` is the starting
    /// count of each timer, whatever its colour.
    /// </summary>
    const int Books = 5, TimerTurns = 9;

    /// <summary>
    /// A flag that a helper reads must be set in the row's own function. For a net of 2 hit points,
    /// `m_shouldBreakMatch` is set first, so `Loose` then leaves `m_shouldBreakSide` false, and
    /// `Fixed` and `Over` add their flags. Where hit points come from `InEachColour(1)`, they stand
    /// for a colour plus one: a colour crate with 3 has block index 2. The key bag's
    /// `m_missionCount` of 5 survives `Entry`, which only raises counts below 1. A `with` after a
    /// helper changes the row and leaves its function alone.
    /// </summary>
    static readonly Kind<BlockObstacle>[] BlockKinds =
    [
        Loose(KindIds.Berry, "berry", [1], _ => new()
        {
            m_isCollectBlock = true, m_sprites = Picture("berry"), m_parBreaks = Debris.Of("berry"),
        }),
        Fixed(KindIds.Crate, "crate", [1, 2, 3],
            hp => new() { m_sprites = Stages("crate", hp), m_parBreaks = Debris.Of("wood") }),
        Loose(KindIds.Barrel, "barrel", [1, 2],
            hp => new() { m_sprites = Stages("barrel", hp), m_parBreaks = Debris.Of("wood") }),
        Over(KindIds.Net, "net", [1, 2], hp => new()
        {
            m_shouldBreakMatch = true, m_overSprites = Stages("net", hp), m_parBreaks = Debris.Of("rope"),
        }),
        Over(KindIds.Ice, "ice", [1, 2], hp => new() { m_overSprites = Stages("ice", hp), m_parBreaks = Debris.Of("ice") }),
        Fixed(KindIds.IronBox, "iron_box", [1, 2], hp => new()
        {
            m_isIronBox = true, m_isPassable = false, m_sprites = Stages("iron_box", hp), m_parBreaks = Debris.Of("iron"),
        }),
        Lasting<BlockObstacle>(KindIds.Stone, "stone", () => new() { m_isFixed = true }),
        Fixed(KindIds.Weed, "weed", [1],
            _ => new() { m_isSpread = true, m_sprites = Picture("weed"), m_parBreaks = Debris.Of("leaf") }),
        Fixed(KindIds.LiddedBox, "lidded_box", [2], hp => new()
        {
            m_isOpenableBox = true, m_sprites = Stages("lidded_box", hp),
            m_parBreaks = [Debris.Burst("teal"), ObstacleTemplates.Lid],
        }),
        Fixed(KindIds.CrownBox, "crown_box", [1], _ => new()
        {
            m_isCrownBox = true, m_sprites = Picture("crown_box_closed"),
            m_parBreaks = [Debris.Burst("gold"), ObstacleTemplates.CrownBox],
        }),
        Over(KindIds.Ink, "ink", [1], _ => new() { m_overSprites = Picture("ink"), m_parBreaks = Debris.Of("ink") }),
        Escaping(KindIds.GingerBoy, "gingerbread_boy", () => new() { m_isGoalBlock = true }),
        Escaping(KindIds.GingerGirl, "gingerbread_girl", () => new() { m_isGoalBlock = true }),
        Escaping(KindIds.Friend, "frozen_friend", () => new() { m_isGoalBlock = true, m_isEscapeAnyWhere = true }),
        Escaping(KindIds.BigGinger, "big_gingerbread", () => new()) with { Covers = Square },
        Fixed(KindIds.ColourCrate, "crate", InEachColour(1), hp => new()
        {
            m_blockIndex = hp - 1, m_sprites = Picture($"colour_crate_{hp - 1}"),
            m_parBreaks = [Debris.Burst("wood", colour: hp - 1)],
        }),
        Fixed(KindIds.KeyBag, "key_bag", [5],
            hp => new() { m_isKeyBag = true, m_missionCount = hp, m_sprites = Stages("key_bag", hp) }),
        Fixed(KindIds.Torch, "torch", [1, 2], hp => new()
        {
            m_isTorch = true, m_sprites = Stages("torch", hp), m_parBreaks = [ObstacleTemplates.Flame, ObstacleTemplates.Ember],
        }),
        Fixed(KindIds.ColourLock, "colour_lock", [2, 3], hp => new()
        {
            m_isColorBlock = true, m_sprites = Stages("colour_lock", hp), m_parBreaks = Debris.Of("white"),
        }),
        Loose(KindIds.Chameleon, "chameleon", [1], _ => new()
        {
            m_isOverImage = true, m_shouldBreakMatch = true, m_parBreaks = Debris.Of("leaf"),
            m_overSprites = [.. InEachColour(0).Select(colour => Assets.Sprite($"chameleon_{colour}"))],
        }) with { ChangesColour = true },
        Loose(KindIds.Mouse, "mouse", [1], _ => new()
        {
            m_isBubble = true, m_isMovingObstacle = true, m_movingPos = PosChecker.Up, m_movablePos = [PosChecker.Up],
            m_sprites = Picture("mouse"), m_parBreaks = Debris.Of("fur"),
        }),
        Loose(KindIds.Timer, "timer", InEachColour(1), hp => new()
        {
            m_isTimer = true, m_timeCount = TimerTurns, m_blockIndex = hp - 1, m_sprites = Picture($"timer_{hp - 1}"),
            m_parBreaks = [Debris.Burst("iron", colour: hp - 1), Debris.InkSplash, ObstacleTemplates.Dial],
        }),
        Big(KindIds.BigBox, "big_box", [4, 8], hp => new()
        {
            m_sprites = Picture($"big_box_{hp}"), m_parBreaks = Debris.OfBig("wood"),
            m_bigBoxObject = hp == 4 ? ObstacleTemplates.FourPips : ObstacleTemplates.EightPips,
        }),
        Big(KindIds.BookBox, "book_box", InEachColour(Books), hp => new()
        {
            m_blockIndex = hp - Books, m_sprites = Picture($"book_box_{hp - Books}"), m_bigBoxObject = ObstacleTemplates.Books,
            m_parBreaks = [Debris.OfBig("wood")[0], Debris.OfBig("paper")[1]],
        }),
        Big(KindIds.Potion, "potion_bomb", [6], _ => new()
        {
            m_sprites = Picture("potion_bomb"), m_bigBoxObject = ObstacleTemplates.Potion, m_parBreaks = [Debris.PotionSplash],
        }),
        Lasting<BlockObstacle>(KindIds.StartsEmpty, "starts_empty", () => new()) with { IsEditorOnly = true },
    ];

    /// <summary>Such a kind has an entry for each colour, told apart by adding the colour to its hit points.</summary>
    static int[] InEachColour(int hitPoints) => [.. Enumerable.Range(hitPoints, MissionSetting.m_blockTypeMaxCount)];

    /// <summary>A kind that falls. A break beside it hits it, unless it is hit by being matched.</summary>
    static Kind<BlockObstacle> Loose(int id, string sound, int[] hitPoints, Func<int, BlockObstacle> make) =>
        new Kind<BlockObstacle>(id, hitPoints, $"hit_{sound}", make)
            .Also(entry => entry.m_shouldBreakSide = !entry.m_shouldBreakMatch);

    /// <summary>
    /// Builds on `Loose`, so a break beside it still hits it unless the row sets
    /// `m_shouldBreakMatch`. The flag goes on after the row's function, so a row can't turn it off.
    /// </summary>
    static Kind<BlockObstacle> Fixed(int id, string sound, int[] hitPoints, Func<int, BlockObstacle> make) =>
        Loose(id, sound, hitPoints, make).Also(entry => entry.m_isFixed = true);

    /// <summary>A fixed kind drawn over its block, which keeps its colour and its power, or stays an escape piece.</summary>
    static Kind<BlockObstacle> Over(int id, string sound, int[] hitPoints, Func<int, BlockObstacle> make) =>
        Fixed(id, sound, hitPoints, make).Also(entry => entry.m_isOverImage = true) with { HidesAPiece = true };

    /// <summary>
    /// Setting `Covers` is what makes `Entry` mark the block as big and fill `m_blockPos`, and what
    /// `BigBlockShape` answers from.
    /// </summary>
    static Kind<BlockObstacle> Big(int id, string sound, int[] hitPoints, Func<int, BlockObstacle> make) =>
        Fixed(id, sound, hitPoints, make) with { Covers = Square };

    /// <summary>
    /// Goes through `Lasting`, not `Loose`, so the entry has 1 hit point, no sound, isn't breakable
    /// and gets no `m_shouldBreakSide`. A row that adds `Covers`, as the big gingerbread does, is
    /// still an escape block, but `IsEscapePiece` denies it.
    /// </summary>
    static Kind<BlockObstacle> Escaping(int id, string picture, Func<BlockObstacle> make) =>
        Lasting(id, picture, make) with { IsEscape = true };

    /// <summary>
    /// Gives (0, 0), (0, 1), (1, 0), (1, 1) whatever the hit points, which are taken only to fit
    /// `Covers`.
    /// </summary>
    static Cell[] Square(int hitPoints) => Rectangle(2, 2);
}
