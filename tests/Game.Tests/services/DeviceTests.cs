/*
 * Checks what the game hands to its device: links, settings, screen captures, the journal and
 * files on disk. Most tests act through static entry points such as Links.Open, which work on the
 * services of the Bench built last, so a bench has to stand before the call. Results are then read
 * from its offline host, its files or its log. xUnit builds the class anew for each case, so no
 * case meets links or log lines left by another.
 */
namespace GlimmerTide.Tests;

public class DeviceTests
{
    /// <summary>
    /// Configures a single social address, so that the link cases can tell page/1, which may open,
    /// from page/2, which shares its scheme but is refused.
    /// </summary>
    readonly Bench bench =
        new(GameServices.Offline(Bench.FilesWith(GameSettings.FileName, """{ "socialAppUrl": "social://page/1" }""")));

    [Theory]
    [InlineData("https://example.invalid/a b\"c", "https://example.invalid/a%20b%22c")]
    [InlineData("mailto:crab@example.invalid", "mailto:crab@example.invalid")]
    [InlineData("social://page/1", "social://page/1")]
    [InlineData("social://page/2", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/bin/sh", null)]
    [InlineData("--help", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("page:../pages/privacy", null)]
    [InlineData("page:nothing", null)]
    [InlineData("", null)]
    public void Only_harmless_links_are_opened(string link, string? opened)
    {
        Links.Open(link);
        // SingleOrDefault gives null when the host opened nothing and throws when it opened two
        // links, so a refused link and a doubled one both show.
        Assert.Equal(opened, bench.Host.Opened.SingleOrDefault());
    }

    [Theory]
    [InlineData("https://example.invalid/page", true, null, null)]
    [InlineData("https://example.invalid/page", false, "Service_LinkElsewhere", "https://example.invalid/page")]
    [InlineData("page:privacy", false, "Service_LinkElsewhere", "privacy.html")]
    [InlineData("javascript:alert(1)", true, "Service_LinkFailed", null)]
    public void The_player_is_told_of_a_link_that_can_not_be_opened_and_where_it_leads(
        string link, bool opens, string? message, string? address)
    {
        // Hides the field of the same name, because this host must answer with the case's own
        // value. The javascript case gets Service_LinkFailed even though its host would accept
        // anything.
        var bench = new Bench(GameServices.Offline(host: new OfflineHost { Opens = _ => opens }));
        Links.Open(link);
        bench.Step();
        var texts = bench.World.Find<PopupCommon>()?.Node.FindAll<Label>().Select(label => label.Text).ToList();
        Assert.Equal(message is null, texts is null);
        if (message is not null)
        {
            Assert.Contains(Terms.Get(message), texts!);
            // With an address, some text must end in it. Without one the search falls back to a
            // slash, and no text may end in that.
            Assert.Equal(address is not null, texts!.Exists(text => text.EndsWith(address ?? "/", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void Every_shipped_link_leads_to_a_page()
    {
        string[] links =
        [
            Define.DownLink, Define.MoreGameUrl, Define.ReviewUrl, Define.TermsOfServiceUrl, Define.SocialWebUrl,
            ConfigManager.Instance.PRIVACY_POLICY_URL, ConfigManager.Instance.YOUTUBE_URL,
        ];
        Array.ForEach(links, Links.Open);
        // The shipped links resolve to local pages, so each opened address must be an absolute URI
        // whose file exists.
        Assert.Equal(links.Length, bench.Host.Opened.Count(address => File.Exists(new Uri(address).LocalPath)));
    }

    [Theory]
    [InlineData("""{ "reviewUrl": null, "editorToken": ["secret"], "downLink": "mine" }""", "mine")]
    [InlineData("""{ "editorToken": "secret" """, "page:about")]
    public void Bad_settings_are_skipped_without_showing_their_values(string json, string downLink)
    {
        // The first text is sound JSON, so its one good value, "mine", is taken while the null and
        // the array leave their defaults. The second lacks its closing brace, so every setting
        // checked here keeps its default.
        var settings = GameSettings.Shipped.OverriddenBy(json);
        Assert.Equal((downLink, "page:review", ""), (settings.DownLink, settings.ReviewUrl, settings.EditorToken));
        // Without this, an empty log would pass the next check too.
        Assert.NotEmpty(bench.Logged);
        Assert.DoesNotContain("secret", string.Concat(bench.Logged));
    }

    [Fact]
    public void A_capture_draws_one_camera_at_its_own_size_and_leaves_the_screen_as_it_was()
    {
        var (list, size) = (new DrawList(), Vector2.Zero);
        var host = new OfflineHost
        {
            Capture = () =>
            {
                // Runs in the middle of the capture, the only time at which the borrowed screen
                // size and the single camera can be observed.
                list.Refresh(World.Current);
                size = World.Current.Screen.Size;
                return null;
            },
        };
        var world = new Bench(GameServices.Offline(host: host)).World;
        world.Scene.Holding(new SpriteView("sparkle").On(Layers.Board), new SpriteView("sparkle").On(Layers.Effects));
        HBNative.Instance.Capture(world.BoardCamera, 64, 32);
        // The two sprites lie on different layers, and the board camera draws just one of them.
        // Afterwards both are drawn again at the reference size.
        Assert.Equal((1, new Vector2(64, 32)), (list.Quads.Length, size));
        list.Refresh(world);
        Assert.Equal((2, Canvas.ReferenceSize), (list.Quads.Length, world.Screen.Size));
    }

    [Fact]
    public void The_journal_stays_under_its_cap_in_whole_lines()
    {
        var journal = new Journal(bench.Files, maxBytes: 1000);
        for (var count = 1; count <= 100; count++)
        {
            // The line break inside the event has to be escaped, or one event would fill two lines
            // and neither would parse. A hundred events exceed 1000 bytes, so old lines must go
            // while the newest stays.
            journal.Write("test", $"event\n{count}");
            Assert.InRange(bench.Files.Read(Journal.FileName)!.Length, 1, 1000);
        }
        var events = bench.Files.ReadText(Journal.FileName)!.TrimEnd().Split('\n')
            .Select(line => JsonText.Parse(line).Field("event").Scalar());
        Assert.DoesNotContain(null, events);
        Assert.Equal("event\n100", events.Last());
    }

    [Fact]
    public void Files_on_disk_get_their_folders_and_report_a_failed_write()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var files = new DiskFiles(folder.FullName);
            Assert.Null(files.Read("logs/a"));
            Assert.True(files.TryWrite("logs/a", "sea") && files.TryAppend("logs/a", "weed"u8.ToArray()));
            Assert.Equal("seaweed", files.ReadText("logs/a"));
            // logs/a is already a file, so no folder of that name can be made, and the failure
            // must come back as false instead of an exception.
            Assert.False(files.TryWrite("logs/a/b", "a file is no folder"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
