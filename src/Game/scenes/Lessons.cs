namespace GlimmerTide;

/// <summary>A level at which players meet something new.</summary>
/// <param name="Name">The tutorial page's word in the terms and among the pages, or what the level brings.</param>
/// <param name="Kinds">The kinds of the catalogue that it brings.</param>
/// <param name="HasPage">Without a page, what it brings explains itself.</param>
public sealed record Lesson(int Level, string Name, int[] Kinds, bool HasPage = true);

/// <summary>
/// Which level teaches what, in the order of the levels. The tutorial levels, the order of their pages and the level maker's
/// themes are all read from here.
/// </summary>
public static class Lessons
{
    public static IReadOnlyList<Lesson> All { get; } =
    [
        new(1, "Tap", []),
        new(2, "Line", []),
        new(3, "Bomb", []),
        new(4, "Star", []),
        new(5, "Combine", []),
        new(6, "Crate", [KindIds.Crate]),
        new(7, "Holes", [], HasPage: false),
        new(8, "Barrel", [KindIds.Barrel], HasPage: false),
        new(11, "Cracker", [KindIds.Cracker]),
        new(13, "Boosters", []),
        new(16, "Net", [KindIds.Net]),
        new(18, "Stone", [KindIds.Stone], HasPage: false),
        new(21, "Gingerbread", [KindIds.GingerBoy, KindIds.GingerGirl, KindIds.Exit, KindIds.EscapeStart]),
        new(26, "Ice", [KindIds.Ice], HasPage: false),
        new(31, "Boards", []),
        new(41, "Butterfly", [], HasPage: false),
        new(46, "Berry", [KindIds.Berry, KindIds.CollectStart]),
        new(61, "IcePop", [KindIds.IcePop]),
        new(81, "Gravity", []),
        new(101, "Portal", [KindIds.PortalIn, KindIds.PortalOut]),
        new(131, "Weed", [KindIds.Weed]),
        new(141, "Algae", [KindIds.Algae], HasPage: false),
        new(161, "Belt", [KindIds.BeltUp, KindIds.BeltDown, KindIds.BeltLeft, KindIds.BeltRight]),
        new(191, "LiddedBox", [KindIds.LiddedBox]),
        new(221, "Glimmer", [KindIds.Glimmer]),
        new(251, "IronBox", [KindIds.IronBox]),
        new(301, "Chameleon", [KindIds.Chameleon]),
        new(351, "BigBox", [KindIds.BigBox]),
        new(401, "Timer", [KindIds.Timer, KindIds.Ink]),
        new(451, "Mouse", [KindIds.Mouse, KindIds.MouseStart, KindIds.MouseHole]),
        new(501, "KeyBag", [KindIds.KeyBag]),
        new(551, "CrownBox", [KindIds.CrownBox]),
        new(601, "ColourCrate", [KindIds.ColourCrate]),
        new(701, "Torch", [KindIds.Torch]),
        new(801, "Expand", [KindIds.ExpandUp, KindIds.ExpandDown, KindIds.ExpandLeft, KindIds.ExpandRight]),
        new(901, "ColourLock", [KindIds.ColourLock]),
        new(1001, "FrozenFriend", [KindIds.Friend]),
        new(1101, "BookBox", [KindIds.BookBox]),
        new(1201, "Potion", [KindIds.Potion]),
        new(1401, "BigGingerbread", [KindIds.BigGinger]),
    ];

    /// <summary>The lessons that open with a tutorial page.</summary>
    public static IReadOnlyList<Lesson> WithPages { get; } = [.. All.Where(lesson => lesson.HasPage)];

    /// <summary>The lesson that brings a kind; null for one that only the editor places.</summary>
    public static Lesson? Teaching(int kind) => All.FirstOrDefault(lesson => lesson.Kinds.Contains(kind));

    public static Lesson Named(string name) => All.First(lesson => lesson.Name == name);
}
