namespace GlimmerTide;

/// <summary>What only the program around the game can do. It is called on the game's thread.</summary>
public interface IHost
{
    /// <summary>The system's language by its English name: "English", "Korean", "Japanese" and so on.</summary>
    string Language { get; }

    /// <summary>The system's country as two letters; empty when unknown.</summary>
    string Country { get; }

    /// <summary>A random id that was made once for this installation.</summary>
    string DeviceId { get; }

    /// <summary>
    /// Hands an absolute address, or the "file:" address of a page or folder, to the system; never through a shell. It ends
    /// with whether the system found something to open it with.
    /// </summary>
    Task<bool> Open(string address);

    /// <summary>Shows a silent desktop notification.</summary>
    void Notify(string title, string message);

    /// <summary>The game's screen as a PNG file; null when that isn't possible.</summary>
    byte[]? CaptureScreen();

    /// <summary>Null when the bytes are no picture.</summary>
    DecodedPicture? Decode(byte[] encoded);
}

/// <summary>A picture that can be drawn, with its size in texels.</summary>
public sealed record DecodedPicture(Texture Texture, Vector2 Size)
{
    public Sprite ToSprite() => new(Texture.Name, Texture, new Box(Vector2.Zero, Size), Size);
}

/// <summary>The host of a game without a window: it remembers what it was asked to show.</summary>
public sealed class OfflineHost : IHost
{
    public string Language { get; init; } = "English";
    public string Country { get; init; } = "US";
    public string DeviceId { get; init; } = "0FF11E00-0000-4000-8000-000000000001";
    public List<string> Opened { get; } = [];
    public List<(string Title, string Message)> Notified { get; } = [];

    /// <summary>What a capture gives; without a window there is nothing to capture.</summary>
    public Func<byte[]?> Capture { get; init; } = () => null;

    public Func<byte[], DecodedPicture?> Decoder { get; init; } = _ => null;

    /// <summary>Whether the system would find something to open an address with.</summary>
    public Func<string, bool> Opens { get; init; } = _ => true;

    public Task<bool> Open(string address)
    {
        Opened.Add(address);
        return Task.FromResult(Opens(address));
    }

    public void Notify(string title, string message) => Notified.Add((title, message));

    public byte[]? CaptureScreen() => Capture();

    public DecodedPicture? Decode(byte[] encoded) => Decoder(encoded);
}

/// <summary>The facts about the current world's device that the game asks for most.</summary>
public static class Device
{
    public static string Language => GameServices.Current.Host.Language;
    public static bool IsReachable => GameServices.Current.Bridge.IsReachable;

    /// <summary>The id as the level server and the list of testers have it.</summary>
    public static string PlainId => Plain(GameServices.Current.Host.DeviceId);

    public static string Plain(string deviceId) => deviceId.Replace("-", "", StringComparison.Ordinal).ToLowerInvariant();
}
