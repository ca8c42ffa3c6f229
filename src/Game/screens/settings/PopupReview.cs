namespace GlimmerTide;

/// <summary>Asks for a review, once for each campaign id of the remote configuration, unless it is put off.</summary>
public sealed class PopupReview : PopupCommon
{
    const string CountKey = "ReviewCount", IdKey = "ReviewId";

    public static bool IsDue => Preferences.Current.GetInt(CountKey) >= ConfigManager.Instance.REVIEW_POPUP_LEVEL
        && Preferences.Current.GetInt(IdKey) != ConfigManager.Instance.REVIEW_POPUP_ID;

    /// <summary>Counts a level that was left through the next-level button.</summary>
    public static void CountLevel()
    {
        Preferences.Current.SetInt(CountKey, Preferences.Current.GetInt(CountKey) + 1);
        Preferences.Current.Save();
    }

    public void OnRate()
    {
        Links.Open(Define.ReviewUrl);
        OnNoThanks();
    }

    public void OnNoThanks() => Answer(IdKey, ConfigManager.Instance.REVIEW_POPUP_ID);

    public void OnRemindLater() => Answer(CountKey, 0);

    public void OnClose() => OnRemindLater();

    void Answer(string key, int value)
    {
        Preferences.Current.SetInt(key, value);
        Close(false);
    }
}
