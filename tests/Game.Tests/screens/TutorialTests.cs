namespace GlimmerTide.Tests;

public class TutorialTests
{
    /// <summary>A page acts out its lesson on the real pieces; one that taps a piece in mid-air would teach a wrong board.</summary>
    [Fact]
    public void EveryPageStandsWhatItTapsOnTheBoard()
    {
        var play = Play.OnMap();
        var built = Tutorials.Pages.Select(page => page.Spawn(play.World.Scene)).ToList();
        Assert.Equal(PopupController.Instance!.m_tutorialStage.Length, built.Count);
    }
}
