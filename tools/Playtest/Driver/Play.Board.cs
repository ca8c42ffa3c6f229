namespace GlimmerTide.Playtest;

// Playing on the board. Cells are counted from the bottom left.
public sealed partial class Play
{
    /// <summary>A level without a tutorial page.</summary>
    const int QuietLevel = 14;

    public PuzzleManager Puzzle => World.Enter().Require<PuzzleManager>();

    /// <summary>Whether the board would take a tap now, with the camera standing still.</summary>
    public bool IsAtRest => Puzzle is { m_isDraging: false, m_isUsingItem: false } && !World.BoardCamera.HasTweens;

    /// <summary>Whether the last bounce is over; input opens a moment before.</summary>
    public bool HasSettled => !Puzzle.m_blockParent.Children.Any(node =>
        node.HasTweens || node.Children is [{ Name: BoardRig.Entering, Children.Count: > 0 }]);

    public bool IsWon => (Puzzle.ActiveEditor?.m_popupComplete ?? PopupController.Instance!.m_popupComplete)!.Active;

    /// <summary>Whether the offer to continue is up, or the end of a lost test play.</summary>
    public bool IsLost => Puzzle.ActiveEditor?.m_popupFailed!.Active ?? PopupController.Instance!.IsEnablePopupContinue();

    public int MovesLeft => Settings.m_limitMoveCount - Settings.m_moveCount;

    public MissionSetting Settings
    {
        get
        {
            World.Enter();
            return Static.s_missionSetting;
        }
    }

    /// <summary>A level drawn as a <see cref="LevelPicture"/>, with exactly the moves that it names.</summary>
    public static Play Board(string picture, long seed = 1, Setup? setup = null)
    {
        var draft = LevelPicture.Read(picture);
        var play = Level(draft.ToJson(), seed, setup);
        play.Settings.m_limitMoveCount = draft.Moves;
        play.Puzzle.SetMoveCount();
        return play;
    }

    /// <summary>A returning player in a level, at the moment that input opens.</summary>
    public static Play Level(string text, long seed, Setup? setup = null) =>
        OnMap(QuietLevel, (setup ?? new Setup()) with { Seed = seed }).Start(text, seed);

    /// <summary>Starts a level from wherever the game is, without the fade and without sitting through the goal popup.</summary>
    public Play Start(string text, long seed)
    {
        var (board, scene, popups) = (Puzzle, ObjectManager.Instance!, PopupController.Instance!);
        popups.CloseLevelPopups();
        (scene.m_canvasMap!.Active, scene.m_backgroundGame!.Active, scene.m_canvasGame!.Active) = (false, true, true);
        Static.s_saveMapData = text;
        World.Rules.Reseed(seed);
        board.StartGame();
        Until(() => popups.m_popupMissionGoal!.Active).Step();
        popups.m_popupMissionGoal!.Active = false;
        board.SetGravityArrow(true);
        return Until(() => IsAtRest || IsLost || IsWon);
    }

    public Block? BlockAt(int column, int row) => Puzzle.m_blocks[new Cell(column, row)];

    public Tile TileAt(int column, int row) => Puzzle.TileAt(new Cell(column, row));

    /// <summary>What is left of a goal, over all boards.</summary>
    public int GoalLeft(int id) => Settings.GetMissionAllCount(id);

    /// <summary>Where a cell of the current board is on the screen.</summary>
    public Vector2 PointAt(int column, int row) => TileAt(column, row).Node.ScreenCentre;

    public Play Tap(int column, int row) => Touch(PointAt(column, row));

    public Play Tap(Cell cell) => Tap(cell.Column, cell.Row);

    /// <summary>
    /// Waits until the turn is over or the level has ended, the last block has settled and the last icon has landed.
    /// </summary>
    public Play UntilRest(float seconds = 300) => Until(
        () => (IsAtRest || IsWon || IsLost) && !Puzzle.HasTweens && HasSettled,
        seconds, "the board has come to rest");

    /// <summary>Sets the stock of all four boosters.</summary>
    public Play Stock(int count)
    {
        World.Enter();
        Static.s_item1Count = Static.s_item2Count = Static.s_item3Count = Static.s_item4Count = count;
        Static.SaveUserData();
        return this;
    }

    /// <summary>Clicks a booster's button. The bomb has none, and is chosen directly.</summary>
    public Play Select(ItemType booster)
    {
        var screen = Puzzle.m_canvasGame!;
        if (Array.FindIndex(Booster.All, stocked => stocked.Type == booster) is >= 0 and var index)
            return Click(screen.Node.FindAll<Button>().First(button => button.Node.Name == $"Item_{index + 1}"));
        screen.SelectItemBomb();
        return Step();
    }

    /// <summary>Arms a booster and touches a cell with it; there must be one in stock.</summary>
    public Play Use(ItemType booster, int column, int row) => Select(booster).Tap(column, row);
}
