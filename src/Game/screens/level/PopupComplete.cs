using System.Text.Json.Nodes;

namespace GlimmerTide;

/// <summary>The result of a cleared level: its stars, their coins, the star chest, and the ways on.</summary>
public sealed class PopupComplete : PopupCommon
{
    static readonly Color ShutChest = Color.FromBytes(150, 150, 150);

    public Label m_textLevel = null!, m_textScore = null!, m_textGetCoin = null!, m_textStarCount = null!;
    public Label? m_textVideoReward;
    public Button m_buttonStarCount = null!;
    public Animator m_animator = null!;
    public Node m_shine = null!;
    public Image m_imageBox = null!, m_imageProgress = null!;
    public Node[] m_imageCoins = [];
    public NativeAdCommon? m_nativeAdObject;

    bool m_isLoading;

    /// <summary>New stars that the chest has been given, but that the animation hasn't shown yet.</summary>
    int m_starsInFlight;

    public void SetStarts(int starCount, int getFirstStarCount)
    {
        m_animator.Play($"Popup-Complete_Stars{starCount}");
        GameCenterManager.Instance.ReportLeaderboard(Define.LEADER_BOARD_LEVEL, Static.s_bestLevel);
        // Credited now rather than star by star, so that leaving early or quitting loses none.
        m_starsInFlight = Math.Max(getFirstStarCount, 0);
        Static.s_getStarCount = Static.Gained(Static.s_getStarCount, m_starsInFlight);
        Static.SaveStarCount();
        ShowChest();
        for (var star = starCount - m_starsInFlight; star < starCount; star++)
            m_imageCoins[star].Active = true;
    }

    /// <summary>Counts one new star into the chest's display.</summary>
    public void LandStar()
    {
        m_starsInFlight = Math.Max(m_starsInFlight - 1, 0);
        ShowChest();
    }

    public void SetCoin(int getCoin) => m_textGetCoin.Text = $"+{getCoin}";

    public void GetReward() => PopupController.Instance?.ShowPopupStarGiftBox(() =>
    {
        m_starsInFlight = 0;
        ShowChest();
    });

    public void NextLevel()
    {
        if (PopupReview.IsDue)
        {
            m_nativeAdObject?.SetTouchEnable(false);
            PopupController.Instance?.ShowPopupReview(() => m_nativeAdObject?.SetTouchEnable(true));
            return;
        }
        if (m_isLoading)
            return;
        m_isLoading = true;
        Static.s_currentLevel++;
        PopupReview.CountLevel();
        AdsManager.Instance.ShowBanner();
        LoadNextLevel();
        if (!GameData.IsAdsFree)
            AdsManager.Instance.ShowInterstitialAds(AdsManager.Placement.Game, null);
    }

    public void LoadNextLevel()
    {
        if (ObjectManager.Instance is not { } scene)
            return;
        if (Static.s_currentLevel > scene.m_releaseMapCount)
            BackToLevel();
        else if (ShippedLevels.TryStart(Static.s_currentLevel))
            Close(false);
        else
        {
            // The popup stays, so a replay from it must count for the level that was played.
            Static.s_currentLevel--;
            m_isLoading = false;
        }
    }

    public void Replay()
    {
        Close(false);
        ShippedLevels.Restart();
        ShippedLevels.ShowAdsBetweenGames();
    }

    public void BackToLevel()
    {
        ObjectManager.Instance?.BackToLevel();
        Close();
    }

    public void OnShare() => ObjectManager.Instance?.OnShare();

    public void MapReset() => PuzzleManager.Instance?.LoadData();

    protected override void OnStart()
    {
        base.OnStart();
        AdsManager.Instance.HideBanner();
        SetCoin(0);
        m_textVideoReward?.Text = Math.Max(ConfigManager.Instance.RESULT_VIDEO_REWARD, 0).ToText();
    }

    void ShowChest()
    {
        var shown = Math.Max(Static.s_getStarCount - m_starsInFlight, 0);
        ButtonStarGiftBox.ShowProgress(shown, m_textStarCount, m_imageProgress);
        var isFull = ButtonStarGiftBox.IsFull;
        (m_buttonStarCount.Interactable, m_shine.Active, m_imageBox.Color) = (isFull, isFull, isFull ? Color.White : ShutChest);
    }

    /// <summary>Asks the level server for the stage just played.</summary>
    public void LoadData(Action<JsonObject?> done) => ObjectManager.Instance?.LoadData(Static.s_currentLevel, done);
}
