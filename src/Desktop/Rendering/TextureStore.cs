using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop;

/// <summary>The graphics card's copy of a texture.</summary>
/// <param name="Size">That of the whole texture, in which quads count their texels, even when the copy is smaller.</param>
/// <param name="SkippedLevels">How many of its largest mip levels the copy leaves out.</param>
sealed record TextureCopy(Texture2D OnCard, Vector2 Size, int SkippedLevels)
{
    /// <summary>The atlases' padding is good down to a quarter of their size.</summary>
    public const int SampledLevels = 3;

    static readonly SamplerState[] ByLevelsLeft = [.. Enumerable.Range(1, SampledLevels).Select(SamplerOf)];

    public SamplerState Sampler => ByLevelsLeft[Math.Min(OnCard.LevelCount, SampledLevels - SkippedLevels) - 1];
    public int GlyphCount { get; set; }

    /// <summary>
    /// The game time of the last picture that listed it, or of its upload if none has yet. A finer copy that replaces a coarse
    /// one takes over the coarse one's.
    /// </summary>
    public double LastListed { get; set; }

    /// <summary>True once a picture has listed it; false while a page decoded ahead waits to be first shown.</summary>
    public bool WasListed { get; set; }

    static SamplerState SamplerOf(int levels) => new()
    {
        Filter = TextureFilter.LinearMipPoint,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
        MaxMipLevel = levels - 1,
    };
}

/// <summary>Makes the card's copies of textures: on first use, or from what was decoded ahead on other threads.</summary>
/// <param name="giveBack">Collects the garbage of decoding and returns it to the system.</param>
sealed class TextureStore(Action giveBack)
{
    /// <summary>
    /// Once decoding has left this many bytes behind, a collection gives them back: a backdrop leaves 4 MB, a full page 16 MB,
    /// a downloaded picture less than one.
    /// </summary>
    const long LeftBehindWorthASweep = 2 << 20;

    /// <summary>
    /// From this many texels to a pixel the card samples a page's second mip level, never its first, which may then be left out.
    /// Nearest-level sampling with the shader's bias of -0.3 switches at 2 to the power of 0.8, 1.74; the rest is for sprites
    /// that grow a little as they move.
    /// </summary>
    const float TexelsPerPixelForSecondLevel = 1.8f;

    /// <summary>
    /// A page that no picture has listed for this long in game time is let go, and decoded again should it be needed: what
    /// only the start, a reward or another part of the game shows doesn't stay for good.
    /// </summary>
    const double UnlistedSecondsToLetGo = 300, SecondsBetweenLettingGo = 10;

    /// <summary>
    /// Between levels, as the screen changes anyway, a page that was shown goes sooner: the last levels' obstacles, or an
    /// advertisement that the player saw a while ago. One decoded ahead that waits to be first shown waits for the five minutes.
    /// </summary>
    const double UnlistedSecondsToLetGoBetweenLevels = 60;

    /// <summary>A decoded page is some 20 MB, so only so many wait at a time.</summary>
    static readonly int MostInFlight = Math.Clamp(Environment.ProcessorCount, 3, 8);

    // A downloaded picture that the game lets go takes its copy with it.
    readonly ConditionalWeakTable<Texture, TextureCopy> copies = [];
    readonly List<WeakReference<Texture>> uploaded = [];
    readonly Dictionary<Texture, Task<Decoded>> inFlight = [];
    readonly Queue<Texture> expected = new();
    float pixelsPerDesignPixel = float.PositiveInfinity;
    long leftBehind;
    double now, lastLetGo;

    public TextureStore() : this(Memory.GiveBack)
    {
    }

    /// <summary>
    /// Counts the copies replaced by finer ones, so that a picture drawn from the coarse ones can tell it is out of date.
    /// </summary>
    public long Replacements { get; private set; }

    /// <summary>Tells how large things are drawn. Copies that have become too coarse are replaced by and by.</summary>
    public void FitTo(float newPixelsPerDesignPixel)
    {
        pixelsPerDesignPixel = newPixelsPerDesignPixel;
        Expect([.. copies.Select(entry => entry.Key).Where(NeedsCopy)]);
    }

    public void Expect(IEnumerable<Texture> textures)
    {
        foreach (var texture in textures)
            expected.Enqueue(texture);
        DecodeAhead();
    }

    /// <summary>
    /// Decodes side by side all that a picture lacks, which drawing it would do one by one, and lets go of the pages that no
    /// picture has listed for long.
    /// </summary>
    /// <param name="now">The game time.</param>
    public void Prepare(ReadOnlySpan<Quad> quads, double now)
    {
        this.now = now;
        Texture? last = null;
        foreach (ref readonly var quad in quads)
        {
            if (quad.Texture == last || (last = quad.Texture) is GlyphPage)
                continue;
            if (copies.TryGetValue(last, out var copy))
                (copy.LastListed, copy.WasListed) = (now, true);
            StartDecoding(last);
        }
        if (now - lastLetGo >= SecondsBetweenLettingGo)
            LetGoOfUnlisted(UnlistedSecondsToLetGo, UnlistedSecondsToLetGo);
    }

    public bool IsOnCard(Texture texture) => copies.TryGetValue(texture, out _);

    /// <summary>Hands the card one texture that was decoded ahead; false when none is ready.</summary>
    public bool UploadOne(GraphicsDevice device)
    {
        if (inFlight.Count == 0)
            Sweep();
        var ready = inFlight.Count > 0 ? inFlight.FirstOrDefault(entry => entry.Value.IsCompleted).Key : null;
        if (ready is not null)
            Upload(ready, device, isShown: false);
        return ready is not null;
    }

