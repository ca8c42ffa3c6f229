namespace GlimmerTide;

/// <summary>
/// An ad network that needs no account and no connection: it shows tips and teasers made from the game's own art.
/// </summary>
public sealed class HouseAdNetwork : Component, IAdNetwork
{
    /// <summary>Seconds that starting and loading take, so that events come later, as a real network's do.</summary>
    internal const float Latency = 0.1f;

    int nextCard;

    /// <summary>Formats that fail to load.</summary>
    public HashSet<AdFormat> Unfilled { get; } = [];

    /// <summary>Formats that load, but fail when they are shown.</summary>
    public HashSet<AdFormat> Unshowable { get; } = [];

    public bool IsMuted { get; private set; }
    public bool IsTablet => World.Screen.Size.Y <= 1.5f * World.Screen.Size.X;
    public int BannerHeight => (int)(HouseCards.BannerHeight * World.Screen.Size.Y / Canvas.SizeOn(World.Screen.Size).Y);

    /// <summary>The id that means "not tracked".</summary>
    public string AdvertisingId => Guid.Empty.ToString();

    public static HouseAdNetwork Open()
    {
        var network = new HouseAdNetwork();
        network.Node.KeepAcrossScenes();
        return network;
    }

    public void Initialize(string key, bool hasConsent, Action? ready) => After(Latency, () => ready?.Invoke()).Lasting();

    public void SetMuted(bool isMuted) => IsMuted = isMuted;

    public IAdUnit Create(AdFormat format, string unitId) => new HouseAdUnit(this, format);

    internal HouseCard NextCard() => new(nextCard++ % HouseCard.Count);
}

/// <summary>One of the house's tips and teasers.</summary>
public sealed record HouseCard(int Index)
{
    public const int Count = 4;

    public string Headline => Terms.Get($"Ad_Headline{Index}");
    public string Body => Terms.Get($"Ad_Body{Index}");
    public string Picture => $"house_ad_{Index}";
    public string Strip => $"house_banner_{Index}";
    public string Icon => $"house_icon_{Index}";
}
