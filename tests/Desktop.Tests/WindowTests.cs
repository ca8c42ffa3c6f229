/*
 * Tests the finished program from outside: its window, its input, its messages and its exit codes.
 * Each test has a VirtualDesktop of its own, since xUnit makes a new instance of the class for
 * each, and Dispose ends what was started there. Tests that open a window call OpenDisplay and
 * StartGame, and end the game with AskToEnd before they check the final log. The others let
 * RunGame finish and compare its exit code and output.
 */
namespace GlimmerTide.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    readonly VirtualDesktop desktop = new();

    public void Dispose() => desktop.Dispose();

    [LinuxFact]
    public void AHundredInstantClicksAndEscapeAllArrive()
    {
        desktop.OpenDisplay();
        var game = desktop.StartGame(soundDriver: "null");
        // With --sync, xdotool waits until the window is there. The trimmed output is the window's
        // id, which the next commands need.
        var window = desktop.Run("xdotool", "search", "--sync", "--onlyvisible", "--name", MainWindow.Title).Output;
        // One xdotool command sends everything, with no delay between clicks, so that many arrive
        // within a single frame.
        desktop.Run("xdotool", "windowfocus", "--sync", window, "mousemove", "--window", window, "3", "200",
            "click", "--repeat", "100", "--delay", "0", "1", "key", "Escape");
        // The window hears of a new size after all that was sent before it.
        desktop.Run("xdotool", "windowsize", window, "700", "400");
        // For a window of 700 by 400 the log gives 300 x 400, so the width looked for is not the
        // window's own.
        desktop.WaitUntil(() => desktop.Log.Contains("300 x 400"));

        Assert.Equal(0, desktop.AskToEnd(game).ExitCode);
        Assert.Contains("100 clicks, 1 back keys", desktop.Log);
        Assert.DoesNotContain("Exception", desktop.Log);
        Assert.DoesNotContain("silence", desktop.Log);
    }

    [LinuxFact]
    public void WithoutASoundDeviceItPlaysAndKeepsASecondCopyOut()
    {
        desktop.OpenDisplay();
        var game = desktop.StartGame(soundDriver: "none");
        // The second copy gets the same data folder while the first still runs. It must end by
        // itself with code 1, or RunGame would wait out its patience.
        Assert.Equal((1, $"The Glimmer Tide is already running on {desktop.DataFolder}."), desktop.RunGame());

        Assert.Equal(0, desktop.AskToEnd(game).ExitCode);
        Assert.Contains("Playing in silence", desktop.Log);
        Assert.True(File.Exists(Path.Combine(desktop.DataFolder, PreferenceFile.FileName)));
    }

    [LinuxFact]
    public void WithoutADisplayItSaysSo()
    {
        // OpenDisplay was not called, so DISPLAY is empty. Below, it names a display that no
        // server answers for; only part of the output is compared there, as other text may
        // surround it.
        Assert.Equal((1, "The Glimmer Tide found no display to open its window on."), desktop.RunGame());
        desktop.Display = ":4321";
        var (exitCode, output) = desktop.RunGame();
        Assert.Equal(1, exitCode);
        Assert.Contains("found no display", output);
    }

    /// <summary>
    /// Split turns "--seed x" into two arguments, so the cases are an unknown name, a missing value
    /// and a value that is no number. Code 2 sets them apart from the 1 of a failed start.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--seed")]
    [InlineData("--seed x")]
    public void AnUnknownArgumentGetsTheUsage(string arguments) =>
        Assert.Equal((2, Options.Usage), desktop.RunGame(arguments.Split()));

    [Fact]
    public void TheDeviceIdIsMadeOnce()
    {
        // Both runs share one data folder, so the second has to find the id that the first one
        // left.
        var first = desktop.RunGame("--device-id");
        Assert.Matches("^[0-9a-f]{32}$", first.Output);
        Assert.Equal(first, desktop.RunGame("--device-id"));
    }
}
