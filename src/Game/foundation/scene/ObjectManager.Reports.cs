/*
 * Sends stage results to the level server, logs events, opens links and shares a picture of the
 * screen. Sharing runs as a routine that waits for the end of the frame, with m_isProcessing
 * holding off a second request until then.
 */
using System.Text.Json.Nodes;

namespace GlimmerTide;

// What goes out of the game: stage results, analytics, shared screenshots and links.
public partial class ObjectManager
{
    const string ShareFile = "share.png";

    bool m_isProcessing;

    /// <summary>
    /// No callback is passed, so the caller does not learn whether the post succeeded.
    /// </summary>
    public void SendResult(int level, int score, int moveCount, int remainMoveCount, string status) =>
        LevelServerClient.Post(LevelServerPaths.StageResult, new JsonObject
        {
            ["bundle_id"] = Define.BundleId,
            ["app_version"] = Define.AppVersion,
            ["device_id"] = Device.PlainId,
            ["stage_num"] = level,
            ["stage_score"] = score,
            ["move_count"] = moveCount,
            ["remain_move_count"] = remainMoveCount,
            ["status"] = status,
        }, done: null);

    public void AnalyticsLogEvent(string catagory, string actionName, string label, long value = 0)
    {
        // The tracker is optional and receives the value; the second call passes on the action and
        // label without it.
        GameServices.Current.Tracker?.LogEvent(catagory, actionName, label, value);
        Analytics.LogEvent(catagory, (actionName, label));
    }

    public void OnShare()
    {
        if (m_isProcessing)
            return;
        m_isProcessing = true;
        StartRoutine(ScreenShot(), nameof(ScreenShot));
    }

    public void OpenFacebookPage()
    {
        AnalyticsLogEvent("Map", "Click", "Facebook");
        Links.Open(HBNative.IsFacebookAppInstalled() ? Define.SocialAppUrl : Define.SocialWebUrl);
    }

    public void OpenUrlYoutube() => Links.Open(ConfigManager.Instance.YOUTUBE_URL);

    public void OpenPrivacyPolicy() => Links.Open(ConfigManager.Instance.PRIVACY_POLICY_URL);

    IEnumerable<Until> ScreenShot()
    {
        // Waiting lets the frame finish drawing before it is captured.
        yield return Until.EndOfFrame;
        // Cleared before the capture, so that a failure below cannot leave sharing blocked.
        m_isProcessing = false;
        var services = GameServices.Current;
        // The file is written only if there is a picture; a failed capture and a failed write both
        // end in the failure notice.
        if (services.Host.CaptureScreen() is { } picture && services.Files.TryWrite(ShareFile, picture))
            HBNative.Instance.ShareImageNative($"Down Link : {Define.DownLink}", services.Files.PathOf(ShareFile));
        else
            ServiceScreens.ShowShareFailed();
    }
}
