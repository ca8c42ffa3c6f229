/*
 * Keeps in memory what a random player's game finds again after a restart, and plays the level
 * server for it. The constructor writes the configuration and, if asked, damages the files;
 * FirstStart then begins the game and Start begins it again. Both hand over the same files, host
 * and setup, so one run reads what the last one saved. The choices come from the caller's Chance,
 * so adding or reordering draws changes what a seed replays.
 */
using System.Text.Json.Nodes;

namespace GlimmerTide.Playtest;

/// <summary>A random player's machine, saved game and level server: all that outlasts a restart.</summary>
sealed class PlayerMachine
{
    static readonly (string Language, string Country)[] Places =
        [("English", "US"), ("English", "US"), ("Korean", "KR"), ("German", "DE"), ("English", "FR"), ("Japanese", "JP")];

    /// <summary>What a server that is down, or that isn't ours, may answer.</summary>
    static readonly string?[] BadReplies =
        [null, "", "<html>", "[]", "{}", """{"result_packet":{"status":1}}""", """{"result_packet":{"status":0},"map_list":7}"""];

    /// <summary>
    /// GetFiles promises no order, and a seed must pick the same level on every machine.
    /// </summary>
    static readonly string[] LevelPaths = [.. Directory.GetFiles(Path.Combine(Resources.Shipped.Folder, "Maps")).Order()];

    readonly Chance whim;
    readonly MemoryFiles files = new();
    readonly OfflineHost host;
    readonly Setup setup;

    public PlayerMachine(long seed, Chance whim, bool isDamaged)
    {
        var (language, country) = whim.Pick(Places);
        (this.whim, host) = (whim, new OfflineHost { Language = language, Country = country });
        setup = new Setup { Seed = seed, Decorates = whim.OneIn(8) };
        files.TryWrite(StoredRemoteConfig.FileName, new JsonObject
        {
            [nameof(ConfigManager.TESTER_DEVICE)] = whim.OneIn(3) ? Device.Plain(host.DeviceId) : "",
            [nameof(ConfigManager.ADVANCED_RESERVATION)] = whim.OneIn(4),
            [nameof(ConfigManager.REVIEW_POPUP_LEVEL)] = whim.Range(1, 30),
        }.ToJsonString());
        // Assigns the property and tests it at once. An intact machine keeps the storage its setup
        // came with, and Held stays null.
        if (IsDamaged = isDamaged)
        {
            (var storage, Held) = DamagedFolder.Fill(files, whim);
            setup = setup with { Storage = storage };
        }
    }

    /// <summary>Whether the files were tampered with before the first start.</summary>
    public bool IsDamaged { get; }

    /// <summary>What the better of the tampered save files held; the first start must keep at least that.</summary>
    public SavedProgress? Held { get; }

    public bool IsServerDown { get; set; }

    /// <summary>
    /// A damaged machine gets no prepared save, which would hide the tampered one. Of the intact
    /// ones, a quarter begin as new players.
    /// </summary>
    public Play FirstStart() => Start(IsDamaged || whim.OneIn(4) ? null : SaveAdvancedPlayer);

    public Play Start(Action? prepare = null) =>
        new(setup with { Prepare = prepare }, () => GameServices.Offline(files, host, new OfflineHttp { Answer = Answer }));

    public static string ShippedLevel(Chance whim) => File.ReadAllText(whim.Pick(LevelPaths));

    void SaveAdvancedPlayer()
    {
        // All four numbers are drawn and one is kept. That favours low values, which a single
        // range up to 1602 would seldom give.
        SavedGames.Returning(whim.Pick([whim.Range(2, 30), whim.Range(2, 30), whim.Range(30, 1600), whim.Range(1599, 1602)]));
        (Static.s_coinCount, Static.s_getStarCount) = (whim.Pick([0, 150, 1000, 20_000]), whim.Range(0, 12));
        // ItemCount returns a reference, so the assignment writes the counter itself.
        for (var index = 0; index < Booster.All.Length; index++)
            Static.ItemCount(index) = whim.Range(0, 4);
        Static.SaveUserData();
        Static.SaveStarCount();
        (GameData.GoldPigCoin, GameData.IsFirstGoldPigCoin) = (whim.Pick([0, 1990, 2990]), whim.OneIn(2));
        GameData.IsVIP = whim.OneIn(10);
    }

    /// <summary>
    /// IsServerDown is read at each request, so a change takes effect in the middle of a run.
    /// </summary>
    string? Answer(SentRequest request)
    {
        if (IsServerDown)
            return whim.Pick(BadReplies);
        // Levels go into the reply without quotes, since their text is JSON already. One stage in
        // four comes back without its map_data.
        var payload = request.Address.AbsolutePath switch
        {
            LevelServerPaths.AllStages => """[{"id":"1","map_name":"0002","is_saved":"1","obs_id":"401"}]""",
            LevelServerPaths.LoadStage => whim.OneIn(4) ? "{}" : $$"""{"map_data":{{ShippedLevel(whim)}}}""",
            LevelServerPaths.FindMaps => $$"""[{"id":"1","map_name":"reef","map_data":{{ShippedLevel(whim)}}}]""",
            _ => "[]",
        };
        return $$"""{"result_packet":{"status":0},"map_list":{{payload}}}""";
    }
}
