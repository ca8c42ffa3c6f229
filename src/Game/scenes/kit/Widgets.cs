namespace GlimmerTide;

/// <summary>Small assemblies that several screens share.</summary>
public static class Widgets
{
    /// <summary>A screen-sized rectangle on a layer.</summary>
    public static Node Sheet(string name, Layer layer) => new Node(name).On(layer).With(new Canvas());

    /// <summary>Pieces side by side, centred.</summary>
    public static Node Line(float height, float spacing, params ReadOnlySpan<Piece> pieces) =>
        new Node("Line").Sized(0, height).With(new Row(spacing) { FitsContent = true }).Holding(pieces);

    /// <summary>Pieces one below the other, centred.</summary>
    public static Node Stack(float spacing, params ReadOnlySpan<Piece> pieces) =>
        new Node("Stack").With(new Column(spacing) { FitsContent = true }).Holding(pieces);

    /// <summary>Room of a given size in a line or stack, in which pieces are placed by hand.</summary>
    public static Node Room(float width, float height, params ReadOnlySpan<Piece> pieces) =>
        new Node("Room").Sized(width, height).Holding(pieces);

    public static Image Tab(string text, float width, float height = 42) => Tab(text, width, height, out _);

    public static Image Tab(string text, float width, float height, out Label caption) => Picture.Plate("tab_blue", width, height)
        .Holding(Words.Outlined(text, height * 0.58f, width - 20, Paint.Blue.Outline).At(0, 2).As(out caption));

    /// <summary>A number on a dark pill, with its picture at the left end.</summary>
    public static Image Counter(string icon, float width, out Label number, float height = 54) =>
        Picture.Plate("pill_dark", width, height).Holding(
            Picture.Of(icon, height * 1.28f).Pinned(Edge.Left, height * 0.1f),
            Words.Outlined("0", height * 0.6f, width - height * 1.4f).At(height * 0.12f, 1).As(out number));

    /// <summary>A red disc with a number or a sign.</summary>
    public static Image Badge(string text, out Label label, float size = 46) => Picture.Of("badge", size)
        .Holding(Words.Outlined(text, size * 0.58f, size * 0.76f, Paint.Red.Outline).At(0, 1).As(out label));

    /// <summary>A progress bar; <paramref name="fill"/> is the image whose fill shows the progress.</summary>
    public static Image Bar(Paint paint, float width, float height, out Image fill) =>
        Picture.Plate("progress_track", width, height)
            .Holding(new Image($"progress_{paint.Name}") { Fill = 0 }.Stretched(4).As(out fill));

    /// <summary>A title on a curved ribbon.</summary>
    public static Image Ribbon(string text, string sprite = "ribbon", Color? outline = null)
    {
        var title = Words.Outlined(text, 58, 500, outline ?? Paint.Red.Outline).At(0, 30);
        title.ArchRadius = 1500;
        return Picture.Of(sprite).Holding(title);
    }

    /// <summary>A goal's icon over its count, which a check mark replaces.</summary>
    public static MissionObject Goal(float iconSize)
    {
        var goal = new MissionObject
        {
            m_imageMission = Picture.Slot(iconSize).At(0, iconSize * 0.28f),
            m_textMissionCount = Words.Ink("", iconSize * 0.56f, iconSize * 1.1f).At(0, -iconSize * 0.54f),
            m_missionChecker = Picture.Of("check", iconSize * 0.7f).At(0, -iconSize * 0.52f).Hidden().Node,
        };
        return goal.Sized(iconSize * 1.1f, iconSize * 1.7f)
            .Holding(goal.m_imageMission, goal.m_textMissionCount, goal.m_missionChecker);
    }

    /// <summary>Makes a piece breathe, to draw the eye.</summary>
    public static T Pulsing<T>(this T piece, float amount = 0.05f, float seconds = 1.4f) where T : Component =>
        piece.With(Animator.Starting(new Clip("Pulse", seconds).Scale(piece, (0, 1), (seconds / 2, 1 + amount), (seconds, 1))
            .Looping()));
}
