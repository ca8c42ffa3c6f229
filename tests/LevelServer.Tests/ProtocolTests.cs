/*
 * Checks the level server over real HTTP: what each request answers, who may send it, the limits
 * on sizes and counts, and what ends up stored. Every test has a fresh server with a token, an
 * empty folder and a client called editor that knows the token, while AnotherServer adds servers
 * with other settings. Requests go through the client, but Rows and Insert open levels.db
 * directly, to see what was really stored and to fill tables quickly. Tests of refusals compare
 * Everything before and after, so a request that is refused but still writes something is caught.
 */
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using static GlimmerTide.LevelServer.Tests.Client;

namespace GlimmerTide.LevelServer.Tests;

public sealed class ProtocolTests : IAsyncLifetime
{
    /// <summary>
    /// The space is part of the token, so the server has to take all that follows the scheme and
    /// not just the next word.
    /// </summary>
    const string Token = "open sesame";

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("level-server");
    /// <summary>
    /// Filled by AnotherServer and emptied of its servers and folders by DisposeAsync, so a test
    /// doesn't clean up after itself.
    /// </summary>
    readonly List<(Server Server, DirectoryInfo Folder)> others = [];
    Server server = null!;
    Client editor = null!;

    public async Task InitializeAsync()
    {
        server = await Server.StartAsync(new ServerOptions(["http://127.0.0.1:0"], folder.FullName, Token, Resources.Shipped));
        editor = new Client(server.Address, Token);
    }

