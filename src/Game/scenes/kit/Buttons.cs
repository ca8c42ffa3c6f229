namespace GlimmerTide;

/// <summary>The game's buttons. None makes a sound of its own: its handler does, or <see cref="Clicking"/>.</summary>
public static class Buttons
{
    /// <summary>The least room between a long button's picture and its caption, as a part of the button's height.</summary>
    const float IconGap = 0.3f;

    /// <summary>A long button with a caption, and an optional picture before it.</summary>
    public static Button Wide(
        Paint paint, string text, Action? clicked, float width = 400, float height = 104, string? icon = null)
    {
        var iconRoom = icon is null ? 0 : height * 0.62f;
        var caption = Words.Outlined(text, height * 0.44f, width - height * 0.6f - iconRoom, paint.Outline);
        var button = Of(Picture.Plate($"button_{paint.Name}", width, height), clicked).Holding(caption.At(iconRoom / 2, 5));
        if (icon is null)
            return button;
        var picture = Picture.Of(icon, iconRoom);
        KeepClearOfIcon(caption, -width / 2 + height * 0.58f + DrawnWidth(picture) / 2, height * IconGap);
        return button.Holding(picture.Pinned(Edge.Left, height * 0.58f, 5));
    }

    // A picture is fitted into its square in its own proportions, so a wide one reaches further towards the caption.
    static float DrawnWidth(Image picture) => picture.Sprite is { Size: var size } && size.Y > 0
        ? picture.Node.Size.X * MathF.Min(1, size.X / size.Y) : picture.Node.Size.X;

    // A long caption would fill its room up to the picture; it gets narrower, and moves right, to keep the gap that a short
    // one has, so that the row reads as a picture and a word rather than one blur.
    static void KeepClearOfIcon(Label caption, float iconEdge, float gap)
    {
        var (centre, halfWidth) = (caption.Node.Position.X, caption.Node.Size.X / 2);
        var (textLeft, boxRight) = (centre - caption.TextSize.X / 2, centre + halfWidth);
        if (textLeft >= iconEdge + gap)
            return;
        var boxLeft = iconEdge + gap;
        caption.Sized(boxRight - boxLeft, caption.Node.Size.Y).At((boxLeft + boxRight) / 2, caption.Node.Position.Y);
    }

    /// <summary>A round button with one of the "icon_" sprites.</summary>
    public static Button Round(Paint paint, string icon, Action? clicked, float size = 80) =>
        Of(Picture.Of($"round_{paint.Name}", size), clicked).Holding(Picture.Of($"icon_{icon}", size * 0.6f).At(0, size * 0.04f));

    /// <summary>A round button in a ring of wood, named underneath.</summary>
    public static Button Ringed(Paint paint, string icon, string text, Action? clicked) =>
        Of(Picture.Of("wood_ring"), clicked).Holding(
            Picture.Of($"round_{paint.Name}"),
            Picture.Of($"icon_{icon}").At(0, 4),
            Words.Outlined(text, 26, 140).At(0, -82));

    /// <summary>A picture in a porthole, named on a tab.</summary>
    public static Button Porthole(string picture, string text, Action? clicked, float size = 112) =>
        Of(Picture.Of("booster_slot", size), clicked).Holding(
            Picture.Of(picture, size * 0.72f).At(0, size * 0.06f),
            Widgets.Tab(text, size + 14, 38).At(0, -size * 0.42f));

    public static Button Close(Action clicked) => Round(Paint.Red, "close", clicked);

    /// <summary>Makes a button of any picture.</summary>
    public static Button Of(Image image, Action? clicked) => image.Node.Attach(new Button(clicked));

    /// <summary>An on/off switch.</summary>
    public static Toggle Switch() => new Toggle().Sized(112, 60).Marked(Picture.Of("switch_on"), Picture.Of("switch_off"));

    public static Toggle Checkbox() => Picture.Of("checkbox").Node.Attach(new Toggle()).Marked(Picture.Of("check"));

    /// <summary>Gives a toggle what it shows while on, and while off.</summary>
    public static Toggle Marked(this Toggle toggle, Piece on, Piece? off = null)
    {
        toggle.OnMark = toggle.Node.Add(on.Node);
        toggle.OffMark = off is { } mark ? toggle.Node.Add(mark.Node) : null;
        return toggle;
    }

    /// <summary>Adds the click sound, for a control whose handler plays none.</summary>
    public static T Clicking<T>(this T control) where T : Pressable => control.With(new PlayFxClick());

    /// <summary>Makes a long button turn grey while it can't be used.</summary>
    public static Button GreyWhenOff(this Button button)
    {
        var (face, caption) = (button.Image!, button.Caption());
        var (live, grey) = ((face.Sprite, caption.OutlineColor), (Assets.Sprite("button_grey"), Paint.Grey.Outline));
        button.InteractableChanged += isLive =>
        {
            (face.Sprite, caption.OutlineColor) = isLive ? live : grey;
            caption.ShadowColor = caption.OutlineColor;
        };
        return button;
    }

    /// <summary>The first lettering on a control.</summary>
    public static Label Caption(this Pressable control) => control.Node.FindAll<Label>(includeInactive: true).First();
}
