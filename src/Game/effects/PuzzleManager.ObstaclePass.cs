namespace GlimmerTide;

// What the obstacles do at the end of every turn.
public sealed partial class PuzzleManager
{
    /// <summary>
    /// The pauses after each of the pass's steps, in seconds: belts and mice get time to travel a cell, the spreading a short
    /// beat, the chameleons their whole change of colour; and a last beat ends every pass, even one with nothing to do.
    /// </summary>
    const float BeltWait = 0.3f, MouseWait = 0.3f, SpreadWait = 0.1f, ColourChangeSeconds = 0.5f, PassEndWait = 0.1f;

    /// <summary>Takes each spreading kind's hit points from before the move. Ends by starting the turn's second run.</summary>
    public void DoSomeObstacle(Dictionary<int, int> spreadBlockHp, Dictionary<int, int> spreadTileHp)
    {
        var pass = new ObstaclePass();
        foreach (var cell in Cells)
        {
            if (IsTileBelt(cell))
                pass.BeltTiles.Add(TileAt(cell));
            if (m_blocks[cell] is { } block && !Visit(block, pass))
                return;
        }
        var (blockKinds, tileKinds) = (Unharmed(pass.SpreadBlockHp, spreadBlockHp), Unharmed(pass.SpreadTileHp, spreadTileHp));
        var actions = Sequence();
        if (pass.BeltTiles.Exists(belt => m_blocks[belt.m_tilePos] is not null))
            actions.Then(() => RunBelts(pass)).Pause(BeltWait);
        if (pass.Mice.Exists(mouse => CanStep(mouse) && m_blocks[mouse.m_curPos + mouse.MovingPos()] is not null))
            actions.Then(() => pass.Mice.ForEach(Scurry)).Pause(MouseWait);
        if (pass.SpreadBlockHp.Count + pass.SpreadTileHp.Count > 0)
            actions.Then(() => Spread(blockKinds, tileKinds)).Pause(SpreadWait);
        if (pass.HasChameleons)
            actions.Then(ChangeColours).Pause(ColourChangeSeconds);
        actions.Pause(PassEndWait).OnComplete(() =>
        {
            if (!m_isRunningCoroutine)
                StartTurn();
        });
    }

    /// <summary>The mouse on a cell slips into its hole; <paramref name="done"/> follows 1.1 s later.</summary>
    public void GetBubbleAnimation(Cell pos, Action done)
    {
        const float move = 0.3f, gloat = 0.8f;
        if (m_blocks[pos] is { } mouse)
        {
            mouse.m_animator?.Enabled = false;
            Lift(mouse);
            mouse.Node.MoveYTo(0.5f, move).Relative().Delayed(gloat).Eased(Ease.InBack);
            mouse.Node.ScaleTo(0, move).Delayed(gloat).Eased(Ease.InBack).OnComplete(mouse.Node.DestroyNow);
        }
        var hole = m_mouseObjc.Spawn(TileAt(pos).Node, new Vector2(0, 0.5f)).Scaled(1, 0);
        hole.ScaleTo(new Vector2(1.5f, 2), move).Eased(Ease.OutBack)
            .OnComplete(() => FxManager.Instance.PlayFx(FxManager.Instance.m_stealMouse));
        hole.ScaleTo(new Vector2(1, 0), move).Delayed(gloat).Eased(Ease.InBack).OnComplete(hole.Destroy).OnComplete(done);
    }

    static List<int> Unharmed(OrderedDictionary<int, int> now, Dictionary<int, int> before) =>
        [.. now.Keys.Where(id => before.TryGetValue(id, out var hitPoints) && hitPoints == now[id])];

