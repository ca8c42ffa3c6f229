namespace GlimmerTide;

// The level-clear bonus: the moves that are left become lines, and every special on the board fires.
public sealed partial class PuzzleManager
{
    const int BonusBlockScore = 50, BonusMoveScore = 500;
    const float BonusConversionSpacing = 0.1f, BonusFiringSpacing = 0.05f;

    /// <summary>A special that outlives its own firing would keep the waves coming for ever.</summary>
    const int MostWavesWithoutAMove = 10;

    /// <summary>The bonus can't be left, and a level from the editor may have millions of moves.</summary>
    const int MostMovesCashedIn = 200;

    int wavesWithoutAMove, movesLeftAtLastWave;

    /// <summary>One wave. The turn that follows it calls for the next, until nothing is left to fire.</summary>
    public void LastPang()
    {
        wavesWithoutAMove = m_isLastPang && MovesLeft == movesLeftAtLastWave ? wavesWithoutAMove + 1 : 0;
        movesLeftAtLastWave = MovesLeft;
        m_isLastPang = true;

        var free = m_blocks.Items.Where(block => !block.m_obstacle.m_isInit).ToList();
        var specials = free.FindAll(block => IsTappableSpecial(block) || block.m_blockType == BlockType.Fly);
        var plain = free.FindAll(block => block.m_blockType == BlockType.None);
        var moves = Math.Min(MovesLeft, MostMovesCashedIn - (Level.m_moveCount - m_resultMoveCount));
        List<Block> converted = moves > 0 ? [.. Static.ShuffleList(plain).Take(moves)] : [];
        List<Block> firing = [.. specials, .. converted];
        if (firing.Count == 0 || wavesWithoutAMove > MostWavesWithoutAMove)
        {
            ShowPopupComplete();
            return;
        }

        foreach (var star in specials.Where(block => block.m_blockType == BlockType.Star))
            (star.m_isSwap, star.m_starBlockType) = (true, BlockType.None);
        foreach (var (index, block) in converted.Index())
        {
            block.m_willBlockType = RandomLine();
            block.ChangeToItem(index * BonusConversionSpacing, () => CashInMove(block), true, false, false, 0, m_itemTween);
        }
        foreach (var (index, block) in firing.Index())
            (block.m_isLastPang, block.m_score, block.m_deleteDelay) = (true, BonusBlockScore, index * BonusFiringSpacing);
        m_comboRate = 0;
        After(converted.Count * BonusConversionSpacing, () => FireBonusWave(firing));
    }

    void AnnounceBonus()
    {
        (m_resultMoveCount, m_resultRemainMoveCount) = (Level.m_moveCount, MovesLeft);
        ObjectManager.Instance?.SetEnableRandomItem(false);
        PopupController.Instance?.ShowPopupBonusTime(WhileLevelLasts(NextBonusWave));
    }

    void NextBonusWave()
    {
        // Obstacles don't act during the bonus.
        m_isDoSomeBlocks = true;
        LastPang();
    }

    void CashInMove(Block block)
    {
        m_getScore += BonusMoveScore;
        SetScore(block.Node.WorldPosition, BonusMoveScore, Color.White);
        if (MovesLeft > 0)
            CountMove();
    }

    void FireBonusWave(List<Block> firing)
    {
        var end = 0f;
        foreach (var block in firing.Where(block => block.IsAlive()))
            end = MathF.Max(end, CheckItem(block.m_curPos, block.m_deleteDelay));
        After(end + 0.1f, StartTurn);
    }
}
