namespace GlimmerTide.Tests;

public class TutorialTests
{
    static readonly Color BlockMark = new(0.11f, 0.22f, 0.33f), FrameMark = new(0.44f, 0.55f, 0.66f);

    /// <summary>A page acts out its lesson on the real pieces; one that taps a piece in mid-air would teach a wrong board.</summary>
    [Fact]
    public void EveryPageStandsWhatItTapsOnTheBoard()
    {
        var play = Play.OnMap();
        var built = Tutorials.Pages.Select(page => page.Spawn(play.World.Scene)).ToList();
        Assert.Equal(PopupController.Instance!.m_tutorialStage.Length, built.Count);
    }

    /// <summary>
    /// At the very first start nobody has touched the game before level 1 opens its page, so the page opens at rest, when
    /// its looping lesson holds still: it must hold with its board in view, from the frame in which the page appears.
    /// </summary>
    [Fact]
    public void APageOpenedAtRestShowsItsWholeBoardFromItsFirstFrame()
    {
        var play = Play.OnMap(setup: new Setup { Decorates = true }).Wait(World.RestSeconds);
        Assert.True(play.World.IsResting);
        Static.s_currentLevel = PopupController.Instance!.m_tutorialStage[0];
        PopupController.Instance.ShowTutorial();
        var picture = play.Find<TutorialAnim>()!.m_animator!.Node;
        picture.Require<Image>().Color = FrameMark;
        var stage = picture.Children.Single(child => child.Name == "Stage");
        var blocks = stage.FindAll<Image>().Where(image => image.Sprite!.Name.StartsWith("block_", StringComparison.Ordinal));
        foreach (var block in blocks)
            block.Color = BlockMark;

        // The popup fades in, and its blocks with it, from the first frame in which its picture shows.
        play.Until(() => Drawn(play).Frame > 0, seconds: 1);
        var first = Drawn(play).Blocks;
        Assert.True(first >= 2 * 20, $"The board of 20 blocks, each a body and a top, showed {first} pictures of blocks.");
        Assert.Equal(first, Drawn(play.Step()).Blocks);
        Assert.Equal(first, Drawn(play.Wait(3)).Blocks);
    }

    /// <summary>How many pictures of the frame are drawn, and of blocks as clearly as the frame around them.</summary>
    static (int Frame, int Blocks) Drawn(Play play)
    {
        var list = new DrawList();
        list.Refresh(play.World);
        var quads = list.Quads.ToArray();
        var frame = Array.FindAll(quads, quad => quad.A.Color with { A = 1 } == FrameMark);
        return (frame.Length, frame.Length == 0 ? 0 : quads.Count(quad =>
            quad.A.Color with { A = 1 } == BlockMark && MathF.Abs(quad.A.Color.A - frame[0].A.Color.A) < 0.01f));
    }
}
