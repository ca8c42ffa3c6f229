using System.Diagnostics;
using GlimmerTide.Playtest;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Xunit.Abstractions;

namespace GlimmerTide.Desktop.Tests;

/// <summary>The real program under real clicks. A twin without a window tells where to click, and reads the saves.</summary>
public sealed class RealPlayTests : IDisposable
{
    const int Coins = 100_000_000, Seed = 1;

    static readonly Vector2 IdleEdge = new(4, 600);
    /// <summary>The variable asks for a long run.</summary>
    static readonly int Kills = Environment.GetEnvironmentVariable("GLIMMERTIDE_KILLS")?.ToInt() ?? 3;

    readonly VirtualDesktop desktop = new();
    readonly ITestOutputHelper output;
    string window = "";
    Vector2 windowSize;
    long followedSteps;

    public RealPlayTests(ITestOutputHelper output) => this.output = output;

    string JournalPath => Path.Combine(desktop.DataFolder, Journal.FileName);
    PreferenceFile SavedFile => new(desktop.DataFolder, new Disk(), new NoComplaints(), SaveCheck.Of(Resources.Shipped));

    public void Dispose() => desktop.Dispose();

    [LinuxFact]
    public void LevelOneIsWonAndARestartGoesOnWithLevelTwo()
    {
        desktop.OpenDisplay();
        var twin = Play.Boot(TwinSetup());
        var game = StartGame();
        // Any click closes the goals, so the real game needs none of its own.
        twin.Await<PopupMissionGoal>();
        twin.Touch(IdleEdge);
        Follow(twin, twin.Await<PopupTutorial>().m_button!.Node);
        for (var whim = new Chance(1); !twin.UntilRest().Settings.IsGameComplete();)
            Follow(twin, twin.Puzzle.TileAt(GreedyBot.Choose(twin.Puzzle, whim)).Node);
        desktop.WaitUntil(() => Saved(() => Static.s_bestLevel) == 2);
        desktop.WaitUntil(() => StageResults().Contains("1 SUCCESS"));
        Assert.Equal(0, desktop.AskToEnd(game).ExitCode);
        Assert.DoesNotContain("Exception", desktop.Log);

        twin = Play.Boot(TwinSetup());
        StartGame();
        while (twin.Wait(1).Find<PopupCommon>() is { } popup)
            Follow(twin, popup.m_button!.Node);
        Follow(twin, twin.Find<LevelButton>()!.Node);
        desktop.WaitUntil(() => Events("\"Start\"").Any());
        Assert.Contains("\"2\"", Events("\"Start\"").First());
    }

    /// <summary>Each round buys twice: the first save must build on the last round's, and the second is cut short.</summary>
    [LinuxFact]
    public void KilledWhileItSavesItStartsAgainWithItsLastOrNextToLastSave()
    {
        desktop.OpenDisplay();
        SaveRichPlayer();
        var (whim, lost, torn) = (new Chance(Kills), 0, 0);
        for (var round = 0; round < Kills; round++)
        {
            var (before, held) = (SavedPurchases(), SaveFiles.BetterHeld(new Disk(), desktop.DataFolder));
            var (twin, game) = (Play.Boot(TwinSetup()), StartGame());
            // The twin starts from the same files in the same way, so what it has is what the real game has.
            twin.Until(() => ObjectManager.Instance is not null, 30, "the game scene");
            SaveFiles.CheckKept(held);
            foreach (var name in (string[])["Shop", "UI_Shop_Boosters", "Buy0"])
                Follow(twin, twin.Wait(0.5f).Control(name)!.Node);
            desktop.WaitUntil(() => SavedPurchases() != before);
            Assert.Equal(before + 1, SavedPurchases());

            var buy = twin.Wait(1).Control("Buy0")!.Node.ScreenCentre;
            KillDuringNextSave(game, buy, TimeSpan.FromMicroseconds(whim.Range(0, 1 << whim.Range(6, 16))));
            Assert.InRange(SavedPurchases(), before + 1, before + 2);
            lost += before + 2 - SavedPurchases();
            torn += Directory.GetFiles(desktop.DataFolder, "prefs*.new").Length;
            Assert.DoesNotContain("Exception", desktop.Log);
        }
        output.WriteLine($"{Kills} kills: {lost} fell back to the save before, {torn} left a half-done file.");
    }

