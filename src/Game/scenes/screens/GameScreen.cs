/*
 * Builds the screen of a level in two trees, Backdrop and Build, and hands their parts to the
 * ObjectManager and the CanvasGame that run the level. Both trees start hidden. Build assembles
 * the display from Goals, Score and Moves and the row of boosters from Booster; StarBar also
 * serves other displays, since it needs only a GameUi. BackdropOverlay fits water and reefs to the
 * chosen sand when it starts, so the sand's sprite has to be set before then.
 */
namespace GlimmerTide;

/// <summary>The screen of a level: its backdrop, the head-up display above the board and the boosters below it.</summary>
public static class GameScreen
{
    /// <summary>The board sits below the middle of the screen, under the banner and the display.</summary>
    public static readonly Vector2 BoardShift = new(0, -0.168f);

    /// <summary>
    /// The pitch equals the 126 of a booster's slot, so the four slots sit edge to edge, centred at
    /// -189, -63, 63 and 189. A well of 268 centred at 219 ends at 353, within the bar's half width
    /// of 372.
    /// </summary>
    const float DisplayDrop = 212, WellOffset = 219, BoosterPitch = 126;

    public static readonly Template FloatingScore = new("Score", () => Words.Outlined("", 34, 160).With(new TextScore()));

    static readonly Template Goal = new("Goal", () => Widgets.Goal(54));

    /// <summary>
    /// Each reef is pinned before it is tucked: Tucked takes the position it finds as the home from
    /// which it moves inwards, so pinning afterwards would be undone at the next change of the
    /// screen.
    /// </summary>
    public static Node Backdrop(ObjectManager scene)
    {
        var sand = Picture.Cover("game_background_0").Hidden();
        scene.m_backgroundGame = sand.Node;
        // The sprites' order matches the digits at the end of their names, and BackdropOverlay
        // goes by that digit.
        scene.m_gameBackgrounds = [.. Enumerable.Range(0, 3).Select(index => Assets.Sprite($"game_background_{index}"))];
        // The reefs stand on the sand at the screen's sides: cut by its edges where it is narrow, whole where it is wide.
        Image[] shore =
        [
            Widening.Tucked(Picture.Of("reef_top_left").Pinned(Edge.TopLeft, 28, -453), 50),
            Widening.Tucked(Picture.Of("reef_top_right").Pinned(Edge.TopRight, -28, -453), 50),
        ];
        // Only the two upper reefs are passed to the overlay; the lower ones look the same in
        // every scene.
        return Widgets.Sheet("Backdrop", Layers.Backdrop).Holding(sand.Holding(
            Picture.Cover("game_overlay_0").With(new BackdropOverlay(sand, shore)),
            shore[0], shore[1],
            Widening.Tucked(Picture.Of("reef_left").Pinned(Edge.BottomLeft, 60, 200), 40),
            Widening.Tucked(Picture.Of("reef_right").Pinned(Edge.BottomRight, -60, 200), 40)));
    }

    /// <summary>
    /// Wires two owners at once: the boosters' counts go to the scene, while their highlights go to
    /// the screen. The fourth booster's highlight is discarded, so the screen has no handle by
    /// which to show it.
    /// </summary>
    public static CanvasGame Build(ObjectManager scene)
    {
        var screen = new CanvasGame { m_isCanvas = true, m_missionObjc = Goal, m_textScoreObjc = FloatingScore };
        scene.m_canvasGame = screen.Node;
        return screen.On(Layers.Screens).With(new Canvas()).Hidden().Holding(
            Picture.Plate("hud_bar", 744, 172).Pinned(Edge.Top, 0, -DisplayDrop).Holding(
                Goals(screen).At(-WellOffset, 5),
                Score(screen).At(WellOffset, 5),
                Moves(screen).At(0, 6)),
            screen.m_button = Buttons.Round(Paint.Blue, "gear", screen.ShowPopupSetting, 68).Pinned(Edge.TopRight, -46, -332),
            Widgets.Room(0, 0,
                Booster("Item_1", screen.SelectItemHammer, out scene.m_textItem1Count, out screen.m_blendItem1)
                    .At(-1.5f * BoosterPitch, 0),
                Booster("Item_2", screen.SelectItemLine, out scene.m_textItem2Count, out screen.m_blendItem2)
                    .At(-0.5f * BoosterPitch, 0),
                Booster("Item_3", screen.SelecteItemStar, out scene.m_textItem3Count, out screen.m_blendItem3)
                    .At(0.5f * BoosterPitch, 0),
                Booster("Item_4", screen.SelectItemShuffle, out scene.m_textItem4Count, out _).At(1.5f * BoosterPitch, 0))
                .Pinned(Edge.Bottom, 0, 80),
            PiggyLayouts.LevelCounter(scene).Pinned(Edge.TopLeft, PiggyLayouts.CounterPlace.X, PiggyLayouts.CounterPlace.Y),
            LevelOffers.FreeSpecial(scene),
            LevelOffers.PiggyCoins(scene),
            screen.m_textScoreParent = new Node("Scores"),
            screen.m_missionItemParent = new Node("Flights").On(Layers.Flights));
    }

