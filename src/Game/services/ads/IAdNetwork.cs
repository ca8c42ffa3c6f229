namespace GlimmerTide;

/// <summary>The kinds of place for ads that a network offers.</summary>
public enum AdFormat { Banner, Interstitial, Rewarded, Native }

/// <summary>What goes with every request for an ad.</summary>
public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras, IReadOnlyList<string> TestDevices);

/// <summary>A source of ads. The game has two: the mediation, and a second network to fall back on.</summary>
public interface IAdNetwork
{
    bool IsTablet { get; }

    /// <summary>The height of the standard banner, in screen pixels.</summary>
    int BannerHeight { get; }

    string AdvertisingId { get; }

    void Initialize(string key, bool hasConsent, Action? ready);

    void SetMuted(bool isMuted);

    IAdUnit Create(AdFormat format, string unitId);
}

/// <summary>One place for ads of one format. Its events come on the game's thread.</summary>
public interface IAdUnit
{
    event Action? Loaded, DisplayFailed, Hidden, Clicked;

    /// <summary>With the network's reason.</summary>
    event Action<string>? LoadFailed;

    /// <summary>With the number of the showing that earned the reward.</summary>
    event Action<int>? Rewarded;

    bool IsReady { get; }

    /// <summary>How often it has been shown.</summary>
    int Showings { get; }

    /// <summary>What a native unit has loaded.</summary>
    NativeAd? Content { get; }

    void Load(AdRequest? request = null);

    void Show();

    void Hide();

    void Destroy();
}

/// <summary>The parts of an ad that the game lays out itself.</summary>
/// <param name="Click">Tells the network that the ad was clicked.</param>
public sealed record NativeAd(
    IReadOnlyList<Sprite?> Images, Sprite? Icon, Sprite? AdChoicesLogo, string Headline, string Body, string CallToAction,
    Action Click)
{
    /// <summary>Lets the network count a click on a node that shows a part of this ad.</summary>
    public void Register(Node part) => part.FindAbove<Button>()?.Bind(Click);
}

/// <summary>The two networks of a world; the house's own, unless others were set.</summary>
public sealed record AdNetworks(IAdNetwork Mediation, IAdNetwork Second)
{
    public static AdNetworks Current
    {
        get
        {
            if (World.Current.Get<AdNetworks>() is not { } networks)
                World.Current.Set(networks = new AdNetworks(HouseAdNetwork.Open(), HouseAdNetwork.Open()));
            return networks;
        }
    }
}
