/*
 * Tests separate pieces of the desktop host: the letterbox, the pacing of steps, locale names,
 * picture decoding, looping music and the log's size. Where time matters, a fake clock moves only
 * when a test advances it. The picture and music tests read shipped resources.
 */
using Microsoft.Extensions.Time.Testing;

namespace GlimmerTide.Desktop.Tests;

public class HostTests
{
    [Theory]
    [InlineData(750, 1334, 750, 1334)]
    [InlineData(1920, 1080, 810, 1080)]
    [InlineData(300, 1000, 300, 700)]
    public void TheScreenIsTheLargestAllowedAreaInTheMiddle(int width, int height, int screenWidth, int screenHeight)
    {
        // A window of 1920 × 1080 is too wide, so the screen keeps the height and takes 810, a
        // ratio of 3:4. One of 300 × 1000 is too tall and stops at 700, a ratio of 3:7. Between
        // those the screen fills the window.
        var letterbox = new Letterbox(new Vector2(width, height));
        Assert.Equal(new Vector2(screenWidth, screenHeight), letterbox.Size);
        // Ten pixels above the middle of the window is 9.5 up on the screen: half a pixel leads to
        // the pixel's centre, and Y runs up on the screen but down in the window.
        Assert.Equal(letterbox.Size / 2 + new Vector2(0.5f, 9.5f), letterbox.ToScreen(width / 2, height / 2 - 10));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(400, 1400)]
    public void ASheetOverTheWholeScreenCoversTheBackdropBesideItAndTheSeamsAreShaded(int width, int height)
    {
        var letterbox = new Letterbox(new Vector2(width, height));
        var white = new Sprite("white", new Texture("atlas", () => Stream.Null), new Box(Vector2.Zero, Vector2.One), Vector2.One);
        var veil = new Color(0, 0, 0.4f, 0.85f);
        var corner = new Corner(Vector2.Zero, new Vector2(0.5f), veil);
        var sheet = new Quad(white.Texture, corner, corner with { Position = letterbox.Size.WithY(0) },
            corner with { Position = letterbox.Size }, corner with { Position = letterbox.Size.WithX(0) });

        var beyond = letterbox.Beyond([sheet]);
        var window = new Box(Vector2.Zero, letterbox.Window);
        // The area beside the screen: a window of 1280 × 720 holds a screen of 540 × 720, which
        // leaves 740 × 720, or 532,800.
        var free = letterbox.Window.X * letterbox.Window.Y - letterbox.Size.X * letterbox.Size.Y;
        Assert.Equal(2, beyond.Length);
        // Each quad spans the whole window in the sheet's colour, and only its clip confines it to
        // one side, so the clips have to add up to the free area.
        Assert.All(beyond, quad => Assert.Equal((window, veil), (quad.Bounds, quad.C.Color)));
        Assert.Equal(free, beyond.Sum(quad => quad.Clip.Size.X * quad.Clip.Size.Y), 0.5f);

        // Along each seam the backdrop is darkest at the screen's edge and clear a little way out.
        var shades = letterbox.Margins(white, white).Where(quad => quad.A.Color.A < 1 || quad.C.Color.A < 1).ToArray();
        Assert.Equal(2, shades.Length);
        var screen = Box.Around(letterbox.Window / 2, letterbox.Size);
        foreach (var point in shades.SelectMany(shade => new[] { shade.A, shade.B, shade.C, shade.D }))
        {
            // The distance to the nearer edge on each axis. A wide window has its seams left and
            // right, so X counts; a tall one has them above and below, so Y does.
            var toSeam = Vector2.Min(Vector2.Abs(point.Position - screen.Min), Vector2.Abs(point.Position - screen.Max));
            Assert.Equal(point.Color.A > 0, (width > height ? toSeam.X : toSeam.Y) < 1);
        }
    }

