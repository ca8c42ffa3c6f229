namespace GlimmerTide;

/// <summary>
/// Builds the usual popup: a veil, and a driftwood panel that springs in and is as tall as its rows.
/// <code>Dialog.Titled(popup, Terms.Get("UI_Quit")).ClosedBy(popup.Close).Rows(picture, question, answers)</code>
/// </summary>
public sealed class Dialog
{
    /// <summary>The width that rows have in a panel of the usual width.</summary>
    public const float RowWidth = 520;

    const float UsualWidth = 618, HeaderInset = 23;

    /// <summary>What a panel keeps clear of the screen's edges, and how far its title stands out above it.</summary>
    const float ScreenMargin = 24, TitleRoom = 48;

    const string PanelName = "Panel";

    readonly PopupCommon popup;
    readonly Column column = new(spacing: 18) { FitsContent = true, Padding = new Insets(0, 62, 0, 72) };
    readonly Node title;

    Dialog(PopupCommon popup, Node title, float width)
    {
        (this.popup, this.title) = (popup, title.Floating());
        Panel = Picture.Plate("panel", width, 0).At(0, -30).With(column).Node.Named(PanelName);
        Root = Bare(popup, Panel);
        Root.Attach(SpringIn(Root, Panel));
    }

    /// <summary>The popup's own node, which fills the screen.</summary>
    public Node Root { get; }

    public Node Panel { get; }

    public Label Title => title.Find<Label>()!;

    /// <summary>With its title on a plate.</summary>
    public static Dialog Titled(PopupCommon popup, string title, float width = UsualWidth) => new(popup,
        Picture.Plate("tab_red", 400, 84).Pinned(Edge.Top, 0, -6)
            .Holding(Words.Outlined(title, 44, 340, Paint.Red.Outline).At(0, 4)).Node, width);

    /// <summary>With its title on a ribbon, for the great moments.</summary>
    public static Dialog Ribboned(PopupCommon popup, string title, string ribbon = "ribbon", Color? outline = null) =>
        new(popup, Widgets.Ribbon(title, ribbon, outline).Pinned(Edge.Top, 0, -20).Node, UsualWidth);

    /// <summary>A popup that is only a veil with pieces on it. It opens with the usual sound unless it has its own.</summary>
    public static Node Bare(PopupCommon popup, params ReadOnlySpan<Piece> pieces)
    {
        popup.m_audioClip ??= Assets.Sound("popup_open");
        return popup.Stretched().Holding(Picture.Veil(Palette.Veil)).Holding(pieces).Node;
    }

    /// <summary>The usual opening: the popup fades in while its panel springs up to its size.</summary>
    public static Animator SpringIn(Node root, Node panel) => Animator.Starting(new Clip("Open", 0.36f)
        .Fade(root, (0, 0), (0.14f, 1))
        .Scale(panel, (0, 0.7f), (0.36f, 1, Ease.OutBack)));

    /// <summary>Adds the close button, which the back key presses too.</summary>
    public Dialog ClosedBy(Action close)
    {
        // On a ribboned panel the corner is taken, so the button sits above the ribbon's end.
        var isRibboned = title.Size.X > Panel.Size.X;
        popup.m_button = Buttons.Close(close).Pinned(Edge.TopRight, isRibboned ? -4 : -20, isRibboned ? 40 : -20).Ordered(1)
            .Floating();
        Panel.Add(popup.m_button.Node);
        return this;
    }

    /// <summary>Fills the top of the panel with one of the "header_" scenes, and pieces on it.</summary>
    public Dialog Header(string sprite, params ReadOnlySpan<Piece> pieces)
    {
        column.Padding = column.Padding with { Top = HeaderInset };
        Panel.Add(Picture.Of(sprite).Holding(pieces).Node);
        return this;
    }

    /// <summary>
    /// Over a popup in front, the panel takes that popup's place, its top where the other's top is and at least as tall, so that
    /// its title and close button cover the other's rather than standing just beside them; as far as the screen has room for it
    /// whole.
    /// </summary>
    public void TakePlaceOfFront()
    {
        if (PopupStack.Front?.Descendants().FirstOrDefault(node => node.Name == PanelName && node.IsActiveInTree) is { } below)
            popup.StartRoutine(TakePlaceOf(below));
    }

    // Its height is known once its rows are laid out, which is done before the frame is drawn.
    IEnumerable<Until> TakePlaceOf(Node below)
    {
        do
            yield return Until.EndOfFrame;
        while (Panel.Size.Y <= 0);
        if (!below.IsAlive() || Panel.Parent is not { } room || !Matrix3x2.Invert(room.ToWorld, out var fromWorld))
            yield break;
        // As tall as the popup that it covers, so that nothing of that one shows beneath it; a header stays at the top.
        if (below.Size.Y - Panel.Size.Y is > 1 and var extra)
        {
            var padding = column.Padding;
            column.Padding = padding.Top == HeaderInset
                ? padding with { Bottom = padding.Bottom + extra }
                : padding with { Top = padding.Top + extra / 2, Bottom = padding.Bottom + extra / 2 };
            column.ArrangeNow();
        }
        var top = Vector2.Transform(below.Bounds.At(Edge.Top), below.ToWorld * fromWorld).Y;
        // From the centre, which the panel's spring leaves where it is.
        var centre = Vector2.Transform(Panel.Bounds.Centre, Panel.ToWorld * fromWorld).Y;
        var (half, bounds) = (Panel.Size.Y / 2, room.Bounds);
        var (lowest, highest) = (bounds.Min.Y + ScreenMargin + half, bounds.Max.Y - ScreenMargin - TitleRoom - half);
        var wanted = lowest > highest ? centre : Math.Clamp(top - half, lowest, highest);
        Panel.Position += new Vector2(0, wanted - centre);
    }

    /// <summary>Puts pieces between the veil and the panel.</summary>
    public Dialog Behind(params ReadOnlySpan<Piece> pieces)
    {
        foreach (var piece in pieces)
            Root.Add(piece.Node).SetSiblingIndex(Root.Children.Count - 2);
        return this;
    }

    /// <summary>
    /// Adds the rows, from the top, and finishes the popup. A row that is <c>Floating()</c> keeps its own place.
    /// </summary>
    public Node Rows(params ReadOnlySpan<Piece> rows)
    {
        Panel.Holding(
            Picture.Of("decor_starfish", 76).Pinned(Edge.BottomLeft, 22, 30).Floating(),
            Picture.Of("decor_shell", 76).Pinned(Edge.BottomRight, -22, 30).Floating());
        Panel.Holding(rows).Holding(title);
        return Root;
    }
}
