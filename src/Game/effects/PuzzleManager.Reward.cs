namespace GlimmerTide;

// A special that is given as a reward, outside any turn.
public sealed partial class PuzzleManager
{
    public bool m_hasNonTypeBlock;

    public bool HasNoneTypeBlock() => m_hasNonTypeBlock = m_blocks.Items.Any(block => IsBare(block) && IsOpen(block.m_curPos));

    /// <summary>Flies an icon onto a plain block, which becomes the special. Without such a block, nothing is placed.</summary>
    public void SetRandomItemBlock(Sprite? sprite, BlockType type, Action? done)
    {
        var candidates = m_blocks.Items.Where(IsBare).ToList();
        if (candidates.Count == 0)
        {
            done?.Invoke();
            return;
        }
        SetBlockCollider(false);
        var (target, icon) = (Chance.Rules.Pick(candidates), m_spriteItem.Require<SpriteView>());
        (icon.Sprite, icon.Color, m_spriteItem.Position, m_spriteItem.Active) = (sprite, Color.Clear, Vector2.Zero, true);
        icon.FadeTo(1, 0.3f);
        m_spriteItem.ScaleTo(1.5f, 0.3f).Eased(Ease.OutBack);
        m_spriteItem.ScaleTo(0.5f, 0.3f).Delayed(0.5f);
        m_spriteItem.MoveTo(OverBoard(target.m_curPos), 0.5f).Delayed(0.5f).Eased(Ease.InOutBack).OnComplete(() =>
        {
            m_spriteItem.Scaled(0).Hidden();
            Bestow(target, type);
            SetBlockCollider(true);
            done?.Invoke();
        });
    }

    static bool IsBare(Block block) =>
        block is { m_blockType: BlockType.None, Carried: null, m_willBreak: false, m_isMoving: false };

    void Bestow(Block chosen, BlockType type)
    {
        // A turn that was still running may have broken the chosen block meanwhile.
        if ((chosen.IsAlive() && IsBare(chosen) ? chosen : m_blocks.Items.FirstOrDefault(IsBare)) is not { } block)
            return;
        if (type == BlockType.Star)
            block.m_starIndex = block.m_blockIndex;
        (block.m_willBlockType, block.m_blockIndex) = (type, -1);
        block.ChangeToItem(0, () => RefreshMoves(), true, false, false, 0, null);
        RefreshMoves();
    }
}
