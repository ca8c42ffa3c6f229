namespace GlimmerTide.Tests;

/// <summary>The short way into the editor, past the stage picker and its server.</summary>
static class Editor
{
    public static Play Open(string levelText)
    {
        var game = Play.OnMap();
        game.World.LoadScene(EditorScene.Template);
        game.Step(3).Until(() => !game.IsFading);
        Static.s_saveMapData = levelText;
        ObjectManager.Instance!.ForwardToEditor();
        return game.Until(() => game.Puzzle.ActiveEditor is not null && !game.IsFading);
    }
}