    /// <summary>A bar of a given width with its three stars, wired to a display.</summary>
    public static Image StarBar(GameUi display, float width)
    {
        // All three stars start at the bar's left end; the display gets them and their parent in
        // order to spread them.
        display.m_star = [Star(), Star(), Star()];
        // Inset by 4 like the bar's fill, so that a share of this width matches the same share of
        // the fill: in a bar of 216 both span 208.
        display.m_starBarParent = new Node("Stars").Stretched(4).Holding(display.m_star);
        return Widgets.Bar(Paint.Green, width, 30, out display.m_starBar).Holding(display.m_starBarParent);
    }

    /// <summary>
    /// One node plays both parts, board and parent of the goals, so moving or hiding it as the one
    /// affects the other.
    /// </summary>
    static Image Goals(CanvasGame screen) => Picture.Plate("hud_well", 268, 126).Holding(
        Widgets.Tab(Terms.Get("UI_Goal"), 122).At(-3, 71),
        screen.m_missionBoard = screen.m_missionParent = new Node("Goals").At(-8, -7).With(new Row(-2)));

    static Image Score(CanvasGame screen) => Picture.Plate("hud_well", 268, 126).Holding(
        Widgets.Tab("", 170, 42, out screen.m_textLevel).At(3, 71),
        screen.m_textScore = Words.Ink("0", 40, 200).At(6, 20),
        StarBar(screen, 216).At(8, -28));

    /// <summary>
    /// The low dial lies between the dial and the lettering and starts hidden; showing it changes
    /// the dial without covering the number.
    /// </summary>
    static Image Moves(CanvasGame screen) => Picture.Of("hud_dial").Holding(
        screen.m_fewMoves = Picture.Of("hud_dial_low").Hidden().Node,
        Words.Outlined(Terms.Get("UI_Moves"), 25, 110).Tinted(Palette.Foam).At(0, 49),
        screen.m_textMoveCount = Words.Outlined("", 86, 124, Paint.Blue.Outline).At(0, -6));

    static ScoreStar Star()
    {
        var picture = Picture.Of("star_off", 42);
        var flourish = new Emitter("sparkle") { Burst = 8, Speed = (70, 150), Size = (14, 28), Drag = 2 }.Hidden();
        // The clip scales the picture but its animator sits on the hidden flourish, the node that
        // ScoreStar gets as m_animator, so the bounce and the sparks are handled as one. The
        // picture swells to 1.7 at 0.14 seconds and is back at 1 at 0.45.
        flourish.With(
            Animator.Starting(new Clip("Light", 0.45f).Scale(picture, (0, 1), (0.14f, 1.7f), (0.45f, 1, Ease.OutBack))));
        var star = new ScoreStar
        {
            m_star = picture,
            m_starOn = Assets.Sprite("star_on"),
            m_starOff = picture.Sprite,
            m_animator = flourish.Node,
        };
        return star.Pinned(Edge.Left).Holding(picture, flourish);
    }

    /// <summary>
    /// The picture's name is also the node's name. The count starts at "0" and the highlight
    /// hidden; both are handed out for the caller to keep up to date.
    /// </summary>
    static Button Booster(string picture, Action clicked, out Label count, out Node highlight) =>
        Buttons.Of(Picture.Of("booster_slot", 126), clicked).Named(picture).Clicking().Holding(
            highlight = Picture.Of("booster_slot_selected", 126).Pulsing(0.06f, 0.8f).Hidden().Node,
            Picture.Of(picture, 88).At(0, 4),
            Widgets.Badge("0", out count).At(40, -38));

    /// <summary>
    /// Lays the untinted water that belongs to the chosen background over its tinted sand, and sets its reefs as that
    /// scene has them: the evening's is the morning's mirrored, and the night dims them.
    /// </summary>
    sealed class BackdropOverlay(Image sand, Image[] reefs) : Component
    {
        protected override void OnStart()
        {
            var name = sand.Sprite?.Name ?? "";
            // game_background_1 becomes game_overlay_1. A name that isn't among the sprites gives
            // null instead of an exception.
            Node.Require<Image>().Sprite =
                World.Resources.Sprites.GetValueOrDefault(name.Replace("background", "overlay", StringComparison.Ordinal));
            // An ending of 1 mirrors the reefs at full strength, 2 leaves them as they are at an
            // alpha of 0.75, and any other ending leaves them plain.
            var (isMirrored, alpha) = name.EndsWith('1') ? (true, 1f) : name.EndsWith('2') ? (false, 0.75f) : (false, 1f);
            // Side 0 is the left reef, as in the array that Backdrop passes. Only sprite, scale
            // and alpha change here: the position belongs to Widening.
            for (var side = 0; side < reefs.Length; side++)
            {
                // The comparison binds before the exclusive or. Unmirrored, side 0 takes the left
                // sprite; mirrored, it takes the right one, which the scale of -1 then flips to
                // face inwards from the left edge.
                reefs[side].Sprite = Assets.Sprite(side == 0 ^ isMirrored ? "reef_top_left" : "reef_top_right");
                (reefs[side].Node.Scale, reefs[side].Node.Alpha) = (new Vector2(isMirrored ? -1 : 1, 1), alpha);
            }
        }
    }
}
