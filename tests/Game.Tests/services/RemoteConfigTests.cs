/*
 * Checks how fetched values replace the defaults of ConfigManager. Fetch builds a bench, which
 * starts from the defaults, and steps it once so that the answer arrives; the tests then compare
 * the values with what was sent.
 */
namespace GlimmerTide.Tests;

public class RemoteConfigTests
{
    static ConfigManager Fetch(GameServices services)
    {
        var bench = new Bench(services);
        // Shows that the new bench starts from the default, so a 250 read later must have come
        // from this bench's own step.
        Assert.Equal(100, ConfigManager.Instance.GIFTBOX_COIN);
        bench.Step();
        return ConfigManager.Instance;
    }

    [Fact]
    public void Good_values_arrive_and_malformed_ones_leave_their_defaults()
    {
        var config = Fetch(GameServices.Offline(Bench.FilesWith(StoredRemoteConfig.FileName, """
            { "GIFTBOX_COIN": "250", "GIFTBOX_ID": 4294967303, "ADS_BANNER_ENABLED": false, "TESTER_DEVICE": "a|b",
              "GOLD_PIG_COIN1": "lots", "GOLD_PIG_COIN2": 1.5, "ADS_GAME_INTERSTITIAL_ENABLED": "maybe", "YOUTUBE_URL": [] }
            """)));
        // A number in quotes is accepted, and one too large for an int keeps its low 32 bits:
        // 4294967303 is 2^32 + 7, so 7 arrives.
        Assert.Equal((250, 7, false, "a|b"),
            (config.GIFTBOX_COIN, config.GIFTBOX_ID, config.ADS_BANNER_ENABLED, config.TESTER_DEVICE));
        Assert.Equal((2000, 3000, true), (config.GOLD_PIG_COIN1, config.GOLD_PIG_COIN2, config.ADS_GAME_INTERSTITIAL_ENABLED));
        Assert.Equal(GameSettings.Shipped.VideoChannelUrl, config.YOUTUBE_URL);
    }

    [Theory]
    [InlineData(null, 250)]
    [InlineData("<html>", 250)]
    [InlineData("{}", 100)]
    public void The_last_values_hold_until_a_fetch_succeeds_again(string? secondAnswer, int coins)
    {
        var files = Bench.FilesWith(GameSettings.FileName, """{ "remoteConfigUrl": "https://config.invalid/" }""");
        Fetch(GameServices.Offline(files, http: new OfflineHttp { Answer = _ => """{ "GIFTBOX_COIN": 250 }""" }));
        // No answer or one that is not JSON keeps the 250 of the first fetch. An empty object is a
        // success without the key, so the default of 100 returns.
        Assert.Equal(coins,
            Fetch(GameServices.Offline(files, http: new OfflineHttp { Answer = _ => secondAnswer })).GIFTBOX_COIN);
    }
}
