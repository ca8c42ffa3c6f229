namespace GlimmerTide;

// One turn: breaking, falling, the obstacles' actions, falling again, and the decision of what comes next.
public sealed partial class PuzzleManager
{
    const float TickSeconds = 0.02f;
    const int MostReshufflesInARow = 4, FewMovesNotice = 5;

    /// <summary>Reshuffles in a row that were ordered for want of a move.</summary>
    public int m_shuffleCount;

    static int MovesLeft => Level.m_limitMoveCount - Level.m_moveCount;

    public void StartTurn() => StartRoutine(MovingBlock(), nameof(MovingBlock));

    /// <summary>Runs twice in a turn: after the move, and again when the obstacles have acted.</summary>
    public IEnumerable<Until> MovingBlock()
    {
        m_isRunningCoroutine = true;
        cellsLeftBehind.Clear();
        // A level file may give the role to a hole, where the last block to enter would stay for good.
        var startTiles = m_tiles.Items.Where(tile => tile.m_tileType == TileType.Start && IsOpen(tile.m_tilePos)).ToList();
        var (spreadingBlocks, spreadingTiles) = TallySpreaders();
        yield return Until.Done(Wait(DeleteBlocks()));

        bool isMoving;
        do
        {
            if (IsAddNewBlock(startTiles))
            {
                AddNewBlocks(startTiles);
                MoveBlocks();
            }
            isMoving = ScanForMovingBlock() || IsAddNewBlock(startTiles) || fliesUnderWay > 0;
            yield return Until.Elapsed(TickSeconds);
        }
        while (isMoving);

        foreach (var block in m_blocks.Items)
            block.m_isItemBreak = false;
        m_comboRate = -1;
        if (m_isShuffling || m_isDoSomeBlocks)
            EndTurn();
        else
        {
            DoSomeObstacle(spreadingBlocks, spreadingTiles);
            m_isDoSomeBlocks = true;
        }
        m_isRunningCoroutine = false;
    }

    public static IEnumerable<Until> Wait(float delay)
    {
        yield return Until.Elapsed(delay);
    }

    /// <summary>The hit points of each spreading kind. One that still has them all after the move grows.</summary>
    (Dictionary<int, int> Blocks, Dictionary<int, int> Tiles) TallySpreaders()
    {
        Dictionary<int, int> blocks = [], tiles = [];
        foreach (var cell in Cells)
        {
            if (TileAt(cell) is var tile && tile.SpreadNum() is >= 0 and var tileId)
                tiles[tileId] = tiles.GetValueOrDefault(tileId) + tile.m_obstacle.m_obstacleHp;
            if (m_blocks[cell] is { } block && block.IsSpreadBlock() && !block.IsMovingBlock())
                blocks[block.SpreadNum()] = blocks.GetValueOrDefault(block.SpreadNum()) + block.m_obstacleHp;
        }
        return (blocks, tiles);
    }

    /// <summary>Also ends the wait of the blocks that stand still, up to the first row in which one moves.</summary>
    bool ScanForMovingBlock()
    {
        var isMoving = false;
        foreach (var cell in Cells)
        {
            if (isMoving && cell.Column == 0)
                break;
            if (m_blocks[cell] is { m_isMoving: true, m_isSwap: false })
                isMoving = true;
            else
                m_blocks[cell]?.m_isReadyFirstMove = false;
        }
        return isMoving;
    }

    void EndTurn()
    {
        m_isDraging = m_isDoSomeBlocks = m_isShuffling = false;
        var playsOn = Decide();
        var hasMove = RefreshMoves();
        if (playsOn && !hasMove)
        {
            Reshuffle();
            return;
        }
        m_shuffleCount = 0;
        if (!playsOn)
            return;
        if (MovesLeft == FewMovesNotice)
            PopupController.Instance?.ShowPopup5Move();
        StartHint();
    }

    /// <summary>True when play goes on with this board.</summary>
    bool Decide()
    {
        if (Level.IsGameComplete())
        {
            LockInput();
            if (m_isLastPang)
                NextBonusWave();
            else
                AnnounceBonus();
        }
        else if (Level.IsGameOver() || m_shuffleCount > MostReshufflesInARow)
        {
            Log.Info("game over");
            ShowPopupFailed(true);
            LockInput();
        }
        else if (Level.IsGameCompleteMap(Static.s_selectedMapIndex))
        {
            SetMapData(++Static.s_selectedMapIndex);
            MoveNextMap();
        }
        else
            return true;
        return false;
    }

    /// <summary>Searches the moves anew and shows what each would make. False when there is none.</summary>
    bool RefreshMoves()
    {
        foreach (var block in m_blocks.Items)
            block.SetChangePattern();
        var hasMove = ShuffleCheck();
        SetBlockItemPattern();
        return hasMove;
    }

    void Reshuffle()
    {
        LockInput();
        ShuffleBlocks();
        m_shuffleCount++;
    }
}
