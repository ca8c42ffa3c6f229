namespace GlimmerTide;

// The move: a tap marks a group or a special, and the turn resolves the marks.
public sealed partial class PuzzleManager
{
    const int LineGroup = 5, BombGroup = 7, StarGroup = 9;
    const float PairSlideSeconds = 0.5f;

    /// <summary>A made line lies across when a draw from 0 to 99 is above this, so a little under half of them do.</summary>
    const int AcrossAbove = 50;

    /// <summary>The release. Away from every block it acts on the one that was pressed.</summary>
    public void BlockTouchUp(Gesture g)
    {
        if (IsBusy)
            return;
        var block = BlockOf(g.UnderFinger()) ?? BlockOf(m_checkedBlocks.FirstOrDefault()?.Node);
        LetGo();
        m_checkedBlocks.Clear();
        if (block is null || !CanBeTapped(block))
        {
            // A press on what can't be tapped left the hint alone; one that slid off a block put it aside.
            if (isHintAside)
                ResumeHint();
            return;
        }
        PauseHint();
        if (IsTappableSpecial(block))
            TapSpecial(block);
        else if (!TapGroup(block))
            ResumeHint();
    }

    /// <summary>
    /// Whether a cell's block joins a group of a colour. Its type isn't looked at, so a special of that colour does.
    /// </summary>
    public bool IsSameBlock(Cell pos, int index) =>
        IsNormalBlock(pos) && m_blocks[pos]?.m_blockIndex == index && IsShouldBreakMatch(pos);

    /// <summary>What two specials make together. Pairs with a star are not made here.</summary>
    public static BlockType MixBlockType(BlockType type1, BlockType type2) => (type1, type2) switch
    {
        (BlockType.Bomb, BlockType.Bomb) => BlockType.BigBomb,
        (BlockType.Bomb, BlockType.LineV) or (BlockType.LineV, BlockType.Bomb) => BlockType.LineV3,
        (BlockType.Bomb, BlockType.LineH) or (BlockType.LineH, BlockType.Bomb) => BlockType.LineH3,
        (BlockType.LineV or BlockType.LineH, BlockType.LineV or BlockType.LineH) => BlockType.LineC,
        (BlockType.Fly, BlockType.Fly) => BlockType.BigFly,
        (BlockType.Fly, BlockType.Bomb or BlockType.LineV or BlockType.LineH) => BlockType.Fly,
        (BlockType.Bomb or BlockType.LineV or BlockType.LineH, BlockType.Fly) => BlockType.Fly,
        _ => BlockType.None,
    };

    static bool CanBeTapped(Block block) =>
        block.m_blockType != BlockType.Escape && (!block.m_obstacle.m_isInit || block.m_obstacle.m_isChangeBlock);

    static bool IsTappableSpecial(Block block) =>
        block.m_blockType is BlockType.Bomb or BlockType.LineV or BlockType.LineH or BlockType.Star;

    static BlockType RandomLine() => Chance.Rules.Range(0, 100) > AcrossAbove ? BlockType.LineH : BlockType.LineV;

    static BlockType SpecialFor(int groupSize) => groupSize switch
    {
        >= StarGroup => BlockType.Star,
        >= BombGroup => BlockType.Bomb,
        >= LineGroup => RandomLine(),
        _ => BlockType.None,
    };

    /// <summary>The blocks of one colour that hang together with a block, depth first from it.</summary>
    List<Block> GroupOf(Block start)
    {
        var group = new List<Block>();
        Gather(start);
        return group;

        void Gather(Block block)
        {
            group.Add(block);
            foreach (var step in PosChecker.s_checkCross)
            {
                var cell = block.m_curPos + step;
                if (m_blocks[cell] is { } neighbour && IsSameBlock(cell, start.m_blockIndex) && !group.Contains(neighbour))
                    Gather(neighbour);
            }
        }
    }

    /// <summary>False for a lone block, which only shakes: no move is made.</summary>
    bool TapGroup(Block tapped)
    {
        var group = GroupOf(tapped);
        if (group.Count < 2)
        {
            tapped.Node.CompleteTweens();
            tapped.Node.PunchRotation(5, 0.3f);
            return false;
        }
        var paints = group.Exists(block => TileAt(block.m_curPos).IsReverse());
        foreach (var block in group)
        {
            block.m_willBreak = true;
            block.m_willReverseTile |= paints;
        }
        if (SpecialFor(group.Count) is not BlockType.None and var special)
            MarkForMerge(tapped, group, special);
        BeginMove();
        StartTurn();
        return true;
    }

    static void MarkForMerge(Block tapped, List<Block> group, BlockType special)
    {
        foreach (var block in group)
        {
            block.m_willBlockType = BlockType.None;
            block.m_makeItems.Clear();
        }
        tapped.m_willBlockType = special;
        if (special == BlockType.Star)
            (tapped.m_starIndex, tapped.m_isSwap) = (tapped.m_blockIndex, true);
        tapped.SetChagneBlocks(group.ToArray());
        tapped.m_willBreak = true;
    }

    void TapSpecial(Block tapped)
    {
        var neighbours = PosChecker.s_checkCross.Select(step => m_blocks[tapped.m_curPos + step]).OfType<Block>();
        List<Block> cross = [tapped, .. neighbours.Where(block => IsTappableSpecial(block) && CanBeTapped(block))];
        var (main, partner) = ChoosePair(cross);
        main.m_isSwap |= main.m_blockType == BlockType.Star;
        main.m_willBreak = true;
        if (partner is not null)
            CombineAt(tapped, main, partner, cross);
        BeginMove();
        After(partner is null ? 0 : PairSlideSeconds + 0.05f, StartTurn);
    }

    /// <summary>The strongest special leads: a star before a bomb before a line.</summary>
    static (Block Main, Block? Partner) ChoosePair(List<Block> cross)
    {
        var stars = cross.FindAll(block => block.m_blockType == BlockType.Star);
        var bombs = cross.FindAll(block => block.m_blockType == BlockType.Bomb);
        List<Block> ranked = [.. stars, .. bombs, .. cross.Except(stars).Except(bombs)];
        return (ranked[0], stars.Count < 2 && bombs.Count >= 2 ? bombs[1] : ranked.ElementAtOrDefault(1));
    }

    /// <summary>The pair's special stands at the tapped cell; the others slide into it and break as plain blocks.</summary>
    void CombineAt(Block tapped, Block main, Block partner, List<Block> cross)
    {
        var (combined, carried) = (main.m_blockType, partner.m_blockType) switch
        {
            (BlockType.Star, BlockType.Star) => (BlockType.BigStar, tapped.m_starBlockType),
            (BlockType.Star, var power) => (BlockType.Star, power),
            var (first, second) => (MixBlockType(first, second), tapped.m_starBlockType),
        };
        var isSwap = main.m_isSwap;
        main.m_isSwap = false;
        foreach (var block in cross)
        {
            (block.m_willBreak, block.m_blockType) = (true, BlockType.None);
            block.Node.MoveTo(ExchangePos(tapped.m_curPos), PairSlideSeconds).Eased(Ease.InBack);
            block.m_renderer.Order = BoardOrder.Lifted;
        }
        (tapped.m_blockType, tapped.m_starBlockType, tapped.m_isSwap) = (combined, carried, isSwap);
        if (combined == BlockType.Star)
            tapped.m_starIndex = main.m_starIndex;
    }

    void BeginMove()
    {
        StopHint();
        LockInput();
        m_breakMissionCount = 0;
        CountMove();
    }
}
