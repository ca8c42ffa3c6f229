namespace GlimmerTide;

// A group merges into one of its blocks, which is then dressed as a special.
public sealed partial class Block
{
    const float SettleSeconds = 0.1f;

    /// <summary>The names of the effects that stay on a special. That of a line stands in for its body.</summary>
    public required string m_prefabLineHParticle, m_prefabLineVParticle, m_prefabBombParticle;

    /// <inheritdoc cref="m_prefabLineHParticle"/>
    public required string m_prefabFlyParticle, m_prefabStarParticle;

    /// <summary>The names of the effects with which a special appears.</summary>
    public required string m_prefabMakeLineParticle, m_prefabMakeBombParticle, m_prefabMakeFlyParticle, m_prefabMakeStarParticle;

    /// <summary>The group that merges into this block, itself included.</summary>
    public List<Block> m_makeItems = [];

    Node? m_gameobjcLineParticle, m_gameobjcBombParticle, m_gameobjcFlyParticle, m_gameobjcStarParticle;
    Node? m_gameobjcMakeLineParticle, m_gameobjcMakeBombParticle, m_gameobjcMakeFlyParticle, m_gameobjcMakeStarParticle;

    /// <summary>The body is switched off because an effect is drawn in its place, not because the block is hidden.</summary>
    bool hasStandIn;

    /// <summary>Registers the group that merges into this block. If one of them paints its tile, all do.</summary>
    public void SetChagneBlocks(Block?[] blocks)
    {
        List<Block> group = [.. blocks.OfType<Block>().Where(block => block.IsAlive())];
        var paints = group.Exists(block => block.m_willReverseTile);
        foreach (var block in group)
        {
            block.m_isMakeItem = block.m_isReadyMakeItem = true;
            block.m_willReverseTile = paints;
        }
        SetChagneBlocks(group);
    }

    /// <summary>Takes a list as the group; its other plain blocks will merge and not break.</summary>
    public void SetChagneBlocks(List<Block> blocks)
    {
        m_makeItems = blocks;
        foreach (var block in blocks.Where(block => block != this && block.m_blockType == BlockType.None))
            block.m_willBreak = false;
    }

    public void ClearChangeBlocks()
    {
        foreach (var block in m_makeItems.Where(block => block != this))
            block.m_isItemBreak = block.m_isMoving = false;
        m_makeItems.Clear();
    }

    /// <summary>Becomes its pending special: at once for the rules, and for the eye after the delay.</summary>
    public void ChangeToItem(
        float delay, Action? done, bool isSound, bool changeImmediate, bool doRotate, float rotateDuration, ItemTween? itemTween)
    {
        if (!this.IsAlive())
            return;
        (m_blockType, m_willBlockType) = (m_willBlockType, BlockType.None);
        var showsPattern = m_pattern.Enabled;
        ResetData(false);
        (m_top.Enabled, m_pattern.Enabled) = (!changeImmediate, showsPattern);
        (m_isItemBreak, m_isMoving, m_isMakeItem) = (true, true, false);
        if (changeImmediate)
            Dress();
        After(delay, () =>
        {
            m_top.Enabled = false;
            m_pattern.Enabled &= !showsPattern;
            if (!changeImmediate)
                Dress();
            m_isMoving = m_willBreak = false;
            After(SettleSeconds, () => m_isItemBreak = false).OnComplete(done);
        });

        void Dress()
        {
            ChangeItemImage(isSound, itemTween);
            if (doRotate && m_blockType != BlockType.Fly)
                Node.RotateTo(-360, rotateDuration).Relative().Eased(Ease.Linear);
        }
    }

    /// <summary>Dresses it as its kind. A special made in play, with sound, keeps its colour; a placed one has none.</summary>
    public void ChangeItemImage(bool isSound, ItemTween? itemTween)
    {
        if (isSound)
            ShowFreeGoldPigCoin();
        DestroySpecialPrefab();
        if (m_blockType is not (BlockType.Bomb or BlockType.LineV or BlockType.LineH or BlockType.Star or BlockType.Fly))
            return;
        var (isStar, sounds) = (m_blockType == BlockType.Star, FxManager.Instance);
        if (isSound)
            sounds.PlayFx(isStar ? sounds.m_changeStar : sounds.m_changeItem, 1, 0);
        else
            (m_starIndex, m_blockIndex) = (isStar ? m_blockIndex : m_starIndex, -1);
        m_renderer.Sprite = BlockArt.Find(SpecialSpriteName);
        m_top.Enabled = false;
        AddSpecialEffects();
        if (itemTween is not null && !isStar)
            Appear(itemTween);
    }