    /// <summary>
    /// Clicks the same place in both games. A step takes one click at the most, so idle clicks at the edge make the real game
    /// wait at least as long as its twin has, however slow the machine is.
    /// </summary>
    void Follow(Play twin, Node target)
    {
        twin.Wait(0.5f);
        Click(IdleEdge, times: (int)(twin.World.StepCount - followedSteps));
        Click(target.ScreenCentre);
        followedSteps = twin.Touch(target.ScreenCentre).World.StepCount;
    }

    void SaveRichPlayer()
    {
        var setup = TwinSetup() with { Storage = SavedFile };
        var twin = Play.OnMap(setup: setup);
        (Static.s_coinCount, Static.s_item1Count, GameData.IsAdsFree) = (Coins, 0, true);
        Static.SaveUserData();
        twin.World.Quit();
    }

    /// <summary>What the level server inside the game has been told, a "stage status" line for each level played.</summary>
    List<string> StageResults()
    {
        var path = Path.Combine(desktop.DataFolder, "levels.db");
        if (!File.Exists(path))
            return [];
        using var database = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        database.Open();
        // The file appears a moment before the server has made its tables.
        using (var tables = new SqliteCommand("SELECT count(*) FROM sqlite_master WHERE name = 'results'", database))
            if ((long)tables.ExecuteScalar()! == 0)
                return [];
        using var query = new SqliteCommand("SELECT stage, status FROM results", database);
        using var reader = query.ExecuteReader();
        var results = new List<string>();
        while (reader.Read())
            results.Add($"{reader.GetInt32(0)} {reader.GetString(1)}");
        return results;
    }

    /// <summary>How many bundles of hammers the save holds; the coins must have gone for exactly as many.</summary>
    int SavedPurchases() => Saved(() =>
    {
        var shop = ShopLayouts.Shop.Build().Require<PopupShop>();
        var bundles = Static.s_item1Count / shop.m_buyCountForItem[0];
        Assert.Equal(Coins - bundles * shop.m_needCoinForItem[0], Static.s_coinCount);
        return bundles;
    });

    void KillDuringNextSave(Process game, Vector2 buy, TimeSpan delay)
    {
        using var watcher = new FileSystemWatcher(desktop.DataFolder, "prefs*") { EnableRaisingEvents = true };
        watcher.Created += (_, _) =>
        {
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < delay;)
                Thread.SpinWait(10);
            game.Kill();
        };
        Click(buy);
        desktop.WaitUntil(() => game.HasExited);
    }

    Process StartGame()
    {
        if (Path.GetDirectoryName(JournalPath) is var logs && Directory.Exists(logs))
            Directory.Delete(logs, recursive: true);
        var game = desktop.StartGame(soundDriver: "null", "--seed", Seed.ToText());
        window = desktop.Run("xdotool", "search", "--sync", "--onlyvisible", "--name", MainWindow.Title).Output;
        var geometry = desktop.Run("xdotool", "windowfocus", "--sync", window, "getwindowgeometry", window).Output;
        windowSize = new Vector2([.. geometry.Split(' ')[^1].Split('x').Select(number => (float)number.ToInt())]);
        followedSteps = 0;
        desktop.WaitUntil(() => Events(nameof(ObjectManager)).Any());
        return game;
    }

    void Click(Vector2 point, int times = 1)
    {
        var place = point / Canvas.ReferenceSize * windowSize;
        desktop.Run("xdotool", "mousemove", "--window", window, $"{place.X:0}", $"{windowSize.Y - place.Y:0}",
            "click", "--repeat", times.ToText(), "--delay", "0", "1");
    }

    IEnumerable<string> Events(string word) =>
        File.Exists(JournalPath) ? File.ReadAllLines(JournalPath).Where(line => line.Contains(word)) : [];

    /// <summary>The twin gets a copy of the save, so that it never writes to the real one.</summary>
    Setup TwinSetup()
    {
        var setup = new Setup { Seed = Seed, Decorates = true, Clock = new FakeTimeProvider(DateTimeOffset.UtcNow) };
        setup.Storage.Write(SavedFile.Load());
        return setup;
    }

    int Saved(Func<int> read)
    {
        _ = new Play(TwinSetup());
        Static.LoadUserData();
        return read();
    }

    sealed class NoComplaints : ILogSink
    {
        public void Write(LogLevel level, string message) => Assert.Fail(message);
    }
}
