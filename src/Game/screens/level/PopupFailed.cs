/*
 * Reports the loss on start, lists the level's merged goals and lets m_buttonRandomItem pick a
 * block for the booster offer. ReplayWithBooster passes that same pick to ForwardToGame once a
 * video has paid out, while Replay restarts without it.
 */
namespace GlimmerTide;

/// <summary>A lost level: the goals still open, and a replay, plain or with a special block for a video.</summary>
public sealed class PopupFailed : PopupCommon
{
    public Template m_missionObjc = null!;
    public Node m_missionParent = null!;
    public FreeItem m_buttonRandomItem = null!;

    /// <summary>
    /// Type and sprite come from one ShowRandom call and must stay a pair, so that the block handed
    /// over is the one that was shown.
    /// </summary>
    BlockType m_randomItemType;
    Sprite? m_randomSprite;

    public void ReplayWithBooster()
    {
        ObjectManager.Instance?.AnalyticsLogEvent("ShowVideoAds_InGame", "Click", "Replay with booster", 0);
        AdsManager.Instance.ShowRewardVideo(isPaid =>
        {
            // The answer arrives later, when the popup may already be gone. An unpaid video leaves
            // it open with its other choices.
            if (!isPaid || !this.IsAlive())
                return;
            Close(false);
            AdsManager.Instance.ShowBanner();
            ObjectManager.Instance?.ForwardToGame(true, m_randomSprite, m_randomItemType);
        });
    }

    public void Replay()
    {
        ShippedLevels.ShowAdsBetweenGames();
        Close(false);
        ShippedLevels.Restart();
    }

    public void BackToLevel()
    {
        Close(false);
        ObjectManager.Instance?.BackToLevel();
    }

    public void MapReset() => PuzzleManager.Instance?.LoadData();

    protected override void OnStart()
    {
        base.OnStart();
        var (board, level) = (PuzzleManager.Instance, Static.s_missionSetting);
        ObjectManager.Instance?.SendResult(Static.s_currentLevel, board?.m_getScore ?? 0, level.m_limitMoveCount, 0, "FAILED");
        AdsManager.Instance.HideBanner();
        foreach (var (id, sprite, count) in level.MergedGoals())
        {
            var goal = m_missionObjc.Spawn(m_missionParent).Require<MissionObject>();
            goal.SetMission(id, sprite, count);
            goal.ShowCount(count);
        }
        (m_randomItemType, m_randomSprite) = m_buttonRandomItem.ShowRandom();
        // Comes after ShowRandom so that the board decides last whether the offer is visible;
        // without a board the button stays as it is.
        if (board is not null)
            m_buttonRandomItem.Node.Active = board.m_hasNonTypeBlock;
    }
}
