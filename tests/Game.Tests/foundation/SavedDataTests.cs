/*
 * Checks how progress, settings and the clock are stored and read back. Run is a launch of the
 * game on one MemoryStorage, so a second Run in the same test reads what the first one saved.
 * Values are then read from the static members of Static and GameData.
 */
namespace GlimmerTide.Tests;

public class SavedDataTests
{
    readonly MemoryStorage storage = new();

    Bench Run()
    {
        var bench = new Bench(storage: storage);
        bench.Add(new ObjectManager { m_releaseMapCount = 20 });
        return bench;
    }

    [Fact]
    public void Progress_is_there_at_the_next_start()
    {
        var bench = Run();
        Assert.Equal((1, 1000, 1, 5), (Static.s_bestLevel, Static.s_coinCount, Static.s_item3Count, Static.s_rewardStarCount));
        (Static.s_bestLevel, Static.s_coinCount, Static.s_item3Count, Static.s_giftOpenCount) = (13, 70, 0, 2);
        Static.SaveUserData();
        Static.SaveGiftBoxOpenCount();
        Static.SaveUserMapData(12, starCount: 3, score: 9000);
        // A worse result for level 12 must not replace the 3 stars and 9000 points saved just
        // before.
        Static.SaveUserMapData(12, starCount: 1, score: 400);
        // Level 21 lies beyond the 20 released levels, so nothing is stored for it.
        Static.SaveUserMapData(21, starCount: 1, score: 400);
        bench.Step();

        Run();
        // The start goes on at the best level, and the stars needed for a gift follow from the
        // number opened: 5 at first, 30 after two.
        Assert.Equal((13, 70, 0, 30), (Static.s_currentLevel, Static.s_coinCount, Static.s_item3Count, Static.s_rewardStarCount));
        Assert.Equal((3, 9000), (Static.s_levelStars[11], Static.s_levelScores[11]));
        Assert.False(Preferences.Current.Has("Sc21"));
    }

    [Fact]
    public void Damaged_values_read_as_absent_and_scrambled_nonsense_as_zero()
    {
        // What can't be read in the expected form gives the default, as 1000 coins. The last value
        // is valid base64 but does not unscramble to a number, so it gives 0 instead.
        storage.Write(new Dictionary<string, object>
        {
            ["CoinCount"] = "not base64!",
            ["DailySpinTime"] = "?",
            ["BestLevel"] = 7,
            ["Item1Count"] = "////",
        });
        Run();
        Assert.Equal((1000, "0", 1, 0), (Static.s_coinCount, GameData.DailySpinTime, Static.s_bestLevel, Static.s_item1Count));
    }

    [Fact]
    public void Only_the_marker_or_membership_removes_ads()
    {
        Run();
        // A plain 1 under this key is not the marker, which the setter of IsAdsFree writes at the
        // end of the test.
        Preferences.Current.SetInt("AdsFree", 1);
        Assert.False(GameData.IsAdsFree);
        GameData.IsVIP = true;
        Assert.True(GameData.IsAdsFree);
        GameData.IsVIP = false;
        Assert.False(GameData.IsAdsFree);
        GameData.IsAdsFree = true;
        Assert.True(GameData.IsAdsFree);
    }

    /// <summary>
    /// The two-letter code counts in lower case too. A three-letter or empty code matches no
    /// European country, so consent is taken as given.
    /// </summary>
    [Theory]
    [InlineData("gb", false)]
    [InlineData("GBR", true)]
    [InlineData("", true)]
    public void Consent_is_taken_as_given_outside_Europe(string country, bool isAccepted)
    {
        _ = new Bench(GameServices.Offline(host: new OfflineHost { Country = country }));
        Assert.Equal(isAccepted, GameData.IsAcceptedStipulationEU);
    }

    [Fact]
    public void Time_counts_seconds_from_2015()
    {
        // One day and 0.9 seconds after the start of 2015: the fraction is dropped, which leaves
        // 86400.
        new Bench().Clock.AdjustTime(new DateTimeOffset(2015, 1, 2, 0, 0, 0, 900, TimeSpan.Zero));
        Assert.Equal(86400, Static.NowTime());
    }
}
