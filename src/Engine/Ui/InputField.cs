using System.Text;

namespace GlimmerTide.Engine;

/// <summary>One line that the player can type in. It fills its node, and shows its text with the label it is given.</summary>
public sealed class InputField(Label label) : Control, ITypist
{
    const float Margin = 10, BlinkSeconds = 0.53f, PlaceholderAlpha = 0.45f;

    double caretMovedAt;
    int caret;

    /// <summary>Raised with the text on Enter or the back key, and when the player touches something else.</summary>
    public event Action<string>? EditEnded;

    public string Text
    {
        get;
        set
        {
            field = value;
            MoveCaret(value.Length);
        }
    } = "";

    /// <summary>Shown faintly while there is no text.</summary>
    public string Placeholder { get; init; } = "";

    /// <summary>The most characters that can be typed.</summary>
    public int Limit { get; init; } = int.MaxValue;

    public bool HasFocus => World.Input.Focus == this;

    public void Type(char character)
    {
        if (Text.Length < Limit && !char.IsControl(character) && Rune.TryCreate(character, out var rune)
            && World.Resources.Fonts.CanShow(rune))
            Replace(caret, caret, character.ToString());
    }

    public void Press(Keystroke key)
    {
        if (key is Keystroke.Enter or Keystroke.Back)
            World.Input.Focus = null;
        else if (key == Keystroke.Backspace)
            Replace(Math.Max(caret - 1, 0), caret, "");
        else if (key == Keystroke.Delete)
            Replace(caret, Math.Min(caret + 1, Text.Length), "");
        else
            MoveCaret(CaretAfter(key));
    }

    public void LoseFocus()
    {
        if (IsRunning)
            EditEnded?.Invoke(Text);
        MoveCaret(0);
    }

    protected override void OnCreate()
    {
        (label.ReadsTags, label.ShrinksToFit, label.Wraps) = (false, false, false);
        Node.Holding(new Node("Text").Stretched(new Insets(Margin - 2, 0, Margin - 2, 0)).Clipped()
            .Holding(label.Stretched(new Insets(2, 0, 2, 0)).With(new Caret(this))));
        MoveCaret(Text.Length);
    }

    protected override void OnDisable()
    {
        if (HasFocus)
            World.Input.Focus = null;
    }

    protected internal override void OnClick()
    {
        World.Input.Focus = this;
        var x = label.Node.FromScreen(World.Input.PointerPosition).X;
        MoveCaret(Enumerable.Range(0, Text.Length + 1).MinBy(index => MathF.Abs(GapAt(index) - x)));
    }

    int CaretAfter(Keystroke key) => key switch
    {
        Keystroke.Left => caret - 1,
        Keystroke.Right => caret + 1,
        Keystroke.Home => 0,
        _ => Text.Length,
    };

    void Replace(int from, int to, string inserted)
    {
        Text = Text[..from] + inserted + Text[to..];
        MoveCaret(from + inserted.Length);
    }

    void MoveCaret(int index)
    {
        (caret, caretMovedAt) = (Math.Clamp(index, 0, Text.Length), World.Now);
        (label.Text, label.Alpha) = Text.Length > 0 ? (Text, 1) : (Placeholder, PlaceholderAlpha);
        label.Node.Position = Vector2.Zero;
        if (!HasFocus)
            return;
        // A text that is too long slides so that the caret stays in sight.
        var (room, x) = (label.Node.Bounds, GapAt(caret));
        label.Node.Position = new Vector2(Math.Clamp(x, room.Min.X, MathF.Max(room.Min.X, room.Max.X)) - x, 0);
    }

    /// <summary>Where the gap before a character lies, in the label's units.</summary>
    float GapAt(int index)
    {
        var layout = label.Layout;
        return layout.Letters.Count == 0 ? label.Node.Bounds.At(label.Alignment).X
            : index < layout.Letters.Count ? layout.Letters[index].Pen.X
            : layout.Letters[^1].Pen.X + layout.Letters[^1].Advance * layout.FontSize;
    }

    void DrawCaret(DrawList list)
    {
        if (!HasFocus || (World.Now - caretMovedAt) % (2 * BlinkSeconds) >= BlinkSeconds)
            return;
        // A caret is the solid middle of a letter, stretched; so it needs no picture of its own.
        var fonts = World.Resources.Fonts;
        var stem = fonts.PictureOf(fonts.Find(FontShelf.DefaultFont, new Rune('I'))!);
        var bar = Box.Around(new Vector2(GapAt(caret), label.Node.Bounds.Centre.Y), new Vector2(2.5f, label.FontSize * 1.1f));
        var solid = new Sprite("caret", stem.Page, Box.Around(stem.Texels.Centre, new Vector2(0.1f)), Vector2.One);
        list.Add(solid, bar, Box.Unit, label.Color.WithAlpha(1));
    }

    /// <summary>Draws the field's caret among the letters of its label.</summary>
    sealed class Caret(InputField owner) : Graphic
    {
        protected internal override void Draw(DrawList list) => owner.DrawCaret(list);
    }
}
