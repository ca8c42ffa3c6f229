/*
 * Runs the star chest from drawing the prizes to closing the popup. OnStart draws two places in
 * RewardItem.Smalls and shows them; the prizes themselves are worked out from those places and
 * m_rewardRate at each reading. ClaimGift leads to GetReward, directly or after a video that first
 * sets the rate to 2. GetReward grants and saves the prizes, spends the stars and only then plays
 * the clip, whose end closes the popup.
 */
namespace GlimmerTide;

/// <summary>The star chest: two random prizes for the stars collected, doubled by a video.</summary>
public sealed class PopupStarGiftBox : PopupCommon
{
    /// <summary>The prizes that leap from the chest.</summary>
    public Image m_imageItem1 = null!, m_imageItem2 = null!;

    public Label m_textItemCount1 = null!, m_textItemCount2 = null!;

    /// <summary>The same prizes beside the offer to double them.</summary>
    public Image m_imageItem1_AD = null!, m_imageItem2_AD = null!;

    public Label m_textItemCount1_AD = null!, m_textItemCount2_AD = null!;
    public Sound? m_openChest, m_getChest, m_getItem;
    public AnimatorCallback m_animatorCallback = null!;

    /// <summary>
    /// Both are -1 until OnStart has drawn, so reading a prize earlier throws.
    /// </summary>
    int m_randNum1 = -1, m_randNum2 = -1;
    int m_rewardRate = 1;
    bool isOpened;

    public RewardItem FirstPrize => RewardItem.Smalls[m_randNum1].Times(m_rewardRate);
    public RewardItem SecondPrize => RewardItem.Smalls[m_randNum2].Times(m_rewardRate);

    /// <summary>Opens the chest with a clip; one whose name contains "Ad" needs a video first.</summary>
    public void ClaimGift(string clipName)
    {
        if (isOpened)
            return;
        // The match heeds case, so a name like "Shadow" opens the chest at once.
        if (!clipName.Contains("Ad", StringComparison.Ordinal))
        {
            GetReward(clipName);
            return;
        }
        Rewards.OfferVideo("ShowVideoAds_StarBox", "Click", "StarBox", () =>
        {
            m_rewardRate = 2;
            GetReward(clipName);
        });
    }

    public void GetReward(string clipName)
    {
        // Checked again here, since a video can end after the chest was opened another way.
        if (isOpened)
            return;
        isOpened = true;
        Rewards.Report("StarGiftBox", "Click", "GetItems");
        FirstPrize.Grant();
        SecondPrize.Grant();
        Static.SaveUserData();
        SpendStars();
        AchieveManager.Instance?.GiftBoxChecker();
        m_animatorCallback.Play(clipName, () => Close(false));
    }

    public void OnOpen() => FxManager.Instance.PlayClick();

    public void PlaySound() => Rewards.Play(m_openChest);

    public void PlayShow() => Rewards.Play(m_getChest);

    public void PlayGetItem() => Rewards.Play(m_getItem);

    /// <summary>
    /// Written anew from the prize, because OnStart filled the label before the rate could be
    /// doubled: 50 coins then read +100.
    /// </summary>
    public void SetTextItemCount1() => m_textItemCount1.Text = $"+{FirstPrize.m_itemCount}";

    public void SetTextItemCount2() => m_textItemCount2.Text = $"+{SecondPrize.m_itemCount}";

    protected override void OnStart()
    {
        base.OnStart();
        // The two draws are independent, so both prizes can be of the same kind.
        m_randNum1 = Chance.Rules.Range(0, RewardItem.Smalls.Count);
        m_randNum2 = Chance.Rules.Range(0, RewardItem.Smalls.Count);
        Show(FirstPrize, (m_imageItem1, m_textItemCount1), (m_imageItem1_AD, m_textItemCount1_AD));
        Show(SecondPrize, (m_imageItem2, m_textItemCount2), (m_imageItem2_AD, m_textItemCount2_AD));
    }

    static void Show(RewardItem prize, params ReadOnlySpan<(Image Picture, Label Amount)> places)
    {
        foreach (var (picture, amount) in places)
        {
            prize.ShowIn(picture, amount);
            if (prize.IsCoins)
                picture.Sprite = Assets.Sprite("Coin");
        }
    }

    static void SpendStars()
    {
        // Stars above the price carry over: 23 with a price of 20 leave 3.
        Static.s_getStarCount = Math.Max(Static.s_getStarCount - Static.s_rewardStarCount, 0);
        Static.s_giftOpenCount++;
        Static.SaveGiftBoxOpenCount();
        Static.LoadGiftBoxOpenCount();
        Static.SaveStarCount();
    }
}
