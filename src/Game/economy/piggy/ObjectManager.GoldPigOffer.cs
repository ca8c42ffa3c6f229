using System.Globalization;

namespace GlimmerTide;

// The coins of a broken coin block: for a while they can be had for a video, and then they drop into the piggy bank.
public partial class ObjectManager
{
    const string HideOfferClip = "HideGoldPigFreeCoinButton";

    public float m_goldPigLimitTime = 15;

    /// <summary>The coin that flies to the offer's button.</summary>
    public Node? m_getGoldPigCoin;

    public Node? m_buttonFreeGoldPigCoin;
    public Label? m_textFreeGoldPigCoin, m_textGoldPigTimer;
    public AnimatorCallback? m_animatorGoldPigFreeCoin;

    Routine? m_coGoldPigTimer;

    public int m_goldPigCoin { get; private set; }

    /// <summary>Whether the coins are still to be had. It ends the moment they are sent either way.</summary>
    public bool IsGoldPigOfferOpen { get; private set; }

    public void ShowFreeGoldPigCoin()
    {
        EndGoldPigOffer();
        m_goldPigCoin = Chance.Rules.Range(50, 201) / 10 * 10;
        m_textFreeGoldPigCoin?.Text = $"x{m_goldPigCoin}";
        if (Static.s_missionSetting.IsGameComplete() || m_getGoldPigCoin is not { } coin
            || m_buttonFreeGoldPigCoin is not { } button)
            return;
        coin.Scaled(0).Active = true;
        ShowOfferTime(m_goldPigLimitTime);
        Rewards.Play(FxManager.Instance.m_goldPigCoin);
        coin.Sequence()
            .Then(coin.ScaleTo(1, 0.3f))
            .Then(coin.PunchScale(new Vector2(0.1f), 0.2f))
            .Pause(0.5f)
            .Then(coin.ScaleTo(0.5f, 1).Eased(Ease.InOutBack))
            .Alongside(coin.MoveInWorldTo(button.WorldPosition, 1).Eased(Ease.InOutBack))
            .Then(() =>
            {
                Rewards.Play(FxManager.Instance.m_changeItem);
                (coin.Active, IsGoldPigOfferOpen) = (false, true);
                PlayOnOffer("ShowGoldPigFreeCoinButton", () => m_coGoldPigTimer = StartRoutine(coGoldPigTimer()));
            });
    }

    public void OnGetGoldPigFreeCoin()
    {
        if (!IsGoldPigOfferOpen)
            return;
        Rewards.OfferVideo("ShowVideoAds_InGame", "GoldPigCoin_InGame_Click", "Get GoldPig Coin", () =>
        {
            if (!IsGoldPigOfferOpen)
                return;
            EndGoldPigOffer();
            AnalyticsLogEvent("ShowVideoAds_InGame", "GoldPigCoin_InGame_Done", "Get GoldPig Coin", 0);
            PlayOnOffer(HideOfferClip, InitFreeGoldPigCoin);
            Rewards.PayCoins(m_goldPigCoin);
        });
    }

    public void InitFreeGoldPigCoin()
    {
        EndGoldPigOffer();
        PlayOnOffer("IdleGoldPigFreeCoinButton", null);
        ResetFlyingCoin();
    }

    IEnumerable<Until> coGoldPigTimer()
    {
        for (var left = m_goldPigLimitTime; left >= 0; left -= World.PhysicsStepSeconds)
        {
            ShowOfferTime(left);
            yield return Until.PhysicsStep;
            // A level that was left has no goals any more, which is not the same as having met them.
            var isWon = Rewards.IsInLevel && Static.s_missionSetting.IsGameComplete();
            if (isWon || PopupController.Instance?.IsEnablePopupContinue() == true)
            {
                CutOfferShort(isWon);
                yield break;
            }
        }
        DropOfferIntoBank();
    }

    void CutOfferShort(bool isWon)
    {
        EndGoldPigOffer();
        if (isWon)
            PiggyBank.Deposit(m_goldPigCoin);
        SetGoldPigData();
        if (Rewards.IsInLevel)
            PlayOnOffer(HideOfferClip, InitFreeGoldPigCoin);
    }

    void DropOfferIntoBank()
    {
        EndGoldPigOffer();
        ResetFlyingCoin();
        if (!Rewards.IsInLevel || m_animatorGoldPigInGame is not { } counter)
            return;
        PlayOnOffer(HideOfferClip, null);
        // Banked before the coin is seen to drop, so that leaving in between loses nothing.
        var landing = PiggyBank.IsFull ? "GoldPigFreeCoin3" : "GoldPigFreeCoin2";
        PiggyBank.Deposit(m_goldPigCoin);
        counter.Play("GoldPigFreeCoin", () => counter.Play(landing, null));
    }

    void EndGoldPigOffer()
    {
        IsGoldPigOfferOpen = false;
        m_coGoldPigTimer?.Stop();
    }

    /// <summary>A clip that is cut short must not call back, neither its own follow-up nor the next clip's.</summary>
    void PlayOnOffer(string clip, Action? ended)
    {
        m_animatorGoldPigFreeCoin?.Stop();
        m_animatorGoldPigFreeCoin?.Play(clip, ended);
    }

    void ResetFlyingCoin()
    {
        m_getGoldPigCoin?.KillTweens();
        m_getGoldPigCoin?.Scaled(1).At(0, 0).Hidden();
    }

    void ShowOfferTime(float seconds) =>
        m_textGoldPigTimer?.Text = string.Create(CultureInfo.InvariantCulture, $"{seconds:0.0}s");
}
