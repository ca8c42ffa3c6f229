namespace GlimmerTide;

/// <summary>The bar that explains an armed booster. It stands in the banner's place.</summary>
public sealed class PopupItem : PopupCommon
{
    public Node? m_bottom;

    public void ClosePopup()
    {
        PuzzleManager.Instance?.SelectItem(ItemType.None);
        Close();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (ObjectManager.Instance is not { } scene)
            return;
        if (!GameData.IsAdsFree)
            After(0.1f, AdsManager.Instance.HideBanner);
        m_bottom?.Extent += new Vector2(0, scene.m_adsHeight);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A level that is being left must not bring the banner along to the map.
        if (PuzzleManager.Instance?.m_canvasGame is { m_isActive: true })
            AdsManager.Instance.ShowBanner();
    }
}
