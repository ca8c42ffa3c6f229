/*
 * Closes a level once play has stopped, and lets play resume when moves are added. The bonus ends
 * in ShowPopupComplete, which raises the player's progress, has Award pay for new stars and then
 * saves; a failed level only brings up a popup. Both endings switch the block collider off, and
 * SetContinue switches it on again. With an active editor the win stops at the editor's own popup,
 * before progress, rewards or saving.
 */
namespace GlimmerTide;

// Winning, losing and playing on, and the small services of the move counter and the screen.
public sealed partial class PuzzleManager
{
    const int EngagedLevel = 30;
    const string EngagedKey = "CheckedEngaged";

    /// <summary>
    /// Entry n pays for star n + 1, so a first win with three stars earns 2 + 3 + 5 = 10 coins.
    /// </summary>
    static readonly int[] CoinsForStar = [2, 3, 5];

    /// <summary>Absent in the editor's test play, which earns nothing.</summary>
    AchieveManager? Achievements => ActiveEditor is null ? AchieveManager.Instance : null;

    public void ShowPopupComplete()
    {
        // What the level made goes while its result comes up, not through the next level.
        World.Current.MarkGarbageMoment();
        SetBlockCollider(false);
        // LastPang counts its idle waves from 0 again only when this flag is down or the moves
        // left have changed.
        m_isLastPang = false;
        var level = Static.s_currentLevel;
        if (ActiveGame is not null)
            ObjectManager.Instance?.SendResult(level, m_getScore, m_resultMoveCount, m_resultRemainMoveCount, "SUCCESS");
        LogLevelEvent("Clear");
        if (ActiveEditor is { } editor)
        {
            editor.m_popupComplete?.Active = true;
            return;
        }
        // Must come before the best level is raised below, since the two are equal only until
        // then.
        if (level == EngagedLevel && level == Static.s_bestLevel)
            ReportEngagementOnce();
        // Replaying an earlier level leaves the best level as it is.
        Static.s_bestLevel = Math.Max(Static.s_bestLevel, level + 1);
        Achievements?.LevelChecker();
        if (ActiveGame is { } screen && PopupController.Instance?.m_popupComplete is { } holder)
        {
            holder.Active = true;
            if (holder.Find<PopupComplete>() is { } popup)
                Award(popup, level, screen.GetStarCount());
        }
        Static.SaveUserData();
    }

    public void ShowPopupFailed(bool isShowContinue)
    {
        World.Current.MarkGarbageMoment();
        SetBlockCollider(false);
        LogLevelEvent("Fail");
        ActiveEditor?.m_popupFailed?.Active = true;
        if (ActiveGame is null)
            return;
        if (isShowContinue)
            PopupController.Instance?.ShowPopupContinue();
        else
            PopupController.Instance?.ShowPopupFailed();
    }

    /// <summary>Plays on after more moves were bought; a board without a move is reshuffled first.</summary>
    public void SetContinue()
    {
        SetMoveCount();
        // A flag left standing from the interrupted turn would outlast the purchase; UseShuffle,
        // for one, does nothing while m_isShuffling is set.
        m_isShuffling = m_isDoSomeBlocks = m_isDraging = m_isUsingItem = false;
        SetBlockCollider(true);
        if (!RefreshMoves())
            Reshuffle();
    }

    public void Set3MoreMoveCount()
    {
        if (m_imageGet3Move is not { } gift)
            return;
        gift.At(0, 0).Scaled(0).Active = true;
        SetBlockCollider(false);
        Sequence()
            .Then(gift.ScaleTo(1, 0.5f).Eased(Ease.OutBack))
            .Then(gift.ScaleTo(0, 0.5f))
            .Alongside(gift.MoveInWorldTo((m_canvasGame?.m_textMoveCount?.Node ?? gift).WorldPosition, 0.5f).Eased(Ease.OutBack))
            .OnComplete(() =>
            {
                FxManager.Instance.PlayFx(FxManager.Instance.m_changeItem, 1, 0);
                gift.Active = false;
                SetBlockCollider(true);
                // The limit rises only when the gift has landed, so the collider stays off until
                // then and the counter is refreshed after the change.
                Level.m_limitMoveCount += 3;
                SetMoveCount();
            });
    }

    public void SetMoveCount() => ActiveDisplay?.SetMoveCount();

    public void ShakeScreen(float delay = 0, Action? done = null)
    {
        const float leg = 0.02f;
        ReadOnlySpan<float> heights = [0.2f, 0, -0.2f, 0];
        // Each leg starts as the one before ends, at 0, 0.02, 0.04 and 0.06 s after the delay, and
        // the last returns the board to height 0. Without decoration no leg is played, yet done
        // still runs after the full 0.08 s.
        for (var index = 0; index < heights.Length && World.Decorates; index++)
            Node.MoveYTo(heights[index], leg).Delayed(delay + index * leg);
        if (done is not null)
            After(delay + heights.Length * leg, done);
    }

    public void DoKillAll() => After(0.02f, () =>
    {
        World.Tweens.KillAll();
        FxManager.Instance.ClearSameTimeClips();
    });

    void StopShaking()
    {
        // Tweens go first, as a leg still running could move the board off zero again.
        Node.KillTweens();
        Node.Position = Vector2.Zero;
    }

    void CountMove()
    {
        Level.IncreaseMoveCount();
        SetMoveCount();
    }

    /// <summary>Only stars that this level has never given before pay coins.</summary>
    void Award(PopupComplete popup, int level, int stars)
    {
        // Taken before the new result is saved; a level with no entry yet counts as 0 stars.
        var before = Static.s_levelStars.ElementAtOrDefault(level - 1);
        (popup.m_textLevel.Text, popup.m_textLevel.Font) = (Terms.Format("UI_Level", level), Terms.Get("FONT"));
        popup.m_textScore.Text = m_getScore.ToText();
        popup.SetStarts(stars, stars - before);
        // Going from one star to three skips the 2 and pays 3 + 5 = 8; equalling or missing the
        // earlier result pays 0.
        RewardItem.Coins(CoinsForStar.Take(stars).Skip(before).Sum()).Grant();
        Static.SaveUserMapData(level, stars, m_getScore);
    }

    void ReportEngagementOnce()
    {
        if (World.Preferences.GetInt(EngagedKey) != 0)
            return;
        Attribution.Send("af_engaged", "Level", EngagedLevel.ToText());
        World.Preferences.SetInt(EngagedKey, 1);
        World.Preferences.Save();
    }
}