    [Theory]
    [InlineData(30, 60)]
    [InlineData(60, 60)]
    [InlineData(144, 60)]
    [InlineData(2, 10)]
    public void ASecondHasSixtyStepsUnlessFramesStall(int framesASecond, int steps)
    {
        var clock = new FakeTimeProvider();
        var pacer = new Pacer(clock);
        // Taken before the count, so whatever the first call yields stays out of the sum.
        pacer.TakeDueSteps();
        // At 144 frames a second many frames bring no step. At 2 each frame is worth 30 steps, yet
        // the total is 10, so a stall drops steps instead of catching up.
        Assert.Equal(steps, Enumerable.Range(0, framesASecond).Sum(_ =>
        {
            clock.Advance(TimeSpan.FromSeconds(1) / framesASecond);
            return pacer.TakeDueSteps();
        }));
    }

    /// <summary>At rest the window sleeps until the next listing is due and then takes all the steps it slept through.</summary>
    [Fact]
    public void AFrameThatSleptThroughStepsOnPurposeLosesNone()
    {
        var clock = new FakeTimeProvider();
        var pacer = new Pacer(clock);
        pacer.TakeDueSteps();
        var (began, steps) = (clock.GetUtcNow(), 0);
        for (var frame = 0; frame < 15; frame++)
        {
            // Fifteen sleeps of eight steps make 120 steps, two seconds at sixty a second. The
            // limit of 8 has to match the sleep, since the default one would drop some of them.
            clock.Advance(pacer.Until(steps: 8));
            steps += pacer.TakeDueSteps(most: 8);
        }
        Assert.Equal(120, steps);
        Assert.Equal(2, (clock.GetUtcNow() - began).TotalSeconds, 2);
    }

    /// <summary>
    /// A language without a translation, such as "it", falls back to English but keeps its country,
    /// and "C" has no country at all.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", "Korean", "KR")]
    [InlineData("de_AT@euro", "German", "AT")]
    [InlineData("it_IT", "English", "IT")]
    [InlineData("zh_TW", "ChineseTraditional", "TW")]
    [InlineData("zh-Hans-HK", "ChineseSimplified", "HK")]
    [InlineData("C.UTF-8", "English", "")]
    public void TheLocaleGivesLanguageAndCountry(string name, string language, string country) =>
        Assert.Equal(new Locale(language, country), Locale.Parse(name));

    [Fact]
    public void OnlyAWholePictureIsDecoded()
    {
        var host = new DesktopHost(Locale.Parse("C"), "", () => []);
        var page = File.ReadAllBytes(Path.Combine(Resources.Shipped.Folder, "atlases", "ui-0.png"));
        Assert.NotNull(host.Decode(page));
        // Forty bytes still hold a PNG's signature and header, so a check of the header alone
        // wouldn't catch that one.
        Assert.All([[], "<html>"u8.ToArray(), page[..40], page[..(page.Length / 2)]], broken => Assert.Null(host.Decode(broken)));
    }

    [Fact]
    public void MusicLoopsWithoutLosingASample()
    {
        var music = Resources.Shipped.Sounds["music_map"];
        using var reader = new NVorbis.VorbisReader(music.Path);
        var recording = new Recording(File.ReadAllBytes(music.Path));
        var opening = recording.Read(5000);
        // Reading 5,000 and then all but 5,100 stops 100 samples before the end. The next 5,100
        // therefore take those 100 and the opening again, and a sample lost or added at the seam
        // would shift the comparison.
        recording.Read((int)reader.TotalSamples - 5100);
        Assert.Equal(opening, recording.Read(5100)[^opening.Length..]);
    }

    [Fact]
    public void TheLogStaysWithinItsCap()
    {
        using var desktop = new VirtualDesktop();
        var log = new LogFile(desktop.DataFolder, new FakeTimeProvider(), mostBytes: 1000);
        for (var line = 0; line < 200; line++)
            log.Write(LogLevel.Info, $"line {line}");
        Assert.EndsWith("line 199\n", desktop.Log);
        // The sum covers every file in the log's folder, and its upper bound is twice mostBytes.
        Assert.InRange(new FileInfo(log.Path).Directory!.GetFiles().Sum(file => file.Length), 1000, 2000);
    }
}