    public TextureCopy Get(Texture texture, GraphicsDevice device)
    {
        if (!copies.TryGetValue(texture, out var copy))
            copy = texture is GlyphPage ? AddGlyphPage(texture, device) : Upload(texture, device, isShown: true);
        if (texture is GlyphPage page && page.GlyphCount != copy.GlyphCount)
        {
            copy.GlyphCount = page.GlyphCount;
            copy.OnCard.SetData(page.Texels);
        }
        return copy;
    }

    static Task<Decoded> DecodeAsync(Texture texture, int skipped) => Task.Run(() => Decode(texture, skipped));

    static Decoded Decode(Texture texture, int skipped)
    {
        var whole = Bitmap.Of(texture);
        var levels = whole.WithMipLevels(texture.HasMipmaps ? int.MaxValue : skipped + 1)[skipped..];
        return new Decoded(levels, new Vector2(whole.Width, whole.Height), skipped, whole.Pixels.Length);
    }

    /// <summary>How many of a texture's largest mip levels would never be sampled at the present size of the window.</summary>
    int LevelsToSkip(Texture texture)
    {
        var (skipped, texelsPerPixel) = (0, texture.Density / pixelsPerDesignPixel);
        while (skipped < TextureCopy.SampledLevels - 1 && texelsPerPixel >= TexelsPerPixelForSecondLevel * (1 << skipped))
            skipped++;
        return skipped;
    }

    bool NeedsCopy(Texture texture) =>
        !copies.TryGetValue(texture, out var copy) || copy.SkippedLevels > LevelsToSkip(texture);

    TextureCopy AddGlyphPage(Texture page, GraphicsDevice device) => copies.GetOrAdd(page, new TextureCopy(
        new Texture2D(device, GlyphPage.Side, GlyphPage.Side, mipmap: false, SurfaceFormat.Alpha8),
        new Vector2(GlyphPage.Side), 0));

    TextureCopy Upload(Texture texture, GraphicsDevice device, bool isShown)
    {
        var (levels, size, skipped, decodedBytes) =
            inFlight.Remove(texture, out var task) ? task.Result : Decode(texture, LevelsToSkip(texture));
        var onCard = new Texture2D(device, levels[0].Width, levels[0].Height, mipmap: levels.Count > 1, SurfaceFormat.Color);
        var copy = new TextureCopy(onCard, size, skipped) { LastListed = now, WasListed = isShown };
        foreach (var (level, bitmap) in levels.Index())
            copy.OnCard.SetData(level, null, bitmap.Pixels, 0, bitmap.Pixels.Length);
        if (copies.Remove(texture, out var coarse))
        {
            // Only a copy decoded ahead replaces another: drawing decodes only what has none.
            (copy.LastListed, copy.WasListed) = (coarse.LastListed, coarse.WasListed);
            coarse.OnCard.Dispose();
            Replacements++;
        }
        copies.Add(texture, copy);
        if (coarse is null)
            uploaded.Add(new WeakReference<Texture>(texture));
        leftBehind += decodedBytes;
        // The window may have grown while this was being decoded.
        Expect([texture]);
        return copy;
    }

    /// <summary>Lets go of the pages that no picture has listed for a while, before the memory is given back.</summary>
    public void LetGoBetweenLevels() => LetGoOfUnlisted(UnlistedSecondsToLetGoBetweenLevels, UnlistedSecondsToLetGo);

    /// <summary>Allocates nothing, as it may come in a frame at rest.</summary>
    /// <param name="shownSeconds">How long a page that a picture has listed may go unlisted.</param>
    /// <param name="aheadSeconds">How long one decoded ahead may wait to be first shown.</param>
    void LetGoOfUnlisted(double shownSeconds, double aheadSeconds)
    {
        lastLetGo = now;
        for (var index = uploaded.Count - 1; index >= 0; index--)
        {
            if (!uploaded[index].TryGetTarget(out var texture) || !copies.TryGetValue(texture, out var copy))
            {
                uploaded.RemoveAt(index);
            }
            else if (now - copy.LastListed >= (copy.WasListed ? shownSeconds : aheadSeconds))
            {
                uploaded.RemoveAt(index);
                copies.Remove(texture);
                copy.OnCard.Dispose();
            }
        }
    }

    void DecodeAhead()
    {
        while (inFlight.Count < MostInFlight && expected.TryDequeue(out var next))
            StartDecoding(next);
    }

    void StartDecoding(Texture texture)
    {
        if (NeedsCopy(texture) && !inFlight.ContainsKey(texture))
            inFlight[texture] = DecodeAsync(texture, LevelsToSkip(texture));
    }

    /// <summary>
    /// Decoding leaves megabytes behind, hundreds at the start, which the collector alone would give back only much later: the
    /// garbage of a page decoded again in a level would stay to its end.
    /// </summary>
    void Sweep()
    {
        if (leftBehind < LeftBehindWorthASweep)
            return;
        leftBehind = 0;
        giveBack();
    }

    /// <summary>A texture's mip levels, decoded ahead and waiting for the card.</summary>
    /// <param name="DecodedBytes">The size of the whole decoded picture, all garbage once the copy is on the card.</param>
    sealed record Decoded(List<Bitmap> Levels, Vector2 Size, int Skipped, long DecodedBytes);
}
