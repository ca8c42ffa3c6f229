namespace GlimmerTide;

/// <summary>The maker's more-games popup; closing it pays the day's reward.</summary>
public sealed class PopupFennimar : PopupCommon
{
    public void OpenUrl(Image image)
    {
        if (ObjectManager.Instance is not { } scene || scene.BannerLink(image.Sprite) is not { } link)
            return;
        scene.AnalyticsLogEvent("FenniimarGame", "Click", link, 0);
        Links.Open(link);
    }

    public void OnClose()
    {
        ObjectManager.Instance?.PayMoreGamesReward();
        Close();
    }
}
