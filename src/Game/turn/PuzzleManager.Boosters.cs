namespace GlimmerTide;

// Arming a booster and using it on a block. A booster never costs a move.
public sealed partial class PuzzleManager
{
    /// <summary>From the touch to the booster's effect; the animation that every booster shows is timed to it.</summary>
    public const float BoosterUseSeconds = 1.7f;

    public bool IsUsingItem() => m_isUsingItem;

    /// <summary>Arms a booster, or disarms the one that is armed already. The shuffle acts at once.</summary>
    public void SelectItem(ItemType type)
    {
        if (IsBusy)
            return;
        var booster = Booster.Of(type);
        var popups = PopupController.Instance;
        var wasArmed = type == m_selectedItem && popups is not null && booster?.IsBarShown?.Invoke(popups) == true;
        Disarm();
        if (wasArmed)
            return;
        if (booster is null)
            m_selectedItem = type;
        else if (booster.Stock <= 0)
            booster.OpenShop(popups);
        else if (type == ItemType.Shuffle)
            UseShuffle();
        else
        {
            m_selectedItem = type;
            booster.ShowArmed(true, ActiveGame);
        }
        // An aimed booster is no move of a group, so the hint doesn't point at one meanwhile.
        if (m_selectedItem != ItemType.None)
            EndHintGlow();
    }

    void Disarm()
    {
        m_selectedItem = ItemType.None;
        foreach (var booster in Booster.All)
            booster.ShowArmed(false, m_canvasGame);
    }

    void UseShuffle()
    {
        if (m_isShuffling)
            return;
        LockInput();
        ShuffleBlocks();
        LogItemUse(ItemType.Shuffle);
        TakeFromStock(ItemType.Shuffle);
    }

    void UseItem(Block block)
    {
        var type = m_selectedItem;
        Disarm();
        var isShielded = block.m_obstacle.m_isInit && (type != ItemType.Hammer || !block.m_obstacle.m_isBreakable);
        if (isShielded || type == ItemType.Switch)
            return;
        LogItemUse(type);
        // An escape piece takes no harm, but the hammer can break the cover over it.
        if (block.m_blockType == BlockType.Escape && !block.IsOverImage())
            return;
        Charge(block, type);
        TakeFromStock(type);
        CallDown(block);
    }

    /// <summary>Marks a block to break, as the special that the booster makes of it.</summary>
    static void Charge(Block block, ItemType booster)
    {
        switch (booster)
        {
            case ItemType.Hammer:
                block.m_obstacle.m_blockIndex = -1;
                if (block.m_blockType == BlockType.Star)
                    block.m_blockIndex = -1;
                break;
            case ItemType.Line:
                Combine(block, BlockType.LineH, forPlain: BlockType.LineC, forStar: BlockType.LineV);
                break;
            case ItemType.Bomb:
                Combine(block, BlockType.Bomb, forPlain: BlockType.Bomb, forStar: BlockType.Bomb);
                break;
            case ItemType.Star:
                MakeStar(block);
                break;
        }
        block.m_isSwap |= block.m_blockType is BlockType.Star or BlockType.BigStar;
        block.m_useItemOnce |= booster != ItemType.Hammer;
        block.m_willBreak = true;
    }

    static void Combine(Block block, BlockType power, BlockType forPlain, BlockType forStar)
    {
        switch (block.m_blockType)
        {
            case BlockType.None:
                block.m_blockType = forPlain;
                break;
            case BlockType.Bomb or BlockType.LineH or BlockType.LineV:
                block.m_blockType = MixBlockType(block.m_blockType, power);
                break;
            case BlockType.Star:
                block.m_starBlockType = forStar;
                break;
            case BlockType.Fly:
                block.m_flyBlockType = forPlain;
                break;
        }
    }

    static void MakeStar(Block block)
    {
        var was = block.m_blockType;
        if (was is BlockType.None or BlockType.Bomb or BlockType.LineH or BlockType.LineV or BlockType.Fly)
            block.m_starBlockType = was;
        if (was is BlockType.Star or BlockType.BigStar)
            block.m_blockType = BlockType.BigStar;
        else
            (block.m_blockType, block.m_starIndex) =
                (BlockType.Star, was == BlockType.None ? block.m_blockIndex : Level.GetRandomBlockNum());
        block.m_blockIndex = -1;
    }

    void CallDown(Block block)
    {
        m_isUsingItem = true;
        LockInput();
        StopHint();
        if (m_prefabHammer.Decorate(m_effectParent, block.Node.WorldPosition - m_mapPos[Static.s_selectedMapIndex]) is { } call)
            call.Require<AnimatorCallback>().Play("Hammer", call.DestroyNow);
        After(BoosterUseSeconds, () =>
        {
            ShakeScreen();
            Achievements?.ItemChecker();
            m_isUsingItem = false;
            After(CheckItem(block.m_curPos, 0), StartTurn);
        });
    }

    /// <summary>The editor's test play leaves the player's stock alone.</summary>
    void TakeFromStock(ItemType type)
    {
        if (ActiveEditor is not null)
            return;
        Booster.Of(type)?.Stock -= 1;
        Static.SaveUserData();
    }

    static void LogItemUse(ItemType type) => ObjectManager.Instance?.AnalyticsLogEvent("Game", "Click", $"Item {type}", 0);
}
