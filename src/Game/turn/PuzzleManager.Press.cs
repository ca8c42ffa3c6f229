/*
 * Shows a press on the board before any move is made. BlockTouchDown collects the group under the
 * finger into m_checkedBlocks and shrinks it, LetGo undoes that look, and BlockTouchUp falls back
 * on the first block of the same list when the finger has left the blocks. SetBlockItemPattern
 * works apart from the touch, from the groups in m_matchedBlocks.
 */
namespace GlimmerTide;

// What the board shows before a move is made: the pressed group, and the special that each group would leave.
public sealed partial class PuzzleManager
{
    const float PressSeconds = 0.1f, PressedScale = 0.9f;

    static readonly Color PressedShade = new(0.8f, 0.8f, 0.8f);

    public Block? m_getCurBlock;

    /// <summary>The pressed block, then the rest of its group.</summary>
    public readonly List<Block> m_checkedBlocks = [];

    /// <summary>The press, and every step of a drag that follows it.</summary>
    public void BlockTouchDown(Gesture g)
    {
        if (IsBusy || BlockOf(g.UnderFinger()) is not { } block || !CanBeTapped(block))
            return;
        // OnTouchStart sets m_getCurBlock first, so a fresh press skips this branch. A drag onto
        // another block is only recorded here, and the next drag step over it does the pressing;
        // the old look stays if both belong to one group.
        if (block != m_getCurBlock)
        {
            if (!m_checkedBlocks.Contains(block))
                LetGo();
            m_getCurBlock = block;
            return;
        }
        PauseHint();
        m_checkedBlocks.Clear();
        m_checkedBlocks.AddRange(IsTappableSpecial(block) ? [block] : GroupOf(block));
        if (IsTappableSpecial(block))
            Squeeze(block);
        else if (m_checkedBlocks.Count > 1)
        {
            foreach (var member in m_checkedBlocks)
            {
                Squeeze(member);
                Shade(member, PressedShade);
            }
        }
    }

    public void SetBlockItemPattern()
    {
        foreach (var move in m_matchedBlocks)
        {
            // The arms run from the largest size down, with the thresholds of SpecialFor: a group
            // of 8 fails 9, passes 7 and previews a bomb.
            Action<Block> preview = move.Count switch
            {
                >= StarGroup => static block => block.SetChangeStarPattern(),
                >= BombGroup => static block => block.SetChangeBombPattern(),
                >= LineGroup => static block => block.SetChangeLinePattern(),
                _ => static block => block.SetChangePattern(),
            };
            foreach (var cell in move)
            {
                if (m_blocks[cell] is { } block)
                    preview(block);
            }
        }
    }

    /// <summary>Gives the pressed blocks their own look back.</summary>
    void LetGo()
    {
        foreach (var block in m_checkedBlocks.Where(block => block.IsAlive()))
        {
            Shade(block, Color.White);
            // The animator that Squeeze switched off comes back only once the block has its full
            // size again.
            block.Node.ScaleTo(1, PressSeconds).OnComplete(() => block.m_animator?.Enabled = true);
        }
    }

    static void Squeeze(Block block)
    {
        block.m_animator?.Enabled = false;
        block.Node.ScaleTo(PressedScale, PressSeconds);
    }

    static void Shade(Block block, Color shade)
    {
        if (!block.World.Decorates)
            return;
        block.m_renderer.TintTo(shade, PressSeconds);
        block.m_top.TintTo(shade, PressSeconds);
        block.m_pattern.TintTo(shade, PressSeconds);
    }
}
