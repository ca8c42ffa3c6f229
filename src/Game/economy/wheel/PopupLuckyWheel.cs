/*
 * Draws a prize by chance and turns the wheel to its segment. OnClickSpin takes the payment and
 * draws the winner before the wheel moves, so the animation merely reveals it. ShowPrize then
 * opens the reward popup, whose callback lets the prize fly to its counter and ends the spin. The
 * stage guards this path: a spin can start, and the close button works, while it is Idle.
 */
namespace GlimmerTide;

/// <summary>The wheel of prizes: one spin a day is free, the others cost coins.</summary>
public sealed class PopupLuckyWheel : PopupCommon
{
    public const int SpinPrice = 500;
    public const float SegmentDegrees = 32.7f;

    /// <summary>
    /// Ten full turns, to which the way to the new segment is added.
    /// </summary>
    const float SpinSeconds = 10, SpinDegrees = -3600;

    public Node m_wheel = null!;
    public Button m_buttonSpin = null!;
    public Image m_imageSpin = null!;

    /// <summary>The captions of the spin button: for a free spin, and for a paid one.</summary>
    public Label m_textSpin = null!, m_textCoin = null!;

    public Ease m_easeCurve = Ease.OutCubic;
    public IReadOnlyList<WheelItem> m_wheelItems = [];
    public IReadOnlyList<Label> m_itemCount = [];
    public IReadOnlyList<Node> m_imageItems = [];
    public IReadOnlyList<Sprite?> m_spriteItems = [];
    public Label m_coinText = null!;
    public Node m_imageRewardBg = null!, m_imageRewardParent = null!;
    public Image m_imageReward = null!;

    readonly FreeSpinTimer m_coFreeSpinTimer = new();
    /// <summary>
    /// The tickets of the draw: each entry is a segment's index, repeated as often as its chance
    /// allows.
    /// </summary>
    int[] m_itemRandomList = [];
    /// <summary>
    /// Both the segment last drawn and the one the wheel rests on, so the next turn is measured
    /// from it.
    /// </summary>
    int m_prevRandNum;
    Stage stage;

    enum Stage { Idle, Turning, ShowingPrize }

    RewardItem Prize => m_wheelItems[m_prevRandNum].Prize;

    public void InitPopup()
    {
        m_itemCount.ShowBoosters();
        m_coinText.ShowCoins();
    }

    public void OnClickSpin()
    {
        // The stage is tested first, so a press during a spin takes no coins.
        if (stage != Stage.Idle || !PayForSpin())
            return;
        Enter(Stage.Turning);
        var from = m_prevRandNum;
        m_prevRandNum = Chance.Rules.Pick(m_itemRandomList);
        // Uses up a free spin; after a paid one the count simply stays at 0.
        GameData.FreeSpinCount = Math.Max(GameData.FreeSpinCount - 1, 0);
        InitPopup();
        ShowPrice();
        // From segment 2 to segment 5 the turn is -3600 + 32.7 * 3 = -3501.9 degrees.
        m_wheel.RotateTo(SpinDegrees + SegmentDegrees * (m_prevRandNum - from), SpinSeconds)
            .Relative().Eased(m_easeCurve).OnComplete(ShowPrize);
    }

    /// <summary>The close button's handler. The back key presses that button even while it is switched off.</summary>
    public void OnClose()
    {
        if (stage == Stage.Idle)
            Close();
    }

    /// <summary>
    /// Pays coins itself, but for a booster it only flies the picture, since PopupSpinReward has
    /// already granted it. The index picks the sprite, the target and the counter, so those lists
    /// must follow BonusItemType.
    /// </summary>
    public void GetRewardAnimation(int index, int itemCount, Action done)
    {
        if (index == (int)BonusItemType.Coin)
        {
            Rewards.PayCoins(itemCount, done);
            return;
        }
        m_imageReward.Sprite = m_spriteItems[index];
        var flyer = m_imageRewardParent.At(0, 50).Scaled(0);
        m_imageRewardBg.Active = flyer.Active = true;
        Sequence()
            .Then(flyer.ScaleTo(2, 0.5f).Eased(Ease.OutBack))
            .Then(flyer.MoveInWorldTo(m_imageItems[index].WorldPosition, 0.7f).Eased(Ease.OutBack))
            .Alongside(flyer.ScaleTo(1, 0.7f).Eased(Ease.OutBack))
            .Then(() =>
            {
                m_imageRewardBg.Active = flyer.Active = false;
                Rewards.Play(FxManager.Instance.m_changeItem);
                m_itemCount[index].Node.ScaleTo(2, 0.2f).Yoyo();
                done();
            });
    }

    public void CheckDailySpin() => m_coFreeSpinTimer.Check(this);

    public void StopFreeSpinTimer() => m_coFreeSpinTimer.Stop();

    protected override void OnStart()
    {
        base.OnStart();
        // The cast drops the fraction: chances of 2.9, 0.5 and 1 give 0, 0, 2, so the middle
        // segment cannot be drawn.
        m_itemRandomList = [.. m_wheelItems.SelectMany((segment, index) => Enumerable.Repeat(index, (int)segment.m_chance))];
        InitPopup();
        ShowPrice();
    }

    /// <summary>A spin under way is settled as if it had ended. Once the prize is shown, its own popup pays it.</summary>
    protected override void OnQuit()
    {
        if (stage == Stage.Turning)
        {
            Prize.Grant();
            Static.SaveUserData();
        }
        if (stage != Stage.Idle)
            EndSpin();
    }

    /// <summary>
    /// Leaves a free spin uncounted, as OnClickSpin deducts it. A paid spin is charged and saved at
    /// once; with too few coins the shop opens and the spin is refused.
    /// </summary>
    bool PayForSpin()
    {
        if (GameData.FreeSpinCount > 0)
            return true;
        if (Static.s_coinCount < SpinPrice)
        {
            PopupController.Instance?.ShowPopupShop(null, InitPopup);
            return false;
        }
        Static.s_coinCount -= SpinPrice;
        Static.SaveUserData();
        return true;
    }

    void Enter(Stage next)
    {
        stage = next;
        // Usable again while the prize is shown, though OnClickSpin still refuses until the stage
        // is Idle.
        m_buttonSpin.SetUsable(stage != Stage.Turning, m_imageSpin);
        m_button?.Interactable = stage != Stage.Turning;
    }

    void ShowPrize()
    {
        Enter(Stage.ShowingPrize);
        PopupController.Instance?.ShowPopupWheelReward(Prize, () =>
        {
            // Reads the rate from the reward popup, which must still exist when this callback
            // runs.
            var won = Prize.Times(World.Find<PopupSpinReward>()!.m_rewardRate);
            GetRewardAnimation((int)won.m_itemType, won.m_itemCount, InitPopup);
            EndSpin();
            ShowPrice();
        });
    }

    void EndSpin()
    {
        stage = Stage.Idle;
        // While the next free spin lies in the future its time is kept, so paid spins do not push
        // it back. Once it has passed, the wait starts anew and ObjectManager is told to check it.
        if (Countdown.SecondsTo(GameData.DailySpinTime) > 0)
            return;
        GameData.DailySpinTime = Countdown.Tomorrow;
        ObjectManager.Instance?.CheckDailySpin();
    }

    void ShowPrice()
    {
        var freeSpins = GameData.FreeSpinCount;
        (m_textSpin.Text, m_textSpin.Font) = (Terms.Format("UI_Spin", freeSpins), Terms.Get("FONT"));
        (m_textSpin.Node.Active, m_textCoin.Node.Active) = (freeSpins > 0, freeSpins <= 0);
    }
}
