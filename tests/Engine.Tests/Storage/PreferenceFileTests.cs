/*
 * Checks that saved preferences survive kills, damage and failing disks, with stores that write to
 * disks held in memory. What was saved is mostly read back through a fresh store, so the answer
 * comes from the disk and not from an earlier store's memory. FaultyDisk allows a set number of
 * operations and then throws; a test sets that budget just before the call that is to fail and
 * restores it afterwards.
 */
using System.Text;

namespace GlimmerTide.Engine.Tests;

public class PreferenceFileTests
{
    /// <summary>
    /// The kill test tries budgets from 0 to this number, so it covers a failure at each operation
    /// and, last, a save that completes.
    /// </summary>
    const int OperationsInASave = 4;

    static readonly string Main = Path.Combine("data", PreferenceFile.FileName);

    readonly FaultyDisk disk = new();
    readonly LogBook log = new();

    [Fact]
    public void AKillAtAnyOperationLeavesOneWholeSave()
    {
        var found = new List<object>();
        for (var operations = 0; operations <= OperationsInASave; operations++)
        {
            // Puts a whole save of 1 in place again, since the round before left the same disk at
            // 1 or 2. The dying store is opened before the budget is set, so its reads cost
            // nothing.
            Save(Open(), coins: 1);
            var dying = Open();
            disk.OperationsLeft = operations;
            Save(dying, coins: 2);
            disk.OperationsLeft = int.MaxValue;
            var loaded = Load();
            // Both values derive from one number, so a mix of two saves, such as 2 beside "1 코인",
            // fails here.
            Assert.Equal($"{loaded["coins"]} 코인", loaded["text"]);
            found.Add(loaded["coins"]);
        }
        // The new save takes over with the second operation: a budget of 0 or 1 still loads 1,
        // while 2, 3 or 4 loads 2.
        Assert.Equal([1, 1, 2, 2, 2], found);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"coins\": 5")]
    [InlineData("[]")]
    [InlineData("{ \"coins\": 1.5 }")]
    [InlineData("{ \"coins\": null }")]
    public void ADamagedFileIsSetAsideAndTheLastGoodCopyIsUsed(string damage)
    {
        for (var coins = 1; coins <= 2; coins++)
        {
            Save(Open(), coins);
            disk.Files[Main] = Encoding.UTF8.GetBytes(damage);
            Assert.Equal(coins, Load()["coins"]);
            // The second load finds the disk as the first one left it, so the recovery itself must
            // not lose the good copy.
            Assert.Equal(coins, Load()["coins"]);
        }
        // Two rounds leave two damaged files: the second is set aside under a name of its own and
        // does not replace the first.
        Assert.Equal(2, disk.Files.Values.Count(content => Encoding.UTF8.GetString(content) == damage));
    }

    [Fact]
    public void AFileThatCouldNotBeReadIsNeverOverwritten()
    {
        Save(Open(), coins: 1000);
        var precious = disk.Files[Main];
        // The file exists but reading it throws, so the store cannot know what it holds and must
        // refuse to write over it.
        disk.OperationsLeft = 0;
        var store = Open();
        disk.OperationsLeft = int.MaxValue;
        Save(store, coins: 0);
        Assert.Equal(precious, disk.Files[Main]);
        Assert.True(store.IsRefused);
    }

    [Fact]
    public void AValueOfAnOddKindCostsOnlyItselfAndTheChoiceIsSavedAtOnce()
    {
        // Both files get the same content, so the load cannot avoid the odd values by turning to
        // the other one.
        foreach (var name in (string[])[Main, Path.Combine("data", PreferenceFile.GoodFileName)])
            disk.Files[name] = Encoding.UTF8.GetBytes("""{ "coins": 5, "text": "5 코인", "sound": true, "#save": 1e99 }""");

        Assert.Equal(5, Load()["coins"]);
        Assert.Equal(2, disk.Files.Keys.Count(name => name.Contains(".damaged-1")));
        // Nothing was written by the test, so a main file free of odd values shows that the load
        // itself saved the cleaned version.
        Assert.Equal(5, PreferenceFile.Parse(disk.Files[Main]).Values["coins"]);
        Assert.Empty(PreferenceFile.Parse(disk.Files[Main]).Odd);
    }

    [Fact]
    public void AFullDiskIsLoggedAndTheSaveIsMadeUpForAtTheEnd()
    {
        var store = Open();
        disk.OperationsLeft = 0;
        Save(store, coins: 7);
        Assert.Contains(log.Lines, line => line.Contains("No space"));
        disk.OperationsLeft = int.MaxValue;
        // No new Write comes before this, so the failed values must have been kept as pending.
        store.Flush();
        Assert.Equal(7, Load()["coins"]);
    }

    [Fact]
    public void WhenOnlyTheCopyCanBeWrittenTheNextStartTakesItForItIsNewer()
    {
        var (readOnly, logged) = (new MemoryDisk(), new LogBook());
        Save(new PreferenceFile("data", readOnly, logged), coins: 1);
        readOnly.ReadOnly.Add(Main);
        var store = new PreferenceFile("data", readOnly, logged);
        store.Load();
        Save(store, coins: 2);
        Save(store, coins: 3);

        Assert.True(store.IsRefused);
        // Two saves fail on the main file, yet the log gets a single line about it.
        Assert.Single(logged.Lines, line => line.Contains("read-only"));
        // The main file could not be replaced after the first save, so 3 can come only from the
        // copy; the load has to compare the two and not simply prefer the main file.
        Assert.Equal(3, new PreferenceFile("data", readOnly, logged).Load()["coins"]);
        Assert.DoesNotContain(PreferenceFile.SaveNumberKey, new PreferenceFile("data", readOnly, logged).Load().Keys);
    }

    PreferenceFile Open()
    {
        var store = new PreferenceFile("data", disk, log);
        store.Load();
        return store;
    }

    IReadOnlyDictionary<string, object> Load() => new PreferenceFile("data", disk, log).Load();

    static void Save(PreferenceFile store, int coins)
    {
        store.Write(new Dictionary<string, object> { ["coins"] = coins, ["text"] = $"{coins} 코인" });
        store.Flush();
    }

    /// <summary>A disk on which everything fails after a number of operations; a write that fails leaves half a file.</summary>
    sealed class FaultyDisk : IFileOperations
    {
        public Dictionary<string, byte[]> Files { get; } = [];
        public int OperationsLeft { get; set; } = int.MaxValue;

        public bool Exists(string path) => Files.ContainsKey(path);

        public byte[] Read(string path)
        {
            Spend();
            return Files[path];
        }

        /// <summary>
        /// Stores the first half before it spends, so a throw leaves a torn file: 9 bytes become 4.
        /// </summary>
        public void Write(string path, byte[] content)
        {
            Files[path] = content[..(content.Length / 2)];
            Spend();
            Files[path] = content;
        }

        /// <summary>
        /// Spends first, so a failed rename changes nothing; one that succeeds replaces the target.
        /// </summary>
        public void Rename(string from, string to)
        {
            Spend();
            Files[to] = Files[from];
            Files.Remove(from);
        }

        void Spend()
        {
            // A budget of 2 lets two operations through and fails the third. The count goes on
            // below zero, so later ones fail too until it is set again.
            if (OperationsLeft-- <= 0)
                throw new IOException("No space left on device.");
        }
    }
}
