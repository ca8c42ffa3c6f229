/*
 * Draws the saved piggy bank with its two markers, and runs the popup's own countdown to the
 * emptying. OnStart first settles a deadline that has already passed, or starts the countdown, and
 * then calls SetInit to draw. When time runs out, Empty goes through ObjectManager, which also
 * stops the in-game countdown, and SetInit draws the result.
 */
namespace GlimmerTide;

/// <summary>Shows how full the piggy bank is and, once it is full, when it empties.</summary>
public sealed class PopupGoldPig : PopupCommon
{
    public Label m_textDesc = null!, m_textTimer = null!;
    public Image m_imageProgressBg = null!, m_imageProgress = null!;

    /// <summary>The bar's two markers, placed from its left end.</summary>
    public Node m_coin1 = null!, m_coin2 = null!;

    public Label m_textCoin1 = null!, m_textCoin2 = null!, m_textSaved = null!;

    /// <summary>Shown over the piggy bank while it is full.</summary>
    public Node m_imageFull = null!;

    public void SetInit()
    {
        var (capacity, width) = (PiggyBank.Capacity, m_imageProgressBg.Node.Size.X);
        // Clamped so that the first marker stays on the bar, whatever the remote value is.
        var threshold = Math.Clamp(ConfigManager.Instance.GOLD_PIG_COIN1, 0, capacity);
        // The marker sits at the threshold's share of the width: 1500 of 3000 on a bar 600 wide
        // gives 300.
        m_coin1.At(width * threshold / capacity, 0);
        m_coin2.At(width, 0);
        (m_textCoin1.Text, m_textCoin2.Text) = (threshold.ToText(), capacity.ToText());
        PiggyBank.Cap();
        PiggyBank.Show(GameData.GoldPigCoin, m_textSaved, m_imageProgress);
        m_imageFull.Active = PiggyBank.IsFull;
        m_textDesc.Text = Terms.Get(PiggyBank.IsFull ? "Ui_GoldPig_Desc3" : "Ui_GoldPig_Desc2");
        m_textDesc.Font = Terms.Get("FONT");
        ObjectManager.Instance?.SetGoldPigData();
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_textTimer.Node.Active = GameData.IsStartedGoldPigTime;
        if (GameData.IsStartedGoldPigTime && PiggyBank.SecondsLeft <= 0)
            Empty();
        else if (GameData.IsStartedGoldPigTime)
            StartRoutine(coGoldPigResetTimer(PiggyBank.SecondsLeft));
        SetInit();
    }

    IEnumerable<Until> coGoldPigResetTimer(long remainTime) =>
        Countdown.From(remainTime, Empty, left => m_textTimer.Text = Countdown.InDays(left), last: 0);

    void Empty()
    {
        m_textTimer.Node.Active = false;
        ObjectManager.Instance?.EmptyGoldPig();
        SetInit();
    }
}
