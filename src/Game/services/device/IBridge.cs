namespace GlimmerTide;

/// <summary>The facilities of a phone or tablet.</summary>
public interface IBridge
{
    bool IsHandheld { get; }
    bool IsReachable { get; }
    string OSVersion { get; }
    long MemoryMegabytes { get; }
    float DotsPerInch { get; }
    IReadOnlyCollection<string> InstalledPackages { get; }

    /// <summary>The part of the screen that no notch or bar covers, in pixels from the bottom left.</summary>
    Box SafeArea { get; }

    void SetResolution(int width, int height);

    void SetSystemUiVisibility(int flags);

    /// <summary>Offers a text, with or without a file, for the player to pass on.</summary>
    void Share(string text, string? path);

    void ComposeMail(string subject, string body, string recipient);
}

/// <summary>A computer in the part of a phone. Its facts can be set, to try the game as on another device.</summary>
public sealed class LocalBridge : IBridge
{
    const string TextFile = "share.txt";

    public bool IsHandheld { get; init; }

    /// <summary>The house's ads and the embedded server need no network.</summary>
    public bool IsReachable { get; set; } = true;

    public string OSVersion => Environment.OSVersion.Version.ToString();
    public long MemoryMegabytes { get; init; } = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20;
    public float DotsPerInch { get; init; } = 96;
    public IReadOnlyCollection<string> InstalledPackages { get; init; } = [];

    /// <summary>What notches and bars cover, in pixels.</summary>
    public Insets Covered { get; init; }

    public Box SafeArea =>
        new(new(Covered.Left, Covered.Bottom), World.Current.Screen.Size - new Vector2(Covered.Right, Covered.Top));

    /// <summary>The flags last asked for; a window has no system bars to hide.</summary>
    public int SystemUiVisibility { get; private set; }

    public void SetResolution(int width, int height) => World.Current.Screen.Size = new Vector2(width, height);

    public void SetSystemUiVisibility(int flags) => SystemUiVisibility = flags;

    /// <summary>Leaves the text in the data folder, where the picture is too, and shows the player the place.</summary>
    public void Share(string text, string? path)
    {
        var files = GameServices.Current.Files;
        if (files.TryWrite(TextFile, text) || path is not null)
            ServiceScreens.ShowShared(path ?? files.PathOf(TextFile));
        else
            ServiceScreens.ShowShareFailed();
    }

    public void ComposeMail(string subject, string body, string recipient)
    {
        var address = string.Join('@', recipient.Split('@').Select(Uri.EscapeDataString));
        Links.Open($"mailto:{address}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}");
    }
}
