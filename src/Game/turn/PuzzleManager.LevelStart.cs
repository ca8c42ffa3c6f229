namespace GlimmerTide;

// From the fade to the game screen to the goal popup.
public sealed partial class PuzzleManager
{
    const float TravelSeconds = 1.5f;

    /// <summary>Some boards have no colouring with a move; those start as they are, and are reshuffled at the unlock.</summary>
    const int MostRecolourings = 100;

    Vector2 framedScreen;

    /// <summary>The camera size that frames one board on this screen.</summary>
    public float BoardCameraSize
    {
        get
        {
            const float referenceRatio = 1334f / 750;
            var ratio = World.Screen.Size.Y / World.Screen.Size.X;
            return ratio switch
            {
                > referenceRatio => ratio * Camera.DefaultSize / referenceRatio,
                > 1 and <= 1.5f when ObjectManager.Instance is not { m_adsHeight: > 90 } => 5.4f,
                _ => Camera.DefaultSize,
            };
        }
    }

    /// <summary>Starts the level whose text the global state holds, perhaps with a reward special to be placed.</summary>
    public void StartGame(bool useBooster = false, Sprite? sprite = null, BlockType type = BlockType.None)
    {
        var scene = ObjectManager.Instance;
        scene?.ShowButtonRandomItem(false, false, false);
        (GameData.useBooster, GameData.randomItemSprite, GameData.randomItemType) = (useBooster, sprite, type);
        GameData.adPlayCount++;
        GameData.giveCoin = false;
        scene?.InitFreeGoldPigCoin();
        LogLevelEvent("Start");

        ActiveMapObjects(true);
        if (!LoadData())
        {
            scene?.BackToLevel();
            return;
        }
        ActiveGame?.SetMoveCount();
        ActiveGame?.InitMissionParent();
        PrepareBoardsForPlay();

        var lastBoard = Static.s_selectedMapIds.Count - 1;
        m_canvasGame?.MapZoomImmediate(m_mapPos[lastBoard], BoardCameraSize, null);
        m_canvasGame?.InitStarBar(Level.m_scores);
        StartStarLineAnimation();
        m_isDraging = true;
        TourBoards(lastBoard).OnComplete(ShowGoals);
        World.Current.MarkGarbageMoment();
    }

    public void MoveNextMap()
    {
        SetGravityArrow(false);
        ActiveEditor?.LoadObstacleToggles(Static.s_selectedMapIndex);
        ActiveDisplay?.MoveCameraNextMap(m_mapPos[Static.s_selectedMapIndex], TravelSeconds);
    }

    /// <summary>Turns boards that were read or painted into boards to play on, and makes the first one current.</summary>
    void PrepareBoardsForPlay()
    {
        ClearPlayState();
        Static.s_selectedMapIndex = 0;
        HideMapSelectors();
        for (var slot = 0; slot < m_mapObjects.Length; slot++)
            m_mapPos[slot] = m_mapObjects[slot].Node.Position = m_originMapPos[slot] * 1.5f;
        ClearBrush();
        SetBlocks();
        foreach (var board in Static.s_selectedMapIds)
            PrepareBoard(board);
        SetMapData(Static.s_selectedMapIndex);
    }

    void PrepareBoard(int board)
    {
        SetMapData(board);
        for (var attempt = 0; !ShuffleCheck() && attempt < MostRecolourings; attempt++)
            RecolourPlainBlocks();
        SetBlockItemPattern();
        SetOutLine();
        foreach (var tile in m_tiles.Items)
        {
            SetTouchable(tile, false);
            tile.HideDirection();
            if (tile.IsCollectStart() || tile.IsEscapeStart() || tile.m_midObstacle is { m_isInit: true, m_isBubbleStart: true })
                tile.HideMidTile();
        }
        foreach (var block in m_blocks.Items)
            block.m_movePath.Clear();
        m_mapMovePos[board] = GetMapPos();
        m_mapPos[board] += m_mapMovePos[board];
        BoardRig.FrameBlocks(m_mapObjects[board], PlayedArea());
    }

    /// <summary>The box of the cells that blocks may reach: the open ones, and those that a growing tile may yet open.</summary>
    Box PlayedArea()
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var cell in Cells.Where(IsOpen).SelectMany(GrowsInto))
            (low, high) = (Vector2.Min(low, ExchangePos(cell)), Vector2.Max(high, ExchangePos(cell)));
        var half = new Vector2(m_viewSize / 2);
        return low.X <= high.X ? new Box(low - half, high + half) : BoardRig.WholeBoard;
    }

    IEnumerable<Cell> GrowsInto(Cell cell)
    {
        yield return cell;
        if (m_tiles[cell]?.m_midObstacle is not { m_isInit: true, m_isExpandTile: true } growth)
            yield break;
        for (var next = cell + growth.m_ExpandPos; IsInside(next); next += growth.m_ExpandPos)
            yield return next;
    }

    void RecolourPlainBlocks()
    {
        foreach (var block in m_blocks.Items)
        {
            // A chameleon shows its colour in a picture of its own, which a plain recolouring would belie.
            if (block is { m_isFixed: false, m_blockType: BlockType.None, m_obstacle.m_isInit: false }
                && IsNormalBlock(block.m_curPos))
                block.SetColor(Level.GetRandomBlockNum());
        }
    }

    Sequence TourBoards(int lastBoard)
    {
        var tour = Sequence().Pause(lastBoard > 0 ? 0.5f : 0);
        for (var board = lastBoard - 1; board >= 0; board--)
        {
            var stop = m_mapPos[board];
            tour.Then(() => ActiveDisplay?.MoveCameraNextMap(stop, TravelSeconds)).Pause(TravelSeconds);
        }
        return tour;
    }

    void ShowGoals()
    {
        if (ActiveGame is not { } screen)
            return;
        var goals = Level.MergedGoals();
        var (ids, counts) = (goals.ConvertAll(goal => goal.Id), goals.ConvertAll(goal => goal.Count));
        var sprites = goals.ConvertAll(goal => goal.Icon);
        screen.SetMission(ids, sprites, counts);
        PopupController.Instance?.ShowPopupMissionGoal(ids, sprites, counts);
    }

    /// <summary>Keeps the board whole on the screen when the window is resized in the middle of a level.</summary>
    void FollowScreenSize()
    {
        if (framedScreen == World.Screen.Size)
            return;
        framedScreen = World.Screen.Size;
        // The editor's overview, in which no board is selected, has a size of its own.
        if (ActiveDisplay is not null && Static.s_selectedMapIndex >= 0)
            World.BoardCamera.Size = World.InterfaceCamera.Size = BoardCameraSize;
    }

    void HideMapSelectors()
    {
        foreach (var slot in m_mapObjects)
            slot.m_mapSelector.Active = false;
    }

    static void ClearBrush()
    {
        (Static.s_selectedObstacleId, Static.s_selectedObstacleHp) = (-1, 0);
        (Static.s_selectedTileType, Static.s_selectedBlockIndex, Static.s_selectedBlockType) =
            (TileType.Nothing, -1, BlockType.None);
    }

    static void LogLevelEvent(string action) =>
        ObjectManager.Instance?.AnalyticsLogEvent("Level", action, Static.s_currentLevel.ToText(), 0);
}
