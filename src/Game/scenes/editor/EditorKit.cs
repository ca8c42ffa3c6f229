/*
 * Makes the repeated parts of the editor: tiles, grids, captions, fields, and the templates for
 * palette buttons, goals and counts. The button and goal templates start from a Tile with a blank
 * picture, attach their component to the toggle's node and keep the picture in it for later
 * filling. Shelf and Table lay such pieces out in a grid of fixed width whose height follows the
 * content.
 */
namespace GlimmerTide;

/// <summary>The small pieces of the editor's panel.</summary>
static class EditorKit
{
    /// <summary>
    /// The drawer's 760 less an inset of 26 and a padding of 4 on either side. Grids have to stay
    /// within it: the default nine columns of 77 take 693.
    /// </summary>
    public const float PanelWidth = 700;

    public static readonly Template BlockButton = new("Block", () => Choice(new BlockButton()));

    public static readonly Template ObstacleButton = new("Obstacle", () =>
    {
        var button = Choice(new ObstacleButton());
        return button.Holding(button.m_textHp = Words.Outlined("", 20, 44).Aligned(Edge.Right).Pinned(Edge.BottomRight, -28, 14));
    });

    public static readonly Template GoalToggle = new("Goal", () =>
    {
        var toggle = Tile(null, 66);
        return toggle.Node.Attach(new ObstacleToggle { m_toggle = toggle, m_obstacleImage = toggle.Image! });
    });

    public static readonly Template CountRow = new("Count", () =>
    {
        var row = new InputList();
        return row.Sized(226, 76).Holding(
            row.m_icon = Picture.Slot(56).Pinned(Edge.Left, 36, -6),
            row.m_title = Caption("", 16, 136).At(31, 27),
            row.m_inputField = Field(140, limit: 6).Pinned(Edge.Right, -84, -10));
    });

    /// <summary>A square toggle with a picture, framed in gold while it is on.</summary>
    public static Toggle Tile(string? sprite, float size = 74)
    {
        // Leaves 7 of the plate visible on either side. The toggle's Image is this picture and not
        // the plate, which is how the templates reach it; without a sprite it stays blank.
        var picture = Picture.Slot(size - 14, sprite is null ? null : Assets.Sprite(sprite));
        return Picture.Plate("inset_dark", size, size).Node.Attach(new Toggle { Image = picture }).Clicking()
            .Holding(picture).Marked(new Image("selection").Stretched(-3));
    }

    public static Shelf Shelf(int columns = 9, float pitch = 77) =>
        new Shelf().Sized(PanelWidth, 0)
            .With(new Grid(columns, new Vector2(pitch)) { FitsContent = true, Alignment = Edge.TopLeft });

    public static Node Table(int columns, Vector2 cell) =>
        new Node("Table").Sized(PanelWidth, 0).With(new Grid(columns, cell) { FitsContent = true, Alignment = Edge.TopLeft });

    public static Label Caption(string text, float size = 22, float width = PanelWidth - 12) =>
        Words.Outlined(text, size, width).Tinted(Palette.Foam).Aligned(Edge.Left);

    public static Label Hint(string term, float height = 54) =>
        Words.Paragraph(Terms.Get(term), height, 20, PanelWidth - 12).Tinted(Palette.Foam).Aligned(Edge.Left);

    public static InputField Field(float width, int limit, string placeholder = "") =>
        Picture.Plate("input_field", width, 54)
            .Node.Attach(new InputField(Words.Ink("", 28)) { Limit = limit, Placeholder = placeholder });

    static T Choice<T>(T button) where T : PaletteButton
    {
        // The toggle comes first because the picture is read from it. Toggle, name and button all
        // end up on one node.
        button.m_toggle = Tile(null);
        button.m_image = button.m_toggle.Image!;
        return button.m_toggle.With(button.m_name).Node.Attach(button);
    }
}
