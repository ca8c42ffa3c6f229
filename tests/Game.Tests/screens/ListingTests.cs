/*
 * Measures what DrawList.Refresh allocates on the popup screens of the map and of a level. Names
 * feeds the theory, and each name opens its own screen; the test lets the list grow for a second
 * of frames, then counts the frames that still allocate.
 */
namespace GlimmerTide.Tests;

/// <summary>The window lists the scene at every frame while a screen animates; that listing makes no garbage.</summary>
public class ListingTests
{
    static readonly Setup Watched = new() { Decorates = true };

    /// <summary>
    /// Kept as functions, so that listing the names builds no world and a case opens only its own.
    /// </summary>
    static readonly (string Name, Func<Play> Open)[] Screens =
    [
        .. ScreenShots.MapPopups.Select(popup => ($"map-{popup.Name}", (Func<Play>)(() =>
        {
            var play = Play.OnMap(400, Watched);
            popup.Open(PopupController.Instance!);
            return play;
        }))),
        .. ScreenShots.LevelPopups.Select(popup => ($"level-{popup.Name}", (Func<Play>)(() =>
        {
            var play = Play.Board("goals: R 40\nR R G B\nG B R R", 1, Watched).UntilRest().Stock(3);
            popup.Open(PopupController.Instance!);
            return play;
        }))),
    ];

    public static TheoryData<string> Names => [.. Screens.Select(screen => screen.Name)];

    /// <summary>Only the list's own buffers may grow, once, while particles still gather.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void An_animating_screen_is_listed_at_every_frame_without_garbage(string name)
    {
        var play = Screens.Single(screen => screen.Name == name).Open();
        var list = new DrawList();
        for (var frame = 0; frame < World.StepsPerSecond; frame++)
            list.Refresh(play.Step().World);

        var allocating = Enumerable.Range(0, 20).Count(_ =>
        {
            // The step stays outside the measured span, as only the listing has to be free of
            // garbage.
            play.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            list.Refresh(play.World);
            return GC.GetAllocatedBytesForCurrentThread() > before;
        });
        Assert.InRange(allocating, 0, 1);
    }
}
