namespace GlimmerTide;

/// <summary>The prize of a spin. It pays boosters itself; coins are left to the wheel, which lets them fly.</summary>
public sealed class PopupSpinReward : PopupDoublePrize
{
    public RewardItem m_itemDetail = new(BonusItemType.Hammer, 0);

    protected override RewardItem Prize => m_itemDetail;

    public void SetDetail(RewardItem detail) => m_itemDetail = detail;

    protected override void OnStart()
    {
        base.OnStart();
        ShowPrize();
    }

    protected override void Pay()
    {
        if (!Won.IsCoins)
            Won.Grant();
        Static.SaveUserData();
    }

    protected override void OnQuit()
    {
        if (!Claim())
            return;
        Won.Grant();
        Static.SaveUserData();
    }
}
