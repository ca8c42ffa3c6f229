namespace GlimmerTide;

/// <summary>How the house network's ads look. Each is marked as an ad.</summary>
public static class HouseCards
{
    public const float BannerHeight = 96, VideoSeconds = 5;

    /// <summary>The height in pixels below which a banner's small print can't be read, and the banner is left out.</summary>
    public const float SmallestPrint = 9;

    const float HeadlineSize = 28, BodySize = 19;

    // The short form of a strip, which leaves out its small print, enlarges what is left.
    public const float ShortMarkScale = 1.6f;

    const float ShortHeadlineSize = 40;

    /// <summary>Degrees a second that the light behind a full-screen ad turns.</summary>
    const float RaysTurn = 8;

    public static Node Banner(HouseCard card, Action clicked)
    {
        var strip = Strip(card, clicked, 600).Pinned(Edge.Top, 0, -BannerHeight / 2 - 2);
        return Widgets.Sheet("Banner", Layers.Banner).Holding(strip).With(new LegibleOnly(strip.Node));
    }

    /// <summary>The banners' strips, shown or not: those on the screen now are active in the tree.</summary>
    public static IReadOnlyList<Node> StripsOf(World world) => world.Local<Strips>();

    /// <summary>Whether a banner's small print is big enough to read on a screen.</summary>
    public static bool IsLegibleOn(Vector2 screen) => BodySize * screen.Y / Canvas.SizeOn(screen).Y >= SmallestPrint;

    /// <summary>A tip on a long picture. Where its small print can't be read, it shows its headline alone, larger.</summary>
    public static Button Strip(HouseCard card, Action? clicked, float width)
    {
        var (headline, body, mark) = (Words.Outlined(card.Headline, HeadlineSize, 360).Aligned(Edge.Left),
            Caption(card.Body, BodySize).Sized(420, 46).Aligned(Edge.Left), Mark());
        var strip = Buttons.Of(Picture.Plate(card.Strip, width, width / 6.4f), clicked).Holding(headline, body, mark);
        strip.Springiness = 0.3f;
        return strip.With(new SmallPrint(isShort =>
        {
            body.Pinned(Edge.Left, 228, -16).Node.Active = !isShort;
            headline.FontSize = isShort ? ShortHeadlineSize : HeadlineSize;
            headline.Sized(isShort ? 340 : 360, headline.FontSize * 1.3f)
                .Pinned(Edge.Left, isShort ? 266 : 244, isShort ? 2 : 24);
            mark.Scaled(isShort ? ShortMarkScale : 1).Pinned(Edge.Left, isShort ? 52 : 36, isShort ? 2 : 25);
        }, mark.Node));
    }

    public static Node Interstitial(HouseCard card, Action clicked, Action close) =>
        Screen(card, clicked, close, out _, out _).Node;

    public static Node Video(HouseCard card, Action clicked, Action close, Action reward)
    {
        var ad = Screen(card, clicked, close, out var picture, out var note);
        var collect = Buttons.Wide(Paint.Green, Terms.Get("Ad_Collect"), close, 440).Pinned(Edge.Centre, 0, -490).Hidden();
        var countdown = Picture.Of("round_blue", 84).Pinned(Edge.TopLeft, 66, -66).Holding(
            new Image("white_circle") { FillMode = FillMode.Radial }.Sized(62, 62).Tinted(Palette.Foam.WithAlpha(0.45f)).At(0, 3)
                .As(out var dial),
            Words.Outlined("", 42, 60).At(0, 4).As(out var seconds));
        ad.Holding(countdown, collect).Playing += time =>
        {
            var left = MathF.Max(VideoSeconds - time, 0);
            (dial.Fill, seconds.Text) = (left / VideoSeconds, ((int)MathF.Ceiling(left)).ToText());
            picture.Scaled(1.14f - 0.14f * left / VideoSeconds);
            note.Text = Terms.Get(left > 0 ? "Ad_KeepWatching" : "Ad_Earned");
            if (left > 0 || collect.Node.Active)
                return;
            (collect.Node.Active, countdown.Node.Active) = (true, false);
            reward();
        };
        return ad.Node;
    }

    /// <summary>The small sign that says that something is an ad.</summary>
    public static Image Mark() =>
        Picture.Plate("white_round", 48, 28).Tinted(Palette.Gold).Holding(Words.Ink(Terms.Get("Ad_Mark"), 20, 42));

    public static Label Caption(string text, float size)
    {
        var label = Words.Outlined(text, size).Wrapping();
        label.Font = Words.BodyFont;
        return label;
    }

    static FullScreenAd Screen(HouseCard card, Action clicked, Action close, out Image picture, out Label note)
    {
        var ad = new FullScreenAd();
        var content = Widgets.Room(0, 0,
            Picture.Of("rays", 1300).Tinted(Palette.Lagoon.WithAlpha(0.25f)).At(0, 170).As(out var rays),
            Picture.Plate("panel", 680, 760).At(0, 30).Holding(
                new Node("Window").Sized(600, 300).Clipped().At(0, 186).Holding(picture = Picture.Of(card.Picture)),
                Mark().Scaled(1.4f).At(-254, 302),
                Words.Ink(card.Headline, 52, 580).At(0, -20),
                Words.Paragraph(card.Body, 110, 32, 560).At(0, -120),
                Buttons.Wide(Paint.Blue, Terms.Get("Ad_Action"), clicked, 340, 84).At(0, -256)),
            note = Words.Outlined("", 32, 640).At(0, -394));
        // The game stands still behind the ad, so its rays keep their own time, which rests as the game's decoration does.
        var secondsTurned = 0f;
        ad.Playing = time =>
        {
            content.Scaled(float.Lerp(0.85f, 1, Ease.OutBack[MathF.Min(time / 0.3f, 1)]));
            secondsTurned += time > 0 && !World.Current.IsResting ? World.StepSeconds : 0;
            rays.Turned(-RaysTurn * Clip.Stepped(secondsTurned, Picture.RayPosesPerSecond));
        };
        return ad.On(Layers.Services).With(new Canvas()).Holding(
            Picture.Sheet(Palette.Veil.WithAlpha(1)), content,
            ad.CloseButton = Buttons.Close(close).Pinned(Edge.TopRight, -66, -66));
    }

    /// <summary>The banners' strips of one world, shown or not.</summary>
    sealed class Strips : List<Node>;

    /// <summary>Shows a banner only on a screen where its small print can be read; a smaller one leaves the sea clear.</summary>
    sealed class LegibleOnly(Node strip) : Component
    {
        protected override void OnCreate()
        {
            World.Local<Strips>().Add(strip);
            World.Screen.Changed += Apply;
            Apply();
        }

        protected override void OnDestroy()
        {
            World.Local<Strips>().Remove(strip);
            World.Screen.Changed -= Apply;
        }

        void Apply() => strip.Active = IsLegibleOn(World.Screen.Size);
    }
}
