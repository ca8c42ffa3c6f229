/*
 * Stages boards for the studio to photograph: one still through Take, or a row of frames through
 * Film. All pairs each picture's name with its script, which sets up a board from text or a
 * shipped level, lets it settle and then plays on it. Calls chained on a Play happen in the order
 * written, so a Wait before or after a tap decides which moment is caught.
 */
namespace GlimmerTide.Playtest;

/// <summary>The scripts that show every obstacle, and frames through every effect.</summary>
static class BoardShots
{
    /// <summary>
    /// Rows are written from the top, but Tap counts them from the bottom, with columns and rows
    /// from 0. Tap(3, 1) in Obstacles therefore sets off the | in the last row but one.
    /// </summary>
    const string BlockObstacles = """
        goals: crate, net, keys, books
        crate1 crate2 crate3 barrel1 barrel2 R+net1 Y+net2 G+ice1 B+ice2
        iron1 iron2 stone weed lidded crown V+ink berry keys
        paintedR paintedY paintedG paintedB paintedV paintedP torch1 torch2 lock2
        timerR9 timerY8 timerG7 timerB6 timerV12 timerP4 mouse friend+ice lock3
        R+chameleon Y+chameleon G+chameleon B+chameleon V+chameleon P+chameleon boy girl R
        . . . . . . . . R
        box4 . box8 . booksG . potion . fly
        . . - | * starR starB . .
        giant . . . . . . booksP .
        """;

    /// <summary>
    /// The eight belts feed one another clockwise around a single plain cell, so the picture shows
    /// straight stretches and corners.
    /// </summary>
    const string Floors = """
        goals: cracker, algae, glimmer, pop
        oven bush hole out0 . . _ _ _
        . . . . . . expand^ expand^ expand^
        cracker1 cracker2 cracker3 algae glimmer . . . .
        belt> belt> belt'v . _ . # . .
        belt^ . belt'v . _ . . . .
        belt^ belt< belt< . . . stone stone stone
        . . . . . . empty empty empty
        . . . . . . empty empty empty
        exit exit nest in0 . . empty+pop1 empty+pop3 empty
        """;

    /// <summary>
    /// The line of short names keeps the rows narrow: a stands for cracker1 and w for algae.
    /// </summary>
    const string Buried = """
        colours: 6
        goals: cracker, pop, glimmer
        a = cracker1, b = cracker2, c = cracker3, g = glimmer, w = algae
        . . . . . . . . .
        a a a b b b c c c
        a a a b b b c c c
        cracker1+pop1 a a cracker2+pop3 b b c cracker3+pop2 c
        . . . . . . . . .
        g g g . a a . w w
        g glimmer+* g . cracker1+- cracker1+crate . w w
        g g . . a a . . w
        . . . . cracker1+pop4 a . . .
        """;

    /// <summary>
    /// Three cells lead right along the fourth row, and three lead down from where they end, which
    /// gives the arrows a corner to turn.
    /// </summary>
    const string Lanes = """
        colours: 5
        goals: R 90, G 90, B 90
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        .+> .+> .+> .+v . . . . .
        . . . .+v . . . . .
        . . . .+v . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        """;

    /// <summary>
    /// A dot on the left shows the tapped piece by itself; anything else there shows what the two
    /// do together. The interval is in seconds and suits the length of the effect: six frames of
    /// star-lines span 2.5.
    /// </summary>
    static readonly (string Name, string Left, string Tapped, float Interval)[] Effects =
    [
        ("line", ".", "-", 0.09f), ("bomb", ".", "*", 0.1f), ("star", ".", "starR", 0.3f), ("fly", "fly", "-", 0.13f),
        ("cross", "|", "-", 0.2f), ("wide-lines", "*", "-", 0.34f), ("big-bomb", "*", "*", 0.3f),
        ("star-lines", "|", "starG", 0.5f), ("star-pair", "starB", "starR", 0.34f),
    ];

    /// <summary>
    /// Reading the list builds no board, since each script waits in a delegate until the studio
    /// runs it.
    /// </summary>
    public static IEnumerable<(string, Action<Studio>)> All =>
    [
        ("obstacles", Obstacles),
        ("play", InPlay),
        ("effect-second-board", OnASecondBoard),
        ("effect-boosters", Boosters),
        ("effect-edge", AtTheEdge),
        .. Effects.Select(effect => ($"effect-{effect.Name}", (Action<Studio>)(studio =>
            studio.Film(Play.Board(Field(effect.Left, effect.Tapped), 1, studio.Setup).Wait(3).Tap(4, 4),
                $"effect-{effect.Name}", 6, effect.Interval)))),
    ];

    /// <summary>
    /// Row 4 of nine is the middle whether counted from the top or the bottom, and the tapped piece
    /// is in column 4, so Tap(4, 4) hits it. Field("*", "-") makes that row ". . . * - . . . .".
    /// </summary>
    public static string Field(string left, string tapped) => "colours: 5\ngoals: R 90, G 90, B 90\n"
        + string.Join('\n',
            Enumerable.Range(0, 9).Select(row => row == 4 ? $". . . {left} {tapped} . . . ." : ". . . . . . . . ."));

