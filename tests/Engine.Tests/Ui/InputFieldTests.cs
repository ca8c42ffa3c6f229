/*
 * Drives an input field with clicks and keys and checks its text, caret and focus. The constructor
 * shows the field and sends the text of each ended edit to the diary.
 */
namespace GlimmerTide.Engine.Tests;

public class InputFieldTests : Stage
{
    readonly Label label;
    readonly InputField field;

    public InputFieldTests()
    {
        field = Show(new InputField(label = new Label()) { Limit = 6, Placeholder = "name" }.Sized(300, 50));
        field.EditEnded += Diary.Add;
    }

    [Fact]
    public void TypingEditsAtTheCaretUpToTheLimit()
    {
        Assert.Equal("name", label.Text);
        Click(field.Node.ScreenCentre);
        // The tab and the emoji are dropped and the limit cuts after f: "abcdef". Backspace and
        // two steps left put the caret in "abc|de".
        Type("a\t\U0001F600bcdefgh", Keystroke.Backspace, Keystroke.Left, Keystroke.Left);
        // X makes "abcXde"; at the start Backspace does nothing and Delete takes the a.
        Type("X", Keystroke.Home, Keystroke.Backspace, Keystroke.Delete, Keystroke.Enter);
        Type("ignored");
        AssertDiary("bcXde");
        Assert.Equal("bcXde", label.Text);
    }

    [Fact]
    public void AClickPlacesTheCaretAndAClickElsewhereEndsTheEdit()
    {
        field.Text = "0000";
        Click(field.Node.ScreenCentre);
        Type("-");
        Click(Vector2.One);
        AssertDiary("00-00");
    }

    [Fact]
    public void TheBackKeyEndsTheEditAndGoesNoFurther()
    {
        Click(field.Node.ScreenCentre);
        Type("a", Keystroke.Back);
        // The field uses up the key, so the world sees no back key released.
        Assert.Equal((false, false), (field.HasFocus, World.Input.BackReleased));
        AssertDiary("a");
    }

    void Type(string text, params Keystroke[] keys)
    {
        foreach (var character in text)
            World.Input.Type(character);
        foreach (var key in keys)
            World.Input.Strike(key);
        Step();
    }
}