    /// <summary>
    /// Each server is stopped before its folder is deleted, because it may hold the database open
    /// until then.
    /// </summary>
    public async Task DisposeAsync()
    {
        editor.Dispose();
        await server.DisposeAsync();
        folder.Delete(recursive: true);
        foreach (var (other, its) in others)
        {
            await other.DisposeAsync();
            its.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task A_stage_is_the_shipped_level_until_it_is_saved()
    {
        // The list holds saved stages only, so it is empty although shipped levels can be loaded.
        Assert.Empty(await editor.Stages());
        // The shipped text is parsed and written again to drop differences in spacing, as the
        // client does with the answer.
        Assert.Equal(JsonNode.Parse(Resources.Shipped.Text("Maps/0007")!)!.ToJsonString(), await editor.Stage("0007"));
        // A valid number with neither a shipped nor a saved level is a success without data, not
        // an error.
        Assert.Null(await editor.Stage("12345"));

        (await editor.Save(SaveStage, "0007", Level(moves: 5))).Accepted();
        (await editor.Save(SaveStage, "0007", Level(moves: 6, goal: 3))).Accepted();

        // The second save replaces the first, so the list below has one entry. Its obs_id of 3
        // comes from the goal in the level saved last.
        Assert.Equal(Level(moves: 6, goal: 3), await editor.Stage("0007"));
        Assert.Equal("""[{"id":"7","map_name":"0007","is_saved":"1","obs_id":"3"}]""", (await editor.Stages()).ToJsonString());

        // A level without goals is listed without one.
        var goalless = """{"blockCount":4,"moveCount":5,"mapData":[{"m_id":[],"m_ct":[],"m_mk":[]}]}""";
        (await editor.Save(SaveStage, "0009", goalless)).Accepted();
        // Stages are listed by number, so 0009 comes second, after 0007.
        Assert.Equal("""{"id":"9","map_name":"0009","is_saved":"1"}""", (await editor.Stages())[1]!.ToJsonString());
    }

    [Fact]
    public async Task Named_maps_are_saved_searched_and_deleted_and_their_names_are_only_data()
    {
        // One name holds a wildcard of SQL's LIKE, one tries to end the statement, and one has
        // letters outside ASCII and quotes.
        string[] names = ["Reef 100%", "'); DROP TABLE maps; --", "산호초 \"둘\""];
        foreach (var (index, name) in names.Index())
            (await editor.Save(SaveMap, name, Level(moves: index + 1))).Accepted();

        // The newest map is listed first.
        Assert.Equal(names.Reverse(), await Names(""));
        // The percent sign is searched for as a character. As a wildcard it would match all three
        // names.
        Assert.Equal([names[0]], await Names("%"));
        // The search finds part of a name and takes no notice of case: "reef" finds "Reef 100%".
        Assert.Equal([names[0]], await Names("reef"));
        Assert.Empty(await Names("' OR 1=1 --"));
        var found = Assert.Single(await editor.Maps("산호"))!;
        // The third name has index 2 and was saved with index + 1 = 3 moves.
        Assert.Equal(Level(moves: 3), found["map_data"]!.ToJsonString());

        (await editor.Ask(DeleteMaps, new { map_ids = (string)found["id"]! })).Accepted();
        Assert.Equal([names[1], names[0]], await Names(""));

        async Task<string[]> Names(string search) => [.. (await editor.Maps(search)).Select(map => (string)map!["map_name"]!)];
    }

    /// <summary>
    /// The cases are no header, a token one character short and one too long, an empty token, a
    /// wrong scheme, and the token without a scheme.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Bearer open sesam")]
    [InlineData("Bearer open sesame!")]
    [InlineData("Bearer ")]
    [InlineData("Basic open sesame")]
    [InlineData("open sesame")]
    public async Task With_a_token_every_request_needs_it(string? authorization)
    {
        var before = await SaveOneOfEach();
        // The delete request below needs the id of a map that exists, or the editor's turn at the
        // end would fail.
        var kept = (string)(await editor.Maps("kept")).Single()!["id"]!;
        (string Path, object Request)[] everyRequest =
        [
            (AllStages, new { map_name = "map" }),
            (LoadStage, new { map_name = "0001" }),
            (SaveStage, new { map_name = "0002", map_data = Base64(Level(moves: 2)) }),
            (SaveMap, new { map_name = "mine", map_data = Base64(Level(moves: 3)) }),
            (FindMaps, new { map_name = "" }),
            (DeleteMaps, new { map_ids = kept }),
            (StageResult, Result(stage: 12)),
        ];
        // The client gets no token of its own, and the header is sent just as the case writes it.
        using var stranger = new Client(server.Address) { Authorization = authorization };

        foreach (var (path, request) in everyRequest)
        {
            var reply = await stranger.Ask(path, request);
            Assert.Equal((HttpStatusCode.Unauthorized, 1, "This request needs the editor's token."),
                (reply.Code, reply.Status, reply.Reason));
            // A refusal must not carry any payload, not even for the requests that only read.
            Assert.Null(reply.Body["map_list"]);
        }
        Assert.Equal(before, Everything());

        // The same requests succeed with the token, so it was only the token that the stranger
        // lacked.
        foreach (var (path, request) in everyRequest)
            (await editor.Ask(path, request)).Accepted();
        // Stage 0002 joins 0001, which makes 2. The map "kept" is deleted and "mine" is added,
        // which leaves 1, and one result is stored.
        Assert.Equal((2, 1, 1), (Rows("stages").Count, Rows("maps").Count, Rows("results").Count));
    }

    [Fact]
    public async Task A_web_page_can_not_reach_a_server_without_a_token_on_this_machine()
    {
        // Without a token the server is open to programs on this machine. The Origin header, which
        // browsers add to such requests, is what sets the page apart from the game.
        var (open, of) = await AnotherServer(token: null);
        using var page = new Client(open.Address) { Origin = "https://example.invalid" };
        using var game = new Client(open.Address);

        var refused = await page.Save(SaveStage, "0001", Level(moves: 9));
        Assert.Equal((HttpStatusCode.Forbidden, 1), (refused.Code, refused.Status));
        // Reading is forbidden to the page too, not only saving.
        Assert.Equal(HttpStatusCode.Forbidden, (await page.Ask(AllStages, new { map_name = "map" })).Code);
        // The database is read directly, because a 403 alone wouldn't prove that the save was
        // dropped.
        Assert.Empty(Rows("stages", of));
        (await game.Save(SaveStage, "0001", Level(moves: 9))).Accepted();
    }

    [Fact]
    public async Task A_listing_stays_small_however_much_is_saved()
    {
        // Written again without spacing, so that it equals the text that ToJsonString gives for
        // each listed map.
        var shipped = JsonNode.Parse(Resources.Shipped.Text("Maps/0001")!)!.ToJsonString();
        var first = await MapListing(maps: 150, shipped);
        // The maps of the first call are still there, so the total is 13,037 + 150 while the
        // number listed stays the same.
        var many = await MapListing(maps: 13_037, shipped);
        Assert.Equal((Server.MapsListed, 150), (first.Listed, first.Total));
        Assert.Equal((Server.MapsListed, 13_037 + 150), (many.Listed, many.Total));
        // The size may differ only by little things such as longer names and ids, not with the
        // number of maps stored.
        Assert.InRange(many.Bytes, first.Bytes - 500, first.Bytes + 500);

        // With levels of the greatest length, the limit on characters is reached before the one on
        // the number of maps. The lower bound makes sure that the space is used, and the upper one
        // leaves 64 KiB for what surrounds the levels.
        var large = await MapListing(maps: 60, Padded(Server.LongestLevel));
        Assert.InRange(large.Listed, 1, Server.MapsListed - 1);
        Assert.InRange(large.Bytes, Server.ListedCharacters / 2, Server.ListedCharacters + (64 << 10));

        // "map 1" is older than the hundred newest of the thousands that hold its name, and still found first.
        var named = (await editor.Ask(FindMaps, new { map_name = "MAP 1" })).Accepted()!.AsArray();
        Assert.Equal("map 1", (string)named[0]!["map_name"]!);

        // 500 stages more than the list may hold. They are listed from the lowest number up, and
        // the last name is "10000", so a name is padded to four digits but can be longer.
        Insert($"{Numbers} INSERT INTO stages SELECT n, $1, NULL FROM number", Level(), Server.StagesListed + 500);
        var stages = await editor.Stages();
        Assert.Equal((Server.StagesListed, "0001", "10000"),
            (stages.Count, (string)stages[0]!["map_name"]!, (string)stages[^1]!["map_name"]!));

        async Task<(int Listed, int Total, int Bytes)> MapListing(int maps, string level)
        {
            // $1 is the level and $2 the count that Numbers uses. Each call adds to the maps
            // already there and starts again at "map 1".
            Insert($"{Numbers} INSERT INTO maps (name, level) SELECT 'map ' || n, $1 FROM number", level, maps);
            var reply = await editor.Ask(FindMaps, new { map_name = "" });
            var listed = reply.Accepted()!.AsArray();
            Assert.All(listed, map => Assert.Equal(level, map!["map_data"]!.ToJsonString()));
            // map_total counts all matching maps, also those left out of the list, so a client can
            // tell that there are more.
            return (listed.Count, (int)reply.Body["map_total"]!, reply.Size);
        }
    }

    [Fact]
    public async Task A_level_is_stored_up_to_its_longest()
    {
        // The limit is tested on both sides. Padded adds a note before the level's closing brace:
        // the note's key and punctuation take 10 characters and the tildes fill the rest, so the
        // length is exact.
        foreach (var path in (string[])[SaveStage, SaveMap])
        {
            (await editor.Save(path, "0001", Padded(Server.LongestLevel))).Accepted();
            var refused = await editor.Save(path, "0001", Padded(Server.LongestLevel + 1));
            Assert.Equal((HttpStatusCode.BadRequest, $"map_data is longer than {Server.LongestLevel} characters."),
                (refused.Code, refused.Reason));
        }
        // The refused save, one character longer, must not have replaced the level stored before
        // it.
        Assert.Equal(Padded(Server.LongestLevel), await editor.Stage("0001"));
    }

    [Fact]
    public async Task Bad_input_is_refused_with_a_reason_and_changes_nothing()
    {
        // One stage and one map are stored first, so that a request which wrongly deletes or
        // overwrites has something to change.
        var before = await SaveOneOfEach();
        // Bodies that fail before any request can be understood: the field missing, empty or given
        // twice, text that isn't Base64 or JSON, JSON of the wrong shape or type, lone surrogates,
        // and very deep or long input.
        string[] unreadable =
        [
            "", "other=1", "map_info=", "map_info=%%%", "map_info=%00", "map_info=%2F%2F8%3D", $"{Form("{}")}&{Form("{}")}",
            Form("{"), Form("[]"), Form("null"), Form("{}"), Form(new string('[', 5000)),
            Form("""{"map_name":7,"map_data":{},"map_ids":[1],"status":0}"""),
            Form("""{"map_name":"\ud800","map_ids":"\ud800","status":"\ud800"}"""), Form("""{"\ud800":1}"""),
            $"map_info={new string('A', 1 << 20)}",
        ];
        // These arrive intact, but their content isn't an acceptable level: wrong types, values
        // out of range, a key given twice, lone surrogates. In the last one, 63 arrays inside the
        // object make 64 levels of nesting.
        string[] badLevels =
        [
            "", "{", "[]", "{}", """{"mapCount":5}""", """{"blockCount":7}""", """{"moveCount":"9"}""", Level(goal: 9999),
            """{"mapData":[{"m_dt":[[[1,2]]]}]}""", """{"moveCount":9,"moveCount":8}""", """{"note":"\ud800"}""",
            """{"\ud800":1}""", $$"""{"note":{{new string('[', 63)}}{{new string(']', 63)}}}""",
        ];
        // Every unreadable body goes to all seven paths, which gives 7 x 16 = 112 requests. The
        // bad levels go only to the two that save.
        string[] paths = [AllStages, LoadStage, SaveStage, SaveMap, FindMaps, DeleteMaps, StageResult],
            saves = [SaveStage, SaveMap];
        (string Path, string Body)[] requests =
        [
            .. from path in paths from body in unreadable select (path, body),
            .. from path in saves from level in badLevels
                select (path, Form(new { map_name = "0001", map_data = Base64(level) })),
            .. from path in saves select (path, Form(new { map_name = "0001", map_data = "not Base64" })),
            .. from name in (string[])["", "0", "-1", "../settings", "1 OR 1=1", "99999999999"]
               from path in (string[])[LoadStage, SaveStage]
               select (path, Form(new { map_name = name, map_data = Base64(Level()) })),
            (SaveMap, Form(new { map_name = "", map_data = Base64(Level()) })),
            (DeleteMaps, Form(new { map_ids = "1 OR 1=1" })),
            (DeleteMaps, Form(new { map_ids = "2" })),
            (StageResult, Form(Result(stage: "12"))),
            (StageResult, Form(Result(stage: 1e30))),
            (StageResult, Form(Result(stage: 12, status: "MAYBE"))),
            (StageResult, Form(Result(stage: 12, bundle: new string('b', 101)))),
            (StageResult, Form(Result(stage: 12, version: new string('1', 33)))),
            (StageResult, Form(Result(stage: 12, device: new string('d', 65)))),
            ("no_such_request", Form(new { map_name = "map" })),
        ];

        // The body is cut to 200 characters in the message, because one of them is over a million
        // long.
        foreach (var (path, body) in requests)
            AssertRefused(await editor.Send(path, body), $"{path} {body[..Math.Min(body.Length, 200)]}");
        // The body is a good one here, so only its content type can be the reason for the refusal.
        foreach (var type in (string[])["application/json", "multipart/form-data"])
            AssertRefused(await editor.Send(AllStages, Form(new { map_name = "map" }), type), type);
        Assert.Equal(before, Everything());

        // A refusal is a 4xx code with a status other than 0 and a reason in words. A 5xx fails
        // the test, since it would mean that the input broke the server.
        static void AssertRefused(Reply reply, string what) => Assert.True(
            (int)reply.Code is >= 400 and < 500 && reply is { Status: not 0, Reason.Length: > 0 },
            $"{what} was answered with {reply.Code}");
    }

    [Fact]
    public async Task Only_the_newest_results_are_kept_and_each_field_is_as_long_as_a_game_needs_at_most()
    {
        // With a limit of 3, five results are enough to push out the oldest two.
        var (kept, of) = await AnotherServer(Token, resultsKept: 3);
        using var game = new Client(kept.Address, Token);
        // The id is made by the game's own code, as are the bundle and version below, so the
        // server's limits on length are tried with values the game really uses.
        var device = Device.Plain(Guid.NewGuid().ToString());

        // Each result is awaited before the next is sent, so their age is known.
        foreach (var stage in Enumerable.Range(1, 5))
            (await game.Ask(StageResult, Result(stage, "SUCCESS", GameSettings.Shipped.BundleId, Define.AppVersion, device)))
                .Accepted();

        // Column 4 of a row holds the stage number. Stages 1 and 2 are gone.
        Assert.Equal([3, 4, 5], Rows("results", of).Select(row => row.Split('|')[4].ToInt()));
        // The bars on both sides prove that the device id was stored whole and not cut.
        Assert.All(Rows("results", of), row => Assert.Contains($"|{device}|", row));
    }

    [Fact]
    public async Task Thirty_two_clients_at_once_lose_nothing()
    {
        // 96 numbers in shares of 3 make 32 clients. Every number is also its level's count of
        // moves, which tells the saved levels apart.
        var numbers = Enumerable.Range(1, 32 * 3).ToList();

        await Task.WhenAll(numbers.Chunk(3).Select(share => Task.Run(async () =>
        {
            using var client = new Client(server.Address, Token);
            foreach (var number in share)
            {
                (await client.Save(SaveStage, $"{number:0000}", Level(number))).Accepted();
                (await client.Save(SaveMap, $"{number:0000}", Level(number))).Accepted();
                (await client.Ask(StageResult, Result(number))).Accepted();
                // A client must read back its own save at once, while the others are still
                // writing.
                Assert.Equal(Level(number), await client.Stage($"{number:0000}"));
            }
        })));

        // Stages are listed by number and need no sorting. Maps come newest first, and with
        // clients racing that order is open, so the next check sorts them.
        Assert.Equal(numbers, (await editor.Stages()).Select(stage => ((string)stage!["map_name"]!).ToInt()));
        Assert.Equal(numbers, (await editor.Maps()).Select(map => (int)map!["map_data"]!["moveCount"]!).Order());
        Assert.Equal(numbers.Count, Rows("results").Count);
    }

    /// <summary>A server of other settings, with a folder of its own.</summary>
    async Task<(Server Server, DirectoryInfo Folder)> AnotherServer(string? token, int resultsKept = 100_000)
    {
        var its = Directory.CreateTempSubdirectory("level-server");
        var options = new ServerOptions(["http://127.0.0.1:0"], its.FullName, token, Resources.Shipped, resultsKept);
        // The server and its folder are kept together, so DisposeAsync can stop the one before it
        // deletes the other.
        others.Add((await Server.StartAsync(options), its));
        return others[^1];
    }

    async Task<List<string>> SaveOneOfEach()
    {
        (await editor.Save(SaveStage, "0001", Level())).Accepted();
        (await editor.Save(SaveMap, "kept", Level())).Accepted();
        // The snapshot is taken after both saves, so a test can compare a later one with it
        // directly.
        return Everything();
    }

    /// <summary>Makes the numbers 1 to $2, in a table "number" with the column n.</summary>
    const string Numbers = "WITH RECURSIVE number(n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM number WHERE n < $2)";

    /// <summary>A sound level of just this length.</summary>
    static string Padded(int length) =>
        Level().Insert(Level().Length - 1, $",\"note\":\"{new string('~', length - Level().Length - 10)}\"");

    /// <summary>
    /// All three tables as text, so two snapshots are equal only if their rows hold the same values
    /// in the same order.
    /// </summary>
    List<string> Everything() => [.. Rows("stages"), .. Rows("maps"), .. Rows("results")];

    void Insert(string sql, params object[] values)
    {
        // Writes past the server, in a second connection to the same file, so none of the server's
        // checks apply to these rows.
        using var database = Database(folder);
        using var insert = new SqliteCommand(sql, database);
        // Values are bound by position, counting from 1: the first is $1 and the second $2.
        foreach (var (index, value) in values.Index())
            insert.Parameters.AddWithValue($"${index + 1}", value);
        insert.ExecuteNonQuery();
    }

    List<string> Rows(string table, DirectoryInfo? of = null)
    {
        using var database = Database(of ?? folder);
        using var query = new SqliteCommand($"SELECT * FROM {table}", database);
        using var reader = query.ExecuteReader();
        var rows = new List<string>();
        // A row becomes one text with bars between its columns, and a NULL leaves its place empty.
        while (reader.Read())
            rows.Add(string.Join('|', Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue)));
        return rows;
    }

    static SqliteConnection Database(DirectoryInfo of)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one could
        // keep it open and get in the way when the folder is deleted.
        var database = new SqliteConnection($"Data Source={Path.Combine(of.FullName, "levels.db")};Pooling=False");
        database.Open();
        return database;
    }
}
