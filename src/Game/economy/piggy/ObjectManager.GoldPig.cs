/*
 * Keeps the in-game counter in step with the saved piggy bank. SetGoldPigData is the common
 * refresh: it caps the savings, starts the countdown if they are full, and redraws. When the
 * countdown ends, EmptyGoldPig clears the savings and refreshes again.
 */
namespace GlimmerTide;

// The piggy bank's counter on the game screen, and its countdown once it is full.
public partial class ObjectManager
{
    public Label? m_textGoldPigCoinInGame;
    public Image? m_imageGoldPigCoinProgressInGame;
    public AnimatorCallback? m_animatorGoldPigInGame;

    Routine? m_coGoldPigResetTimer;

    public void SetGoldPigData()
    {
        PiggyBank.Cap();
        if (PiggyBank.IsFull)
            CountDownToEmptying();
        PiggyBank.Show(GameData.GoldPigCoin, m_textGoldPigCoinInGame, m_imageGoldPigCoinProgressInGame);
    }

    public void StopGoldPigResetTimer() => m_coGoldPigResetTimer?.Stop();

    public void EmptyGoldPig()
    {
        StopGoldPigResetTimer();
        PiggyBank.Empty();
        SetGoldPigData();
    }

    public void OnShowPopupGoldPig()
    {
        if (!Rewards.IsInLevel || !Static.s_missionSetting.IsGameComplete())
            PopupController.Instance?.ShowPopupGoldPig(true, null);
    }

    void CountDownToEmptying()
    {
        // A refresh while full comes here again, so the old routine is stopped first to keep a
        // single countdown.
        StopGoldPigResetTimer();
        // The deadline is saved once per filling; later refreshes resume from it instead of
        // granting another five days.
        if (!GameData.IsStartedGoldPigTime)
        {
            GameData.GoldPigResetTime = (Static.NowTime() + PiggyBank.FullSeconds).ToText();
            GameData.IsStartedGoldPigTime = true;
        }
        m_coGoldPigResetTimer = StartRoutine(coGoldPigResetTimer(PiggyBank.SecondsLeft));
    }

    IEnumerable<Until> coGoldPigResetTimer(long remainTime) => Countdown.From(remainTime, EmptyGoldPig);

    void AnnounceFullGoldPig()
    {
        if (!PiggyBank.IsFull || GameData.IsFirstFullGoldPig)
            return;
        GameData.IsFirstFullGoldPig = true;
        OnShowPopupGoldPig();
    }
}
