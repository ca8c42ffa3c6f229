using GlimmerTide.LevelServer;
using Microsoft.Data.Sqlite;

namespace GlimmerTide.Tests;

/// <summary>A tester's device, and a real level server of its own.</summary>
public abstract class EditorFixture : IAsyncLifetime
{
    const string Token = "designer";

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("editor");
    Server server = null!;

    protected MemoryFiles Files { get; } = new();
    protected Line Network { get; } = new();

    public async Task InitializeAsync()
    {
        server = await Server.StartAsync(new ServerOptions(["http://127.0.0.1:0"], folder.FullName, Token, Resources.Shipped));
        Files.TryWrite(GameSettings.FileName, $$"""{ "logServer": "{{server.Address}}", "editorToken": "{{Token}}" }""");
        Files.TryWrite("remote-config.json", $$"""{ "TESTER_DEVICE": "{{Device.Plain(new OfflineHost().DeviceId)}}" }""");
    }

    public async Task DisposeAsync()
    {
        Network.Dispose();
        await server.DisposeAsync();
        folder.Delete(recursive: true);
    }

    /// <summary>Named maps put straight into the server's database, many more than the editor would save in a test.</summary>
    protected void AddMaps(int count, string level)
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(folder.FullName, "levels.db")};Pooling=False");
        database.Open();
        using var insert = new SqliteCommand("""
            WITH RECURSIVE number(n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM number WHERE n < $count)
            INSERT INTO maps (name, level) SELECT 'map ' || n, $level FROM number
            """, database);
        insert.Parameters.AddWithValue("$count", count);
        insert.Parameters.AddWithValue("$level", level);
        insert.ExecuteNonQuery();
    }

    protected static LevelFile Parse(string text) =>
        LevelFile.TryParse(text, out var file, out var reason) ? file : throw new InvalidDataException(reason);

    /// <summary>The level as it stands in the editor.</summary>
    protected static string Written(Play play)
    {
        play.Puzzle.WriteEditedLevel();
        return Static.s_saveMapData;
    }

    protected static Play SaveAs(Play play, string name)
    {
        var popup = play.Click("copy").Await<PopupSave>();
        return play.Fill(popup.m_inputField, name).Click("Editor_Save").UntilAnswered().Back();
    }

    protected static List<string> ListedMaps(Play play) =>
        [.. play.World.FindAll<LoadList>().Select(row => row.m_textMapName.Text)];

    protected Play Picker(int bestLevel = 14) =>
        Play.OnMap(bestLevel, new Setup { Services = GameServices.Offline(Files, http: Network) }).OpenPicker();

    /// <summary>Stage 1, wiped: setting the number of boards starts over.</summary>
    protected Play EmptyBoards(int boards = 1, int bestLevel = 14)
    {
        var play = Picker(bestLevel).OpenStage(1);
        return play.Fill(play.Panel.m_inputMapCount, "4").Fill(play.Panel.m_inputMapCount, boards.ToText());
    }

    /// <summary>The way to the server. It waits for each reply, as game time would otherwise race past the time-out.</summary>
    protected sealed class Line() : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
    {
        public bool IsCut { get; set; }

        /// <summary>A token put in place of the one that the game sends.</summary>
        public string? Forged { get; set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (Forged is not null)
                request.Headers.Authorization = new("Bearer", Forged);
            var response = IsCut ? throw new HttpRequestException("The line is cut.") : Send(request, cancellationToken);
            using var body = new StreamReader(response.Content.ReadAsStream(cancellationToken));
            response.Content = new StringContent(body.ReadToEnd());
            return Task.FromResult(response);
        }
    }
}
