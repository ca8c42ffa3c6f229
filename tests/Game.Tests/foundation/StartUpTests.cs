/*
 * Checks how the game starts on different devices. Each test describes a device through the
 * GameServices and the Setup, then steps a Play made from them and reads the outcome from its
 * world, the bridge or the journal. The device has to be described first, as the Play takes its
 * Setup when it is made.
 */
namespace GlimmerTide.Tests;

public class StartUpTests
{
    [Fact]
    public void The_loading_screen_counts_to_a_hundred_and_gives_way_to_the_game()
    {
        var play = new Play(new Setup()).Step();
        var text = play.Find<Splash>()!.m_textLoading;
        play.Until(() => play.World.SceneName == "SceneGame", seconds: 0.3f).Step();
        Assert.Equal("Loading 100%", text.Text);
        var journal = GameServices.Current.Files.ReadText(Journal.FileName)!;
        // With (?s) the dots also run across line breaks, so the three entries must stand in this
        // order.
        Assert.Matches("(?s)activate_app.*\"Splash\".*\"Game\"", journal);
    }

    /// <summary>
    /// The height comes down to 1280 and the width follows in proportion, without its fraction:
    /// 1440 * 1280 / 2960 = 622.7 gives 622.
    /// </summary>
    [Theory]
    [InlineData(true, 1440, 2960, 622, 1280)]
    [InlineData(true, 1081, 1281, 1080, 1280)]
    [InlineData(true, 1080, 1280, 1080, 1280)]
    [InlineData(false, 1440, 2560, 1440, 2560)]
    public void Only_tall_handheld_screens_are_scaled_down(bool isHandheld, int width, int height, int newWidth, int newHeight)
    {
        var services = GameServices.Offline() with { Bridge = new LocalBridge { IsHandheld = isHandheld } };
        var play = new Play(new Setup { ScreenSize = new Vector2(width, height), Services = services }).Step();
        Assert.Equal(new Vector2(newWidth, newHeight), play.World.Screen.Size);
    }

    [Theory]
    [InlineData("Korean", "Korean")]
    [InlineData("German", "English")]
    public void Korean_stays_only_on_a_Korean_device(string system, string expected)
    {
        var services = GameServices.Offline(host: new OfflineHost { Language = system });
        var play = Play.Boot(new Setup { Services = services, Prepare = () => Terms.Current.Language = "Korean" });
        Assert.Equal(expected, play.World.Terms.Language);
    }

    [Fact]
    public void A_handheld_goes_immersive_and_keeps_clear_of_its_notches()
    {
        var bridge = new LocalBridge { IsHandheld = true, DotsPerInch = 400, Covered = new Insets(0, 64, 0, 128) };
        var services = GameServices.Offline() with { Bridge = bridge };
        var play = new Play(new Setup { ScreenSize = new Vector2(720, 1280), Services = services });
        var fitted = play.Wait(0.1f).World.Scene.Add(new HBSafeAreaUI { top = true, bottom = true }.Node);
        Assert.Equal((5894, 78), (bridge.SystemUiVisibility, play.World.Input.DragThreshold));
        // Of 1280 pixels, 64 are 0.05 and lift the lower anchor; 128 are 0.1 and bring the upper
        // one down to 0.9.
        Assert.Equal((new Vector2(0, 0.05f), new Vector2(1, 0.9f)), (fitted.AnchorMin, fitted.AnchorMax));
    }
}
