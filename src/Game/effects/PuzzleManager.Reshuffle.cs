namespace GlimmerTide;

// The reshuffle: the loose coloured blocks leave the grid, shake, and land on each other's cells.
public sealed partial class PuzzleManager
{
    /// <summary>
    /// What <see cref="SetBlockCollider"/> last made of the blocks. The lifted blocks are out of the grid, where it doesn't
    /// reach them, so they take it on when they land: a reward that lands meanwhile would otherwise leave them untouchable.
    /// </summary>
    bool blocksTakeTouch = true;

    public void ShuffleBlocks()
    {
        if (m_isShuffling)
            return;
        m_isShuffling = true;
        StopHint();
        var lifted = m_blocks.Items
            .Where(block => !block.m_isFixed && block.m_bigBlockNum < 0 && IsNormalBlock(block.m_curPos)).ToList();
        foreach (var block in lifted)
        {
            m_blocks[block.m_curPos] = null;
            block.Node.CompleteTweens();
            block.Node.ShakePosition(0.1f, 0.07f).Yoyo(3);
            block.Node.ShakePosition(0.3f, 0.1f).Delayed(0.3f);
        }
        var cells = Static.ShuffleList(lifted.ConvertAll(block => block.m_curPos));
        var land = WhileLevelLasts(() => Land(lifted, cells));
        if (PopupController.Instance is { m_popupShuffling: not null } popups)
            popups.ShowPopupShuffling(land);
        else
            After(0.6f, land);
    }

    void Land(List<Block> lifted, List<Cell> cells)
    {
        const float secondsPerCell = 0.13f, shortest = 0.3f;
        var longest = 0f;
        foreach (var (block, cell) in lifted.Zip(cells))
        {
            var seconds = secondsPerCell * (cell - block.m_curPos).ToVector().Length();
            (m_blocks[cell], block.m_curPos, longest) = (block, cell, MathF.Max(longest, seconds));
            SetTouchable(block, blocksTakeTouch);
            block.Node.KillTweens();
            block.Node.MoveTo(ExchangePos(cell), seconds).Eased(Ease.InBack);
        }
        After(longest + secondsPerCell < shortest ? shortest : longest, StartTurn);
    }
}
