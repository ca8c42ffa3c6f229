namespace GlimmerTide;

/// <summary>Shows a level's goals for a few seconds, with the offer of three more moves for a video.</summary>
public sealed class PopupMissionGoal : PopupCommon
{
    const float Slide = 0.5f;
    const string Category = "ShowVideoAds_InGame", OfferLabel = "Get 3 Moves";

    public Node m_missionParent = null!;
    public Template m_missionObjc = null!;
    public Node m_popup = null!, m_popupGet3Move = null!;
    public Button m_buttonWatchAd = null!;

    bool m_isMoving;
    bool m_isCompleted;
    bool m_isClickedAds;
    bool isDismissed;

    /// <summary>Whether the video paid out; unknown while it runs.</summary>
    bool? m_isDoneAds;

    /// <summary>Hands over to the level's tutorial page, or else to play.</summary>
    public static void CheckTutorial()
    {
        BgmManager.Instance.PlayBgm(BgmManager.Instance.m_bgm2);
        if (PopupController.Instance?.ShowTutorial() == false)
            PuzzleManager.Instance?.SetGravityArrow(true);
    }

    public void SetMission(IReadOnlyList<int> ids, IReadOnlyList<Sprite?> sprites, IReadOnlyList<int> counts)
    {
        for (var index = 0; index < ids.Count; index++)
            SetMission(ids[index], sprites[index], counts[index]);
    }

    public void SetMission(int id, Sprite? sprite, int count) =>
        m_missionObjc.Spawn(m_missionParent).Require<MissionObject>().SetMission(id, sprite, count);

    public void ClosePopup()
    {
        // Each further tap would start the way out anew, and an impatient player would never get to the board.
        if (m_isMoving || isDismissed)
            return;
        isDismissed = true;
        m_popup.KillTweens();
        m_popupGet3Move.KillTweens();
        SlideOut(after: 0);
    }

    public void OnGet3Moves()
    {
        // The offer stays on screen for a moment after an answer; a second tap must not take a paid one back.
        if (m_isClickedAds && m_isDoneAds != false)
            return;
        (m_isDoneAds, m_isClickedAds) = (null, true);
        ObjectManager.Instance?.AnalyticsLogEvent(Category, "Click", OfferLabel, 0);
        AdsManager.Instance.ShowRewardVideo(isPaid =>
        {
            m_isDoneAds = isPaid;
            if (isPaid)
                ObjectManager.Instance?.AnalyticsLogEvent(Category, "Get3Move_Done", OfferLabel, 0);
            if (m_isCompleted)
                GoOn();
            else
                ClosePopup();
        });
    }

    protected override void OnStart()
    {
        base.OnStart();
        Lock();
        m_popup.MoveYTo(100, Slide).Eased(Ease.OutBack).OnComplete(() => m_isMoving = false);
        m_popupGet3Move.MoveXTo(0, Slide).Delayed(0.3f).Eased(Ease.OutBack).OnComplete(() => SetButtonsLive(true));
        SlideOut(after: 3.5f);
    }

    void SlideOut(float after)
    {
        m_popupGet3Move.MoveXTo(800, Slide).Delayed(after).Eased(Ease.InBack);
        m_popup.MoveYTo(-1100, Slide).Delayed(after + Slide).Eased(Ease.InBack).OnStart(Lock).OnComplete(() =>
        {
            GoOn();
            m_isCompleted = true;
            Close(false);
        });
    }

    void GoOn()
    {
        if (!m_isClickedAds || m_isDoneAds == false)
            CheckTutorial();
        else if (m_isDoneAds == true)
            PopupController.Instance?.ShowPopupGet3Move();
    }

    void Lock()
    {
        m_isMoving = true;
        SetButtonsLive(false);
    }

    void SetButtonsLive(bool isLive) => m_button!.Interactable = m_buttonWatchAd.Interactable = isLive;
}