    public Node? SetItemParticle(string particleName) => ItemEffect(particleName)?.Decorate(Node);

    public void DestroySpecialPrefab()
    {
        ReadOnlySpan<Node?> effects =
        [
            m_gameobjcLineParticle, m_gameobjcBombParticle, m_gameobjcFlyParticle, m_gameobjcStarParticle,
            m_gameobjcMakeLineParticle, m_gameobjcMakeBombParticle, m_gameobjcMakeFlyParticle, m_gameobjcMakeStarParticle,
        ];
        foreach (var effect in effects)
            effect.OrNull()?.Destroy();
        m_renderer.Enabled |= hasStandIn;
        hasStandIn = false;
    }

    /// <summary>Swaps the block's picture for a fly on the wing.</summary>
    public void MakeFly(Template objc)
    {
        MakeTransparent();
        var wings = objc.Decorate(Node)?.Get<ButterFly>();
        if (m_isStarBreak)
            wings?.ChangeRainbowWing();
        else
            wings?.ChangeWing(m_blockIndex);
    }

    string SpecialSpriteName => m_blockType switch
    {
        BlockType.Bomb => "block_bomb",
        BlockType.LineV => "block_v_line",
        BlockType.LineH => "block_h_line",
        BlockType.Star => $"block_{m_starIndex}_star",
        _ => m_isStarBreak ? "block_Fly Rainbow" : $"block_{m_blockIndex}_Fly",
    };

    Template? ItemEffect(string name) => PuzzleManager.s_isNoParticle || !this.IsAlive() ? null : BlockArt.Effect(name);

    void AddSpecialEffects()
    {
        switch (m_blockType)
        {
            case BlockType.Bomb:
                m_gameobjcMakeBombParticle = SetItemParticle(m_prefabMakeBombParticle);
                m_gameobjcBombParticle = SetItemParticle(m_prefabBombParticle);
                break;
            case BlockType.Star:
                m_gameobjcMakeStarParticle = SetItemParticle(m_prefabMakeStarParticle);
                m_gameobjcStarParticle = SetItemParticle(m_prefabStarParticle);
                break;
            case BlockType.Fly when !m_isStarBreak:
                m_gameobjcMakeFlyParticle = SetItemParticle(m_prefabMakeFlyParticle);
                m_gameobjcFlyParticle = SetItemParticle(m_prefabFlyParticle);
                break;
            case BlockType.LineV or BlockType.LineH:
                var standIn = m_blockType == BlockType.LineV ? m_prefabLineVParticle : m_prefabLineHParticle;
                m_gameobjcMakeLineParticle = SetItemParticle(m_prefabMakeLineParticle);
                m_gameobjcLineParticle = SetItemParticle(standIn);
                // Told from the template, so that the block's state is the same when nobody watches.
                hasStandIn = ItemEffect(standIn) is not null;
                m_renderer.Enabled &= !hasStandIn;
                break;
        }
    }

    void Appear(ItemTween tween)
    {
        var (clip, swell, seconds, curve) = m_blockType switch
        {
            BlockType.LineV => (tween.m_lineVAnimation, tween.m_lineVTweenPos, tween.m_lineVDuration, tween.m_lineVCurv),
            BlockType.LineH => (tween.m_lineHAnimation, tween.m_lineHTweenPos, tween.m_lineHDuration, tween.m_lineHCurv),
            _ => (tween.m_bombAnimation, tween.m_bombTweenPos, tween.m_bombDuration, tween.m_bombCurv),
        };
        if (tween.m_useAnimator)
        {
            Animate(clip);
            return;
        }
        Node.CompleteTweens();
        Node.ScaleTo(swell, seconds / 2).Relative().Yoyo().Eased(curve);
    }
}
