namespace GlimmerTide;

/// <summary>The tutorial pages, in the order of the levels that open them: a heading, a looping scene and a sentence.</summary>
public static partial class Tutorials
{
    public static IReadOnlyList<Template> Pages { get; } =
    [
        Page("Tap", TapAGroup), Page("Line", Line), Page("Bomb", Bomb), Page("Star", Star), Page("Combine", Combine),
        Page("Crate", Crate), Page("Cracker", Cracker), Page("Boosters", Boosters), Page("Net", Net),
        Page("Gingerbread", Gingerbread), Page("Boards", SeveralBoards), Page("Berry", Berry), Page("IcePop", IcePop),
        Page("Gravity", Gravity), Page("Portal", Portal), Page("Weed", Weed), Page("Belt", Belt), Page("LiddedBox", LiddedBox),
        Page("Glimmer", Glimmer), Page("IronBox", IronBox), Page("Chameleon", Chameleon), Page("BigBox", BigBox),
        Page("Timer", Timer), Page("Mouse", Mouse), Page("KeyBag", KeyBag), Page("CrownBox", CrownBox),
        Page("ColourCrate", ColourCrate), Page("Torch", Torch), Page("Expand", ExpandingTile), Page("ColourLock", ColourLock),
        Page("FrozenFriend", FrozenFriend), Page("BookBox", BookBox), Page("Potion", PotionBomb),
        Page("BigGingerbread", BigGingerbread),
    ];

    static Template Page(string lesson, Func<Sketch> script) => new($"Tutorial{lesson}", () =>
    {
        var scene = script().Finish();
        return new TutorialAnim { m_animationName = Sketch.ClipName, m_animator = scene }.Holding(
            Words.Ink(Terms.Get($"Tutorial_{lesson}"), 42).At(0, 284),
            scene.At(0, 22),
            Words.Paragraph(Terms.Get($"Tutorial_{lesson}_Desc"), 96, 28, Dialog.RowWidth).At(0, -258));
    });
}
