namespace GlimmerTide;

/// <summary>The tutorial pages, in the order of the lessons that open them: a heading, a looping scene and a sentence.</summary>
public static partial class Tutorials
{
    /// <summary>The scene of each lesson's page, by the lesson's name.</summary>
    static readonly Dictionary<string, Func<Sketch>> Scenes = new()
    {
        ["Tap"] = TapAGroup, ["Line"] = Line, ["Bomb"] = Bomb, ["Star"] = Star, ["Combine"] = Combine,
        ["Crate"] = Crate, ["Cracker"] = Cracker, ["Boosters"] = Boosters, ["Net"] = Net,
        ["Gingerbread"] = Gingerbread, ["Boards"] = SeveralBoards, ["Berry"] = Berry, ["IcePop"] = IcePop,
        ["Gravity"] = Gravity, ["Portal"] = Portal, ["Weed"] = Weed, ["Belt"] = Belt, ["LiddedBox"] = LiddedBox,
        ["Glimmer"] = Glimmer, ["IronBox"] = IronBox, ["Chameleon"] = Chameleon, ["BigBox"] = BigBox,
        ["Timer"] = Timer, ["Mouse"] = Mouse, ["KeyBag"] = KeyBag, ["CrownBox"] = CrownBox,
        ["ColourCrate"] = ColourCrate, ["Torch"] = Torch, ["Expand"] = ExpandingTile, ["ColourLock"] = ColourLock,
        ["FrozenFriend"] = FrozenFriend, ["BookBox"] = BookBox, ["Potion"] = PotionBomb,
        ["BigGingerbread"] = BigGingerbread,
    };

    /// <summary>One for each lesson with a page, in the same order.</summary>
    public static IReadOnlyList<Template> Pages { get; } = [.. Lessons.WithPages.Select(lesson => Page(lesson.Name))];

    /// <summary>
    /// Whether a lesson's page has its scene. A page looks for it only when it is shown, so that one without it is named here
    /// rather than taking every page down with it.
    /// </summary>
    public static bool HasScene(string lesson) => Scenes.ContainsKey(lesson);

    static Template Page(string lesson) => new($"Tutorial{lesson}", () =>
    {
        var scene = Scenes[lesson]().Finish();
        return new TutorialAnim { m_animationName = Sketch.ClipName, m_animator = scene }.Holding(
            Words.Ink(Terms.Get($"Tutorial_{lesson}"), 42).At(0, 284),
            scene.At(0, 22),
            Words.Paragraph(Terms.Get($"Tutorial_{lesson}_Desc"), 96, 28, Dialog.RowWidth).At(0, -258));
    });
}