    static void Obstacles(Studio studio)
    {
        var play = studio.Take(Play.Board(BlockObstacles, 1, studio.Setup).Wait(3), "obstacles");
        // Take hands the play back, so this tap falls on the board just photographed.
        studio.Film(play.Tap(3, 1), "obstacles-hit", 3, 0.3f);
        studio.Take(Play.Board(Floors, 1, studio.Setup).Wait(3), "obstacles-floors");
        studio.Take(Play.Board(Buried, 1, studio.Setup).Wait(3), "obstacles-buried");
        play = Play.Board(Field(".", "."), 1, studio.Setup);
        // One untouched board gives two pictures, the first 0.9 seconds in and the second 4.6
        // later. A tap between them would spoil the hint, which needs an idle board.
        studio.Take(play.Wait(0.9f), "obstacles-gravity");
        studio.Take(play.Wait(4.6f), "obstacles-hint");
        // The arrows' sweep of a board with a lane that turns, every eight seconds.
        play = Play.Board(Lanes, 1, studio.Setup).Wait(3);
        // Switched on by hand, to spare the wait for the next sweep.
        play.Puzzle.SetGravityArrow(true);
        studio.Film(play, "obstacles-arrows", 6, 0.2f);
    }

    /// <summary>Shipped levels a few moves in, with their obstacles part worn.</summary>
    static void InPlay(Studio studio)
    {
        foreach (var level in (int[])[12, 36, 62, 135, 165, 230, 420, 640, 910, 1250])
        {
            // A new Chance for each level keeps its moves the same when levels are added to the
            // list or taken out.
            var (play, whim) = (studio.InLevel(level), new Chance(1));
            // Stops early if the board hasn't come to rest four seconds after a move, so a tap
            // never falls into a running one.
            for (var move = 0; move < 4 && play.IsAtRest; move++)
                play.Tap(GreedyBot.Choose(play.Puzzle, whim)).Wait(4);
            studio.Take(play, $"play-{level:0000}");
        }
    }

    static void Boosters(Studio studio)
    {
        // The four boosters share this board, and each begins on what the last one left. UntilRest
        // keeps the end of one effect out of the next film.
        var play = Play.Board(Field(".", "."), 1, studio.Setup).Stock(3).Wait(3);
        studio.Film(play.Use(ItemType.Hammer, 4, 4), "effect-hammer", 6, 0.31f);
        // Every booster calls down the same glimmer, and then acts as itself.
        studio.Film(play.UntilRest().Use(ItemType.Line, 0, 8), "effect-booster-line", 6, 0.31f);
        studio.Film(play.UntilRest().Use(ItemType.Star, 8, 0), "effect-booster-star", 6, 0.31f);
        studio.Film(play.UntilRest().Select(ItemType.Shuffle), "effect-shuffle", 3, 0.4f);
        play = Play.Board("goals: mouse 2\n. . . .\n. . mouse+hole .\n. . . *", 1, studio.Setup).Stock(1);
        // Filming begins 2.3 seconds after the blow, when the hammer's own effect has made way for
        // the mouse.
        studio.Film(play.Use(ItemType.Hammer, 0, 0).Wait(2.3f), "effect-mouse", 6, 0.18f);
    }

    /// <summary>The first fifth of a second of a break along the frame: what bursts and what enters stay inside it.</summary>
    static void AtTheEdge(Studio studio)
    {
        // The four R blocks fill the top left corner, whose outermost cell is (0, 8).
        var play = Play.Board(EdgeGroup, 1, studio.Setup).Wait(3);
        studio.Film(play.Tap(0, 8), "effect-edge", 12, 1 / 60f);
        // A board that narrows at the top lets its blocks in along a slope of its frame.
        var shaped = studio.InLevel(12);
        studio.Film(shaped.Tap(GreedyBot.Choose(shaped.Puzzle, new Chance(1))), "effect-edge-shaped", 12, 1 / 60f);
    }

    const string EdgeGroup = """
        colours: 5
        goals: R 90, G 90, B 90
        R R R . . . . . .
        R . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        """;

    /// <summary>Effects of the interface camera must land on their cells on a board that is off centre too.</summary>
    static void OnASecondBoard(Studio studio)
    {
        // The dashes part two boards. The first asks for two R, so one tap on its pair finishes
        // it; the second is up once the play rests, and (2, 2) is its line piece, in the third row
        // from below.
        var play = Play.Board("goals: R 2\nR R G\n---\ngoals: G 40\nG B G B G\nB G - G B\nG B G B G\nR R Y Y R", 1, studio.Setup);
        studio.Film(play.Tap(0, 0).UntilRest().Wait(2).Tap(2, 2), "effect-second-board", 6, 0.12f);
    }
}
