/*
 * Checks which values a player still has after a save file was damaged or could not be written.
 * The game keeps two files, Main and Good, on an in-memory disk that outlives the runs, so each
 * Start is a new launch on whatever the previous one left. Most tests save a rich player, spoil
 * one or both files behind the game's back, start again and read the loaded values from the static
 * fields of Static. A run has to end with Quit before its files are spoiled or compared.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace GlimmerTide.Tests;

/// <summary>What a player keeps when a save file has been damaged, or can't be written.</summary>
public class SaveDamageTests
{
    static readonly string Main = Path.Combine("data", PreferenceFile.FileName);
    static readonly string Good = Path.Combine("data", PreferenceFile.GoodFileName);

    readonly MemoryDisk disk = new();
    readonly List<string> complaints = [];
    /// <summary>
    /// Set by Start to the storage of the latest run, for the test that has to flush it by hand.
    /// </summary>
    PreferenceFile file = null!;

    /// <summary>
    /// Each case changes the parsed save in place. The negative numbers are scrambled as the game
    /// would do it, so they unscramble well and fail only for being out of range; the plain 5000
    /// has a fair value but the wrong form.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> Damage => new()
    {
        { "an empty save", save => save.Clear() },
        { "a coin count of which one letter changed", save => save["CoinCount"] = OneLetterChanged((string)save["CoinCount"]!) },
        { "coins stored as a plain number", save => save["CoinCount"] = 5000 },
        { "a best level below the first", save => save["BestLevel"] = HBCipher.EncryptXOR("-5") },
        { "a booster count below zero", save => save["Item2Count"] = HBCipher.EncryptXOR("-3") },
        { "a level with four stars", save => save["St12"] = 4 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_save_is_set_aside_and_the_good_copy_is_kept(string damage, Action<JsonObject> spoil)
    {
        SaveRichPlayer();
        Spoil(Main, spoil);

        var bench = Start();
        // Levels count from 1 and the arrays from 0, so level 12 is at index 11.
        Assert.True((30, 5000, 3) == (Static.s_bestLevel, Static.s_coinCount, Static.s_levelStars[11]), damage);
        // Saving after the recovery must not bring the damage back into either file, which the
        // second start below would show.
        Static.SaveUserData();
        bench.Step();
        bench.World.Quit();

        Assert.Contains(disk.Files.Keys, name => name.StartsWith(Main + ".damaged-", StringComparison.Ordinal));
        Start();
        Assert.True((30, 5000) == (Static.s_bestLevel, Static.s_coinCount), damage);
        // The complaints of all runs are in one list, so a single line means that the last start
        // found nothing wrong any more.
        Assert.Single(complaints, line => line.Contains("can't be used", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_good_copy_what_is_sound_in_a_damaged_save_is_kept()
    {
        SaveRichPlayer();
        disk.Files.Remove(Good);
        Spoil(Main, save => save["BestLevel"] = HBCipher.EncryptXOR("-5"));

        Start();
        // Only the best level falls back to its default of 1; the coins and stars beside it are
        // kept.
        Assert.Equal((1, 5000, 3), (Static.s_bestLevel, Static.s_coinCount, Static.s_levelStars[11]));
    }

    [Fact]
    public void A_later_damaged_save_that_holds_more_is_used_without_its_damage()
    {
        SaveRichPlayer();
        SaveLaterToTheFirstFileOnly(() => (Static.s_bestLevel, Static.s_coinCount) = (45, 9000));
        // Main now holds level 45 and 9000 coins with one bad score, Good an intact 30 and 5000.
        // Going back to Good for the sake of one score would cost 15 levels.
        Spoil(Main, save => save["Sc5"] = -1);

        Start();
        Assert.Equal((45, 9000, 3), (Static.s_bestLevel, Static.s_coinCount, Static.s_levelStars[11]));
    }

    [Fact]
    public void What_is_damaged_in_the_later_save_is_taken_from_the_copy_that_holds_it_whole()
    {
        SaveRichPlayer();
        SaveLaterToTheFirstFileOnly(() => Static.s_bestLevel = 31);
        Spoil(Main, save => save["CoinCount"] = 5000);

        Start();
        // A mix of both files: 31 is only in the later save, while its coins are damaged and come
        // from the copy.
        Assert.Equal((31, 5000), (Static.s_bestLevel, Static.s_coinCount));
    }

    [Fact]
    public void Damage_in_both_files_still_leaves_a_save_after_a_start_that_changes_nothing()
    {
        SaveRichPlayer();
        foreach (var name in (string[])[Main, Good])
            Spoil(name, save => save["St5"] = 4);

        // Nothing is saved in this run, yet both damaged files are set aside, so the start itself
        // has to write the mended values or the next one would find no save.
        Start().World.Quit();
        Assert.Equal(2, disk.Files.Keys.Count(name => name.Contains(".damaged-", StringComparison.Ordinal)));
        Start();
        Assert.Equal((30, 5000, 3), (Static.s_bestLevel, Static.s_coinCount, Static.s_levelStars[11]));
    }

    [Fact]
    public void A_clock_before_2015_writes_times_that_the_next_start_accepts()
    {
        // Times count seconds from the start of 2015, so -86400 is one day before it. A negative
        // number is damage for coins or levels, but not for a time.
        var times = new Dictionary<string, object>(Saved()) { ["DayCheckerTime"] = HBCipher.EncryptXOR("-86400") };
        Assert.Empty(SaveCheck.Of(Resources.Shipped).FindDamage(times));
    }

    [Fact]
    public void When_the_save_is_read_only_purchases_live_on_in_the_good_copy_and_the_player_is_told_once()
    {
        SaveRichPlayer();
        disk.ReadOnly.Add(Main);
        var bench = Start();
        // Three purchases of 100 coins with one item each: 5000 becomes 4700, and 1 item becomes
        // 4.
        for (var purchase = 1; purchase <= 3; purchase++)
        {
            (Static.s_coinCount, Static.s_item1Count) = (Static.s_coinCount - 100, Static.s_item1Count + 1);
            Static.SaveUserData();
            bench.Step();
            // Forces the write, so that each purchase meets the refusal of the main file anew; the
            // step after it gives the game time to react.
            file.Flush();
            bench.Step();
        }
        // Three refused writes, but one sheet.
        Assert.Single(bench.World.Lasting.Children, sheet => sheet.Name == "SaveRefusedSheet");
        bench.World.Quit();

        Start();
        // Main still holds 5000 coins from before it was locked, so these numbers can only come
        // from the copy.
        Assert.Equal((4700, 4), (Static.s_coinCount, Static.s_item1Count));
    }

    /// <summary>A save at level 30 with 5,000 coins, written by the game to both files.</summary>
    void SaveRichPlayer()
    {
        var bench = Start();
        (Static.s_bestLevel, Static.s_coinCount, Static.s_item1Count) = (30, 5000, 1);
        Static.SaveUserData();
        Static.SaveUserMapData(12, starCount: 3, score: 9000);
        bench.Step();
        bench.World.Quit();
        // The tests rely on both files being equal here, byte for byte, before one of them is
        // changed.
        Assert.Equal(disk.Files[Main], disk.Files[Good]);
    }

    /// <summary>A later save that only the first file takes, as when the copy can't be written.</summary>
    void SaveLaterToTheFirstFileOnly(Action change)
    {
        disk.ReadOnly.Add(Good);
        var bench = Start();
        change();
        Static.SaveUserData();
        bench.Step();
        bench.World.Quit();
        // The lock is lifted only after Quit, which may still write; the next start can then write
        // both files again.
        disk.ReadOnly.Clear();
    }

    IReadOnlyDictionary<string, object> Saved()
    {
        SaveRichPlayer();
        return PreferenceFile.Parse(disk.Files[Main]).Values;
    }

    /// <summary>
    /// Edits the file directly on the disk, past PreferenceFile, so the game learns of the change
    /// only when it next reads the file.
    /// </summary>
    void Spoil(string name, Action<JsonObject> spoil)
    {
        var save = JsonNode.Parse(disk.Files[name])!.AsObject();
        spoil(save);
        disk.Files[name] = Encoding.UTF8.GetBytes(save.ToJsonString());
    }

    /// <summary>
    /// A new PreferenceFile and Bench on the same disk and the same list of complaints: whatever
    /// carries over from one run to the next does so through the files.
    /// </summary>
    Bench Start()
    {
        file = new PreferenceFile("data", disk, new Complaints(complaints), SaveCheck.Of(Resources.Shipped));
        var bench = new Bench(storage: file);
        bench.Add(new ObjectManager { m_releaseMapCount = 20 });
        return bench;
    }

    /// <summary>Changes letters from the front until the value no longer unscrambles to a number, as damage mostly does.</summary>
    static string OneLetterChanged(string scrambled)
    {
        // Puts an A in place of the letter, or a B where an A already stands, so the text does
        // change each time. A change that still gives a number is passed over, as it would not
        // show as damage.
        for (var index = 0; ; index++)
        {
            var changed = scrambled.Remove(index, 1).Insert(index, scrambled[index] == 'A' ? "B" : "A");
            if (!int.TryParse(HBCipher.DecryptXOR(changed), out _))
                return changed;
        }
    }

    sealed class Complaints(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message) => lines.Add(message);
    }
}
