namespace GlimmerTide;

/// <summary>The game's calls into the device.</summary>
public sealed class HBNative : HBSingleton<HBNative>
{
    const int LowMemoryMegabytes = 900;

    public string UserLocaleCountryCode => GameServices.Current.Host.Country;
    public string OSVersion => Bridge.OSVersion;

    static IBridge Bridge => GameServices.Current.Bridge;

    public static bool IsFacebookAppInstalled() => Bridge.InstalledPackages.Contains("com.facebook.katana");

    public static bool IsLowMemory() => Bridge.MemoryMegabytes < LowMemoryMegabytes;

    public void ShareImageNative(string text, string path) => Bridge.Share(text, path);

    public void ShareTextNative(string text) => Bridge.Share(text, path: null);

    public void PopEmailWindow(string subject, string body, string recipient) => Bridge.ComposeMail(subject, body, recipient);

    /// <summary>A picture of what a camera shows, drawn at a size of its own; null when the host can't draw.</summary>
    public Texture? Capture(Camera camera, int width, int height)
    {
        var (screen, host) = (World.Screen, GameServices.Current.Host);
        var size = screen.Size;
        (screen.Size, screen.OnlyCamera) = (new Vector2(width, height), camera);
        try
        {
            return host.CaptureScreen() is { } picture ? host.Decode(picture)?.Texture : null;
        }
        finally
        {
            (screen.Size, screen.OnlyCamera) = (size, null);
        }
    }

    /// <summary>Does nothing: scheduling is <see cref="NotificationManager"/>'s.</summary>
    public void scheduleLocalNotification(string message, int interval, string tag) { }

    /// <inheritdoc cref="scheduleLocalNotification"/>
    public void cancelLocalNotification(string tag) { }
}
