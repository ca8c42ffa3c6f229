using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop;

/// <summary>The graphics card's copies of the engine's textures: made on first use, or decoded ahead on other threads.</summary>
sealed class TextureStore(GraphicsDevice device)
{
    /// <summary>A decoded page is some 20 MB, so only a few wait at a time.</summary>
    const int MostInFlight = 3;

    // A downloaded picture that the game lets go takes its copy with it.
    readonly ConditionalWeakTable<Texture, Copy> copies = [];
    readonly Dictionary<Texture, Task<List<Bitmap>>> inFlight = [];
    readonly Queue<Texture> expected = new();

    public bool IsLoading => inFlight.Count > 0;

    public void Expect(IEnumerable<Texture> textures)
    {
        foreach (var texture in textures)
            expected.Enqueue(texture);
        DecodeAhead();
    }

    /// <summary>Hands one texture that was decoded ahead to the card, if one is ready.</summary>
    public void UploadOne()
    {
        if (IsLoading && inFlight.FirstOrDefault(entry => entry.Value.IsCompleted).Key is { } ready)
            Get(ready);
    }

    public Texture2D Get(Texture texture)
    {
        if (!copies.TryGetValue(texture, out var copy))
            copies.Add(texture, copy = new Copy(texture is GlyphPage ? BlankGlyphPage() : Upload(texture)));
        if (texture is GlyphPage page && page.GlyphCount != copy.GlyphCount)
        {
            copy.GlyphCount = page.GlyphCount;
            copy.OnCard.SetData(page.Texels);
        }
        return copy.OnCard;
    }

    static List<Bitmap> Decode(Texture texture)
    {
        using var file = texture.Open();
        return Bitmap.Decode(file).WithMipLevels();
    }

    Texture2D BlankGlyphPage() => new(device, GlyphPage.Side, GlyphPage.Side, mipmap: false, SurfaceFormat.Alpha8);

    Texture2D Upload(Texture texture)
    {
        var levels = inFlight.Remove(texture, out var decoding) ? decoding.GetAwaiter().GetResult() : Decode(texture);
        var onCard = new Texture2D(device, levels[0].Width, levels[0].Height, mipmap: true, SurfaceFormat.Color);
        foreach (var (level, bitmap) in levels.Index())
            onCard.SetData(level, null, bitmap.Pixels, 0, bitmap.Pixels.Length);
        DecodeAhead(except: texture);
        return onCard;
    }

    void DecodeAhead(Texture? except = null)
    {
        while (inFlight.Count < MostInFlight && expected.TryDequeue(out var next))
        {
            if (next != except && !inFlight.ContainsKey(next) && !copies.TryGetValue(next, out _))
                inFlight[next] = Task.Run(() => Decode(next));
        }
    }

    sealed record Copy(Texture2D OnCard)
    {
        public int GlyphCount { get; set; }
    }
}