    /// <summary>False when a mouse escapes, which ends the pass and the level.</summary>
    bool Visit(Block block, ObstaclePass pass)
    {
        var tile = TileAt(block.m_curPos);
        pass.HasChameleons |= block.IsChangeBlock();
        if (block.Carried is { m_isOpenableBox: true } box)
        {
            if (box.m_isOpenBreakable)
                block.CloseOpenableBox();
            else
                box.m_isOpenBreakable = box.m_isOpen;
        }
        else if (block.Carried is { m_isTimer: true })
            CountDown(block);

        if (block.Carried is { m_isCrownBox: true } crown)
            Swing(block, crown);
        else if (IsMouseAtItsHole(block, tile))
        {
            GetBubbleAnimation(block.m_curPos, LoseToMouse);
            return false;
        }
        else if (!TrySpawnMouse(block, tile))
            pass.Note(block, tile);
        return true;
    }

    static void Swing(Block box, BlockObstacle crown)
    {
        if (crown.m_isOpen)
            box.CloseCrownBox();
        else
            box.OpenCrownBox();
    }

    static bool IsMouseAtItsHole(Block block, Tile tile) => block.Carried is { m_isMovingObstacle: true, m_isBubble: true }
        && tile.m_midObstacle is { m_isInit: true, m_isBubbleEnd: true };

    void LoseToMouse()
    {
        Achievements?.MouseChecker();
        ShowPopupFailed(true);
    }

    void CountDown(Block timer)
    {
        var hasRunOut = --timer.m_obstacle.m_timeCount < 0;
        timer.SetTimer(m_particleParent);
        if (!hasRunOut)
            return;
        PlayLater(0.1f, FxManager.Instance.m_breakTimeBomb);
        var ink = m_blockObstacles.Find(kind => kind is { m_obstacleId: KindIds.Ink, m_obstacleHp: 1 });
        foreach (var block in ColouredAround(timer.m_curPos).Where(block => block.Carried is null).Prepend(timer))
        {
            block.SetObstacle(ink, m_blockObsObjc, isMainBlock: true, null, doScale: true, 0);
            IncreaseMissionCount(KindIds.Ink);
        }
    }

    /// <summary>True when the nest's draw has passed. A mouse takes no special or goal piece: it would swallow it.</summary>
    bool TrySpawnMouse(Block block, Tile tile)
    {
        if (tile.m_midObstacle is not { m_isInit: true, m_isBubbleStart: true } nest || block.Carried is not null
            || nest.m_addRatio >= Chance.Rules.Range(0, 100))
            return false;
        var kinds = m_blockObstacles.FindAll(kind => kind.m_isBubble && HasQuota(kind));
        if (kinds.Count > 0 && block.m_blockType == BlockType.None)
            block.SetObstacle(Chance.Rules.Pick(kinds), m_blockObsObjc, isMainBlock: true, null, doScale: false, 0);
        return true;
    }

    void ChangeColours()
    {
        foreach (var block in m_blocks.Items.Where(block => block.IsChangeBlock()))
        {
            // A level of one colour has no other to give.
            if (Level.GetRandomBlockNum(block.m_blockIndex) is >= 0 and var colour)
                block.ChangeBlock(colour, ColourChangeSeconds);
        }
    }

    /// <summary>What the scan of the board has found to act.</summary>
    sealed class ObstaclePass
    {
        public List<Tile> BeltTiles { get; } = [];
        public List<Block> Mice { get; } = [];
        public OrderedDictionary<int, int> SpreadBlockHp { get; } = [];
        public OrderedDictionary<int, int> SpreadTileHp { get; } = [];
        public bool HasChameleons { get; set; }

        public void Note(Block block, Tile tile)
        {
            if (block.IsMovingBlock() && !block.IsRandomMovingBlock())
                Mice.Add(block);
            if (block.IsSpreadBlock() && !block.IsMovingBlock())
                SpreadBlockHp[block.SpreadNum()] = SpreadBlockHp.GetValueOrDefault(block.SpreadNum()) + block.m_obstacleHp;
            if (tile.IsSpread())
                SpreadTileHp[tile.SpreadNum()] = SpreadTileHp.GetValueOrDefault(tile.SpreadNum()) + tile.m_obstacle.m_obstacleHp;
        }
    }
}
