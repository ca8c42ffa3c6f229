/*
 * Checks the shared helpers: the single manager, the two ciphers, the settings, text and number
 * conversion, shuffles, and components that end by time. The pure helpers are called directly,
 * while managers and timed components are run by stepping a bench. Several tests change static
 * settings, so the order of the lines within a test matters.
 */
namespace GlimmerTide.Tests;

public class LibraryTests
{
    /// <summary>
    /// A new bench is made for each test, even where it isn't named, and attaches a new world to
    /// the app.
    /// </summary>
    readonly Bench bench = new();

    [Fact]
    public void A_manager_is_made_once_outlives_scenes_and_turns_a_second_copy_away()
    {
        var first = HBWWW.Instance;
        var second = bench.Add(new HBWWW());
        bench.Step();
        Assert.False(second.IsAlive());
        bench.World.LoadScene(new Template("Next", () => new Node()));
        bench.Step();
        Assert.Same(first, HBWWW.Instance);
        Assert.Equal("HBWWW", first.Node.Name);
    }

    [Fact]
    public void The_scrambled_form_cycles_its_key_and_reads_back()
    {
        Assert.Equal("-1234567890", HBCipher.DecryptXOR(HBCipher.EncryptXOR("-1234567890")));
        // Three key letters for four digits force the key to start over at the fourth.
        HollowbySettings.XorKey = "abc";
        Assert.Equal("UFBQVQ==", HBCipher.EncryptXOR("1234"));
    }

    /// <summary>
    /// Reading back what was just written would pass with any key. Only a fixed text shows that the
    /// shipped key is unchanged.
    /// </summary>
    [Fact]
    public void The_shipped_key_still_reads_existing_saves() => Assert.Equal("1000", HBCipher.DecryptXOR("QlVRHQ=="));

    [Fact]
    public void Only_a_real_change_of_the_settings_is_announced()
    {
        var calls = 0;
        HollowbySettings.RegisterChangeEventCallback(() => calls++);
        // Setting the value it already has must not call back; the one call comes from the flag
        // below.
        HollowbySettings.XorKey = HollowbySettings.XorKey;
        HollowbySettings.IOSFlagObjC = true;
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Aes_reads_back_and_refuses_what_it_did_not_write()
    {
        Assert.Equal("조개", HBCipher.DecryptAES(HBCipher.EncryptAES("조개")));
        // The three texts fail in different ways: no hex digits, an odd number of digits, and a
        // single byte where AES needs whole blocks of 16.
        foreach (var text in new[] { "zz", "ABC", "00" })
            Assert.Contains("(Decrypt)", Assert.Throws<ArgumentException>(() => HBCipher.DecryptAES(text)).Message);
        HollowbySettings.RijndaelKey = "short";
        Assert.Contains("(Encrypt)", Assert.Throws<ArgumentException>(() => HBCipher.EncryptAES("x")).Message);
    }

    [Fact]
    public void Numbers_and_texts_are_converted()
    {
        // 11, 13 and 112 take "th" in spite of their last digit, and a negative number gets no
        // ending.
        int[] numbers = [1, 2, 3, 4, 11, 13, 21, 112, -5];
        Assert.Equal("1st 2nd 3rd 4th 11th 13th 21st 112th -5", string.Join(' ', numbers.Select(HBMisc.ToOrdinal)));
        // 360,061 seconds are 100 hours and 61 seconds; hours are not turned into days.
        Assert.Equal("100:01:01", HBMisc.ToTimeString(360_061));
        Assert.Equal("caf\\u00e9", HBMisc.EncodeNonAsciiCharacters("café"));
        Assert.Equal("café", HBMisc.DecodeEncodedNonAsciiCharacters("caf\\u00e9"));
    }

    [Fact]
    public void Shuffles_end_and_keep_equal_elements()
    {
        List<int> items = [1, 1, 2, 2, 3, 4, 5, 6];
        int[] sorted = [.. items];
        Assert.Equal(sorted, HBMisc.ShuffleList(items).Order());
        // The first shuffle leaves its list alone, while the second one empties it. This check
        // must therefore come between them.
        Assert.Equal(sorted, items);
        Assert.Equal(sorted, Static.ShuffleList(items).Order());
        Assert.Empty(items);
    }

    [Fact]
    public void Each_wait_for_a_clip_ends_in_the_newest_callback_unless_stopped()
    {
        var player = bench.Add(new AnimatorCallback().With(new Animator(new Clip("Short", 0.5f), new Clip("Long", 1))));
        var calls = "";
        player.Play("Short", () => calls += "a");
        player.Play("Long", () => calls += "b");
        bench.Wait(0.5f);
        // The wait for the short clip ends here, but it calls the callback given last.
        Assert.Equal("b", calls);
        // Without the stop, the long clip's wait would end within the next second and add another
        // "b".
        player.Stop();
        bench.Wait(1);
        Assert.Equal("b", calls);
    }

    [Fact]
    public void Effects_remove_themselves_even_after_all_tweens_were_killed()
    {
        var timed = bench.Add(new AutoDestroy { minTime = 0.3f, maxTime = 0.3f });
        var sparks = bench.Add(new AutoDestroyParticle().With(new Emitter("sparkle") { Burst = 1, Life = 1.2f }));
        bench.Wait(0.3f);
        // The removal must not depend on tweens, since killing them all would then leave the
        // objects behind for good.
        bench.World.Tweens.KillAll();
        Assert.True(timed.IsAlive());
        bench.Wait(1.1f);
        // By now 1.4 seconds have passed: the timed one is gone, and the sparks, which live for
        // 1.2, go only by 1.5.
        Assert.Equal((false, true), (timed.IsAlive(), sparks.IsAlive()));
        bench.Wait(0.1f);
        Assert.False(sparks.IsAlive());
    }
}
