using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace GlimmerTide;

/// <summary>Where a picture is shown: in an image of the interface, or as a sprite of the world.</summary>
public enum ImageType { UIImage, Sprite2D }

/// <summary>How the spinner of a first load moves.</summary>
public enum IndicatorType { Rotate }

/// <summary>Shows a picture from a web address on its own node, and keeps a copy in the data folder for the next time.</summary>
public sealed class HBPicture : Component
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>The spinner of the first load.</summary>
    public Node? indicator;

    public IndicatorType indicatorType;

    Action? _callback, _loadFunction;

    /// <summary>This picture's share of <see cref="loadingCount"/>.</summary>
    int ownLoads;

    /// <summary>The loads in flight, over all pictures.</summary>
    public static int loadingCount => Loads.Value;

    public bool isLoading => ownLoads > 0;
    public int maxLoading { get; private set; }

    static StrongBox<int> Loads => World.Current.Local<LoadCounter>();

    public void SetPicture(ImageType type, string? url, Action? callback)
    {
        if (string.IsNullOrEmpty(url))
            return;
        _callback = callback;
        StartIndicator();
        _loadFunction = () => StartRoutine(LoadTexture(type, url.Replace("\\", "", StringComparison.Ordinal)));
        if (Node.IsActiveInTree)
            StartPostponedLoad();
    }

    public void SetPictureWithSprite(ImageType type, Sprite? sprite)
    {
        if (type == ImageType.UIImage)
            Node.Get<Image>()?.Sprite = sprite;
        else
            Node.Get<SpriteView>()?.Sprite = sprite;
    }

    public void CancelLoad()
    {
        StopRoutines();
        CountLoads(-ownLoads);
        DestroyIndicator();
    }

    protected override void OnCreate() => maxLoading = HBNative.IsLowMemory() ? 5 : 8;

    protected override void OnEnable() => StartPostponedLoad();

    protected override void OnDisable()
    {
        if (isLoading)
            CancelLoad();
    }

    /// <summary>A hash, so that no address can name another file and no two pictures share one.</summary>
    static string CacheName(string url) =>
        $"pictures/{Convert.ToHexStringLower(SHA256.HashData(HBMisc.StringToByte(url.Split('?')[0])))}";

    void StartPostponedLoad()
    {
        (var load, _loadFunction) = (_loadFunction, null);
        load?.Invoke();
    }

    IEnumerable<Until> LoadTexture(ImageType type, string url)
    {
        while (loadingCount > maxLoading && isLoading)
            yield return Until.Elapsed(0.1f);
        CountLoads(1);
        var (files, host) = (GameServices.Current.Files, GameServices.Current.Host);
        var picture = files.Read(CacheName(url)) is { } cached ? host.Decode(cached) : null;
        if (picture is null)
        {
            var download = Download(url);
            yield return Until.True(() => download.IsCompleted);
            picture = Accept(url, download);
        }
        if (picture is not null)
        {
            yield return Until.EndOfFrame;
            SetPictureWithSprite(type, ToSprite(picture, type));
        }
        EndLoad();
    }

    async Task<byte[]> Download(string url)
    {
        using var limit = new CancellationTokenSource(Timeout, World.Clock);
        return (await WebReply.Get(GameServices.Current.Http, url, limit.Token).ConfigureAwait(false)).Bytes;
    }

    static DecodedPicture? Accept(string url, Task<byte[]> download)
    {
        if (!download.IsCompletedSuccessfully)
            Log.Error($"A picture could not be downloaded: {download.Exception?.InnerException?.Message ?? "time-out"}");
        else if (GameServices.Current.Host.Decode(download.Result) is not { } picture)
            Log.Info("unsupported file");
        else
        {
            GameServices.Current.Files.TryWrite(CacheName(url), download.Result);
            return picture;
        }
        return null;
    }

    /// <summary>One texel to a unit, of the interface or of the world.</summary>
    static Sprite ToSprite(DecodedPicture picture, ImageType type) =>
        picture.ToSprite() with { Size = picture.Size * (type == ImageType.Sprite2D ? Sprite.PixelsPerUnit : 1) };

    void EndLoad()
    {
        DestroyIndicator();
        CountLoads(-1);
        (var callback, _callback) = (_callback, null);
        callback?.Invoke();
    }

    void CountLoads(int change)
    {
        ownLoads += change;
        Loads.Value += change;
    }

    void StartIndicator()
    {
        indicator?.Active = true;
        if (indicatorType == IndicatorType.Rotate && indicator is { HasTweens: false })
            indicator.RotateTo(-360, 1).Relative().Looped(Tween.Forever, LoopMode.Incremental).ShowingProgress().Lasting();
    }

    void DestroyIndicator()
    {
        indicator?.Destroy();
        indicator = null;
    }

    sealed class LoadCounter : StrongBox<int>;
}
