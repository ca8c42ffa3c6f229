/*
 * Takes the commands of the map screen: it refreshes the flat list through ScrollViewAdapterLevel,
 * switches between the two lists, and passes links and the editor on to their handlers.
 */
namespace GlimmerTide;

/// <summary>The map screen: its two lists of levels, and its links.</summary>
public sealed class CanvasLevel : Component
{
    public Node m_flatList = null!, m_groupedList = null!;

    public void InitScrollLevel() => ScrollViewAdapterLevel.Instance?.UpdateItems();

    /// <summary>
    /// One flag sets both lists, so exactly one is active afterwards.
    /// </summary>
    public void ShowGrouped(bool isGrouped) => (m_flatList.Active, m_groupedList.Active) = (!isGrouped, isGrouped);

    public void OpenUrl(string url) => Links.Open(url);

    public void OpenUrlYoutube() => OpenUrl(ConfigManager.Instance.YOUTUBE_URL);

    public void OpenFacebookPage() => OpenUrl(HBNative.IsFacebookAppInstalled() ? Define.SocialAppUrl : Define.SocialWebUrl);

    public void ShowEditor() => ObjectManager.Instance?.ForwardToStageEditor();

    protected override void OnStart() => InitScrollLevel();
}
