namespace GlimmerTide;

// The fly and the fly pair. They return early; a target counts as moving during the flight, which holds the turn open.
public sealed partial class PuzzleManager
{
    const int FliesOfAPair = 3;

    /// <summary>Holds the turn open too, as another hit on a target ends its being marked as moving.</summary>
    int fliesUnderWay;

    public float CheckFly(Cell pos, float delay)
    {
        if (m_blocks[pos] is not { } fly)
            return 0;
        var targets = MakeRandBlockForFly(pos, out var paints);
        if (targets.Count == 0)
            targets = [.. m_blocks.Items.Where(block => IsFlyCandidate(block, pos) && IsExposed(block))];
        var flight = new Flight(pos, fly.m_blockIndex, fly.m_isStarBreak, fly.m_flyBlockType, delay, paints);
        SpendFly(fly, delay, paints);
        if (targets.Count == 0)
            return 0;
        Launch(flight, Chance.Rules.Pick(targets));
        return delay + Afterglow;
    }

    /// <summary>Sends three flies, or as many as there are targets.</summary>
    public float CheckBigFly(Cell pos, float delay)
    {
        var targets = Static.ShuffleList(MakeRandBlockForFly(pos, out var paints)).Take(FliesOfAPair).ToList();
        if (targets.Count < FliesOfAPair)
        {
            var others = m_blocks.Items.Where(block => CanBeStruck(block, pos) && IsExposed(block)).Except(targets);
            targets.AddRange(Static.ShuffleList([.. others]).Take(FliesOfAPair - targets.Count));
        }
        SpendFly(m_blocks[pos]!, 0, paints);
        foreach (var target in targets)
            Launch(new Flight(pos, Chance.Decor.Range(0, 6), false, BlockType.None, delay, paints), target);
        return delay + Afterglow;
    }

    void SpendFly(Block fly, float delay, bool paints)
    {
        if (fly.m_willBlockType != BlockType.None)
            return;
        fly.m_willReverseTile |= paints;
        Strike(fly.m_curPos, delay);
    }

    void Launch(Flight flight, Block target)
    {
        (target.m_willBreak, target.m_isMoving) = (false, true);
        target.m_willReverseTile |= flight.Paints;
        PlayLater(flight.Delay, FxManager.Instance.m_fly);
        After(flight.Delay + SettleSeconds, () => Achievements?.FlyChecker());
        fliesUnderWay++;
        After(flight.Delay + m_flyDuration, () => Arrive(flight, target));
        if (World.Decorates)
            ShowFlight(flight, target.m_curPos);
    }

    /// <summary>A copy of the fly, outside the grid, leaves level, swings over and arrives level.</summary>
    void ShowFlight(Flight flight, Cell goal)
    {
        var (start, end) = (ExchangePos(flight.From), ExchangePos(goal));
        var copy = m_prefabBlock.Spawn(m_particleParent, start).Turned(getAngle(start, end) - 90).Ordered(BoardOrder.Effect)
            .Require<Block>();
        copy.Init(flight.From);
        copy.SetVisible(false);
        copy.Node.Require<TouchArea>().Enabled = false;
        (copy.m_blockIndex, copy.m_isStarBreak) = (flight.Colour, flight.IsRainbow);
        copy.After(flight.Delay, () => copy.MakeFly(m_flyObjc));

        var (middle, bend) = ((start.X + end.X) / 2, end.X > start.X ? 0.3f : -0.3f);
        var (leave, approach) = (start.WithX(middle + bend), end.WithX(middle - bend));
        copy.Node.MoveAlong(BezierPath(start, leave, approach, end), m_flyDuration, smooth: true)
            .Delayed(flight.Delay).Eased(Ease.Linear)
            .OnComplete(() => copy.Node.ScaleTo(0, m_flyBreakDelay).OnComplete(copy.Node.Destroy));
    }

    void Arrive(Flight flight, Block target)
    {
        fliesUnderWay--;
        // Another fly may have come first.
        if (!target.IsAlive() || target is { m_isBreaking: true, m_willBreak: true })
            return;
        target.m_isMoving = target.m_willBreak = false;
        if (flight.Carried != BlockType.None && IsExposed(target))
            Lend(flight.Carried, target);
        if (NeedsAnExit(target) && !target.IsOverImage())
            target.m_willReverseTile &= !flight.Paints;
        else if (target.m_isChangedBlockType || (IsFirable(target) && !target.IsOverImage()))
            SetOff(target);
        else
            Strike(target.m_curPos, 0);

        static bool IsFirable(Block block) => block.m_blockType is not (BlockType.None or BlockType.Escape or BlockType.Star);
    }

    /// <summary>Makes a block the special that a fly brings, or what that combines into with the block's own.</summary>
    static void Lend(BlockType carried, Block target)
    {
        target.TakeOwnKindBack();
        var mixed = MixBlockType(carried, target.m_blockType);
        (target.m_isChangedBlockType, target.m_originBlockType, target.m_flyBlockType) = (true, target.m_blockType, carried);
        target.m_blockType = mixed == BlockType.None ? carried : mixed;
    }

    void SetOff(Block target)
    {
        target.m_useItemOnce = true;
        CheckItem(target.m_curPos, 0);
        // A shut box, a lit torch or a part of a big block takes no hit of its own, and would stay a special for good.
        if (!target.m_willBreak)
            target.After(SettleSeconds, target.TakeOwnKindBack);
    }

    /// <summary>One fly on its way: where it left, how it looks, the special that it brings, and whether it paints.</summary>
    sealed record Flight(Cell From, int Colour, bool IsRainbow, BlockType Carried, float Delay, bool Paints);
}
