/*
 * Checks the order in which the back button closes things, when it is ignored, and how holders and
 * tutorial pages open. The back tests use a small scene put together in the constructor, with
 * popups from Holder that add their name to closed when they close, so that list shows both which
 * popups closed and in what order. The tutorial tests start the map with Play.OnMap instead and
 * use the controller it sets up.
 */
namespace GlimmerTide.Tests;

public class PopupTests
{
    readonly Bench bench = new();
    readonly ObjectManager scene = new();
    readonly PopupController popups = new();
    readonly List<string> closed = [];

    public PopupTests() => bench.World.Scene.Holding(popups, popups.m_popupExit = Holder("exit"), SceneParts.Fade(scene), scene);

    [Fact]
    public void Back_closes_the_newest_popup_then_asks_the_screen_then_offers_to_quit()
    {
        Open("older");
        Open("newer");
        // The screen is added last, yet the two popups go first: it gets its turn only when no
        // popup is left. The exit popup comes after that, on the fourth press.
        var screen = bench.Add(new BackManager { m_isCanvas = true });
        screen.m_button = new Button(() => screen.Node.Active = false);
        bench.Back();
        bench.Back();
        Assert.Equal(["newer", "older"], closed);
        bench.Back();
        Assert.Equal((false, false), (screen.Node.Active, popups.m_popupExit!.Active));
        bench.Back();
        Assert.True(popups.m_popupExit.Active);
    }

    [Fact]
    public void Back_does_nothing_during_a_fade_or_while_the_newest_popup_hides_its_button()
    {
        Open("older");
        scene.Switch(null);
        bench.Back();
        // Lets the fade run out, so that the next press is ignored because of the hidden button
        // and not because of the fade.
        bench.Wait(1.1f);
        // The press must not pass on to the older popup either, though that one still shows its
        // button.
        Open("newer").m_button!.Node.Active = false;
        bench.Back();
        Assert.Empty(closed);
    }

    [Fact]
    public void Back_does_nothing_while_the_wait_for_the_server_covers_the_screen()
    {
        Open("popup");
        bench.World.Scene.Add(popups.m_popupIndicator = new Node("Indicator"));
        popups.ShowIndicator();
        bench.Back();
        Assert.Empty(closed);
        popups.HideIndicator();
        bench.Back();
        Assert.Equal(["popup"], closed);
    }

    [Fact]
    public void A_holder_reopened_in_the_same_step_shows_one_fresh_popup()
    {
        var first = Open("popup");
        var holder = first.Node.Parent!;
        // No step runs between closing and reopening, so the holder has to let go of the old popup
        // at once and build another.
        first.Close();
        holder.Active = true;
        Assert.NotSame(first, Assert.Single(holder.FindAll<PopupCommon>()));
        bench.Step();
        // The closed popup must also have left the static list that the back button works from, or
        // it would take a later press.
        Assert.Single(BackManager.m_activeList);
    }

    [Fact]
    public void Without_its_popup_bonus_time_still_lets_the_turn_go_on()
    {
        // Neither popup has a holder in this scene. A missing review simply drops its callback,
        // but a turn waits for the one of bonus time, so that is called at once.
        popups.ShowPopupReview(() => closed.Add("review"));
        popups.ShowPopupBonusTime(() => closed.Add("bonus"));
        Assert.Equal(["bonus"], closed);
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(1401, true)]
    public void Only_tutorial_levels_open_a_page(int level, bool hasPage)
    {
        var play = Play.OnMap();
        Static.s_currentLevel = level;
        Assert.Equal(hasPage, PopupController.Instance!.ShowTutorial());
        Assert.Equal(hasPage, play.Find<TutorialAnim>() is not null);
    }

    /// <summary>The lessons also hold levels that bring something without a page, which must not shift the pages.</summary>
    [Fact]
    public void The_tutorial_levels_are_those_of_the_lessons_with_pages_each_opening_its_own()
    {
        Play.OnMap();
        var tutorials = PopupController.Instance!;
        int[] levels = [1, 2, 3, 4, 5, 6, 11, 13, 16, 21, 31, 46, 61, 81, 101, 131, 161, 191, 221, 251,
            301, 351, 401, 451, 501, 551, 601, 701, 801, 901, 1001, 1101, 1201, 1401];
        Assert.Equal(levels, tutorials.m_tutorialStage);
        // The two arrays run in parallel: level 6 is at index 5, 161 at 16 and 801 at 28, and the
        // page at the same index must be the one for that level. A level added to just one of them
        // would shift all later pages.
        Assert.Equal(["TutorialCrate", "TutorialBelt", "TutorialExpand"],
            ((int[])[6, 161, 801]).Select(level => tutorials.m_tutorials[Array.IndexOf(levels, level)].Name));
    }

    /// <summary>
    /// The template runs its function for each opening, so a reopened holder gets a new popup. The
    /// button closes the popup, and closing calls m_callback, which notes the name.
    /// </summary>
    Node Holder(string name) => Holders.For(new Template(name, () =>
    {
        var popup = new PopupCommon { m_callback = () => closed.Add(name) };
        return popup.Holding(popup.m_button = new Button(popup.Close));
    }));

    PopupCommon Open(string name)
    {
        var holder = bench.World.Scene.Add(Holder(name));
        holder.Active = true;
        bench.Step();
        return holder.Find<PopupCommon>()!;
    }
}
