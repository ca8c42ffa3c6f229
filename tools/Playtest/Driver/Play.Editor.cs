namespace GlimmerTide.Playtest;

// Working in the level editor.
public sealed partial class Play
{
    public CanvasEditor Panel => Puzzle.m_canvasEditor!;

    /// <summary>What the editor last told the designer.</summary>
    public string Notice => World.Enter().Require<EditorNotice>().m_text.Text;

    /// <summary>From the map of a tester's device, through the settings, to the stage picker.</summary>
    public Play OpenPicker()
    {
        World.Enter().Require<PopupController>().ShowPopupSetting(null);
        Await<PopupSetting>();
        Click("UI_Editor").Await<CanvasStageEditor>();
        return UntilAnswered();
    }

    public Play OpenStage(int stage)
    {
        Await<CanvasStageEditor>();
        Click(stage.ToText()).Await<CanvasEditor>();
        return this;
    }

    public Play UntilAnswered() => Step(2).Until(() => !PopupController.Instance!.m_popupIndicator!.Active).Step();

    public Play ChooseTool(string term) => Click("Editor_Tools").Click(term);

    public Play ChooseBlock(int index, BlockType type = BlockType.None) =>
        Choose(PanelPart<BlockButton>(button => button.m_blockIndex == index && button.m_blockType == type));

    public Play ChooseObstacle(int id, int hitPoints = 1) =>
        Choose(PanelPart<ObstacleButton>(button => button.m_obstacleId == id && button.m_obstacleHp == hitPoints));

    /// <summary>Switches a goal of the shown board on or off, and types its count if one is given.</summary>
    public Play ToggleGoal(int id, int? count = null)
    {
        var goal = GoalToggle(id) ?? throw new PlayException($"The panel offers no goal {id}.");
        Reveal(goal).Click(goal);
        return count is { } typed ? Fill(goal.m_inputField!, typed.ToText()) : this;
    }

    public ObstacleToggle? GoalToggle(int id) => PanelPart<ObstacleToggle>(goal => goal.m_obstacleId == id);

    public Play ShowOverview() => Click("grid").Wait(0.4f);

    public Play SelectBoard(int board) => ShowOverview().Click(Puzzle.m_mapObjects[board].m_mapSelector).Wait(0.4f);

    /// <summary>Replaces a field's text, and ends with Enter.</summary>
    public Play Fill(InputField field, string text)
    {
        Reveal(field).Click(field).Strike(Keystroke.End);
        for (var left = field.Text.Length; left > 0; left--)
            World.Input.Strike(Keystroke.Backspace);
        foreach (var character in text)
            World.Input.Type(character);
        return Strike(Keystroke.Enter);
    }

    T? PanelPart<T>(Func<T, bool> isWanted) where T : Component =>
        Panel.Node.FindAll<T>(includeInactive: true).FirstOrDefault(isWanted);

    Play Choose(PaletteButton? button) => button is null ? throw new PlayException("The palettes have no such brush.")
        : button.m_toggle.IsOn ? this : Reveal(button).Click(button);

    /// <summary>Opens the page of the panel that holds a control, and scrolls to it.</summary>
    Play Reveal(Component control)
    {
        if (control.Node.FindAbove<ScrollView>() is not { } page)
            return this;
        if (!page.Node.Active)
            Click(page.Node.Name).Step();
        page.JumpTo(page.Offset + page.Node.Bounds.Centre.Y - page.Node.FromScreen(control.Node.ScreenCentre).Y);
        return Step();
    }
}
