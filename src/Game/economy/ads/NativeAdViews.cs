/*
 * Lays native ads from AdsManager into the game's own images and labels. Each view tries to show
 * an ad at its start, and again whenever the load event it subscribes to while enabled reports
 * success. NativeAdObject asks for ads itself; NativeAdBanner only takes what AdsManager's timed
 * refresh brings. The Fill helpers set a place and register its node with the ad in one step.
 */
namespace GlimmerTide;

/// <summary>What the views of native ads share.</summary>
public abstract class NativeAdCommon : Component
{
    public TouchArea[] colliders = [];

    public void SetTouchEnable(bool enabled) => Array.ForEach(colliders, area => area.Enabled = enabled);

    /// <summary>Shows one of an ad's pictures, as large as its own proportions allow, or hides its place.</summary>
    protected static void Fill(NativeAd ad, Image place, Sprite? picture)
    {
        (place.Sprite, place.Fit, place.Node.Active) = (picture, Fit.Contain, picture is not null);
        ad.Register(place.Node);
    }

    protected static void Fill(NativeAd ad, Label place, string text)
    {
        place.Text = text;
        ad.Register(place.Node);
    }
}

/// <summary>The native ad of the result popups, with a house panel in its place until one arrives.</summary>
public sealed class NativeAdObject : NativeAdCommon
{
    public Node m_nativeObject = null!, m_crossObject = null!, m_buttonInstall = null!;
    public Image m_imageNativeAdsImage = null!, m_imageNativeIcon = null!, m_imageAdChoiceIcon = null!;
    public Label m_textTitle = null!, m_textDesc = null!, m_textInstall = null!;

    public void ShowNativeAd()
    {
        if (GameData.IsAdsFree || AdsManager.Instance.GetNativeAd() is not { } ad)
        {
            // InitNative does nothing for a player free of ads or while a request is open.
            // Otherwise a good answer comes back through OnNativeAdLoaded, which calls this method
            // again; until then whatever is on view stays.
            AdsManager.Instance.InitNative();
            return;
        }
        // An ad without pictures changes nothing, so a house panel on view stays.
        if (ad.Images.Count == 0)
            return;
        (m_crossObject.Active, m_nativeObject.Active) = (false, true);
        Fill(ad, m_imageNativeAdsImage, ad.Images[0]);
        Fill(ad, m_imageNativeIcon, ad.Icon);
        Fill(ad, m_imageAdChoiceIcon, ad.AdChoicesLogo);
        Fill(ad, m_textTitle, ad.Headline);
        Fill(ad, m_textDesc, ad.Body);
        m_textInstall.Text = ad.CallToAction;
        ad.Register(m_buttonInstall);
        m_nativeObject.Find<SmallPrint>()?.Fit();
    }

    public void OnNativeAdLoaded(bool isOk)
    {
        if (isOk)
            ShowNativeAd();
    }

    protected override void OnStart() => ShowNativeAd();

    protected override void OnEnable() => AdsManager.Instance.OnNativeAdLoaded += OnNativeAdLoaded;

    protected override void OnDisable()
    {
        // Unsubscribed before the request, so its answer can't reach a disabled view. The request
        // fetches a fresh ad for the next popup; the current one is kept until that arrives.
        AdsManager.Instance.OnNativeAdLoaded -= OnNativeAdLoaded;
        AdsManager.Instance.InitNative();
    }
}

/// <summary>A slim native ad that keeps out of sight until it has something to show.</summary>
public sealed class NativeAdBanner : NativeAdCommon
{
    public Image imgNativeIcon = null!, imgAdChoice = null!;
    public Label txtTitle = null!, txtBody = null!, txtInstall = null!;
    public Node btnInstall = null!, adParent = null!;

    /// <summary>
    /// True from the first ad shown and never reset, so a later failed refresh keeps the last ad on
    /// view instead of hiding it.
    /// </summary>
    bool isShowing;

    public void ShowNativeBanner()
    {
        if (GameData.IsAdsFree || AdsManager.Instance.GetNativeBanner() is not { } ad)
        {
            adParent.Active = false;
            return;
        }
        if (ad.Images.Count == 0)
            return;
        Fill(ad, imgNativeIcon, ad.Icon);
        Fill(ad, imgAdChoice, ad.AdChoicesLogo);
        Fill(ad, txtBody, ad.Body);
        Fill(ad, txtTitle, ad.Headline);
        Fill(ad, txtInstall, ad.CallToAction);
        ad.Register(btnInstall);
        adParent.Active = isShowing = true;
        adParent.Find<SmallPrint>()?.Fit();
    }

    public void OnNativeBannerLoaded(bool isOk)
    {
        if (isOk)
            ShowNativeBanner();
        else if (!isShowing)
            adParent.Active = false;
    }

    protected override void OnStart() => ShowNativeBanner();

    protected override void OnEnable() => AdsManager.Instance.OnNativeBannerLoaded += OnNativeBannerLoaded;

    protected override void OnDisable() => AdsManager.Instance.OnNativeBannerLoaded -= OnNativeBannerLoaded;
}
