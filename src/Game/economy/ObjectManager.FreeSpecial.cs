namespace GlimmerTide;

// The special block that every level offers for a video.
public partial class ObjectManager
{
    static readonly Vector2 RandomItemOffstage = new(-195, 63);

    /// <summary>Carries a <see cref="Button"/> and a <see cref="FreeItem"/>.</summary>
    public Node? m_buttonRandomItem;

    BlockType m_randomItemType;
    Sprite? m_randomSprite;

    public void ShowButtonRandomItem(bool isEnable, bool isFixed, bool isShow)
    {
        if (PuzzleManager.Instance is not { } board || m_buttonRandomItem is not { } button)
            return;
        // Hiding needs no plain block, or an offer would outlive its level's board and could be taken twice.
        if (!isEnable && !isFixed)
            button.Hidden().Require<Button>().Interactable = false;
        if (!board.HasNoneTypeBlock() || !isEnable)
            return;
        AnnounceFullGoldPig();
        (m_randomItemType, m_randomSprite) = button.Require<FreeItem>().ShowRandom();
        button.KillTweens();
        button.At(RandomItemOffstage).Scaled(1).Active = true;
        SetEnableRandomItem(false);
        button.MoveXTo(130, 0.5f).Eased(Ease.OutBack).OnComplete(() => SetEnableRandomItem(true));
        if (GameData.useBooster)
            board.SetRandomItemBlock(GameData.randomItemSprite, GameData.randomItemType, null);
    }

    public void OnGetRandomItem() => Rewards.OfferVideo("ShowVideoAds_InGame", "Click", "Get Random Item", () =>
    {
        PuzzleManager.Instance?.SetRandomItemBlock(m_randomSprite, m_randomItemType, null);
        ShowButtonRandomItem(false, false, false);
    });

    public void SetEnableRandomItem(bool isEnable) => m_buttonRandomItem?.Require<Button>().Interactable = isEnable;
}
