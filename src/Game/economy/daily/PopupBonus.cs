namespace GlimmerTide;

/// <summary>A daily bonus of one random prize, in place of the calendar.</summary>
public sealed class PopupBonus : PopupDoublePrize
{
    public Sound? m_dailyBonus;

    int m_randNum = -1;

    protected override RewardItem Prize => RewardItem.Smalls[m_randNum];

    protected override void OnStart()
    {
        base.OnStart();
        Rewards.Play(m_dailyBonus);
        m_randNum = Chance.Rules.Range(0, RewardItem.Smalls.Count);
        ShowPrize();
    }

    protected override void Pay()
    {
        Won.Grant();
        PopupCheckInBonus.SaveUntilTomorrow();
    }
}
