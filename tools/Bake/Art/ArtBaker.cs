/*
 * Bakes folders of SVG sheets into PNG pages with a JSON manifest, and reports atlases that no
 * longer match their sources. A bake reads an atlas's sprites, packs them, deletes its old pages,
 * paints the new ones and saves the manifest last. The check reads the same sprites but paints
 * nothing: it compares their hash with the one in the manifest. Both sides must therefore hash
 * alike, which is why they share HashOf.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace GlimmerTide.Bake.Art;

/// <summary>Turns each folder of assets/art into an atlas, and tells which atlases are out of date.</summary>
public static class ArtBaker
{
    public static void Bake(string[] atlases)
    {
        Directory.CreateDirectory(AssetFolder.PathTo("atlases"));
        foreach (var atlas in atlases.Length > 0 ? atlases : AllAtlases())
            BakeAtlas(atlas);
    }

    /// <summary>
    /// Runs lazily: an atlas is read only when the caller's enumeration reaches it.
    /// </summary>
    public static IEnumerable<string> Problems()
    {
        var atlasOfSprite = new Dictionary<string, string>();
        foreach (var atlas in AllAtlases())
        {
            var sprites = AtlasSources.Read(atlas);
            if (!IsCurrent(AtlasManifest.Load(atlas), sprites))
                yield return $"The atlas {atlas} is out of date: dotnet run --project tools/Bake -- art {atlas}";
            // TryAdd keeps the first atlas seen for a name and fails for a later one, so the
            // message can name both.
            foreach (var sprite in sprites.Where(sprite => !atlasOfSprite.TryAdd(sprite.Name, atlas)))
                yield return $"The sprite {sprite.Name} is in both {atlasOfSprite[sprite.Name]} and {atlas}.";
        }
    }

    /// <summary>
    /// Without a manifest the left side is null, which equals no hash, so the page check never
    /// meets a null manifest.
    /// </summary>
    static bool IsCurrent(AtlasManifest? manifest, List<SpriteSource> sprites) => manifest?.SourceHash == HashOf(sprites)
        && manifest.Sprites.Values.All(sprite => File.Exists(AssetFolder.PathTo("atlases", sprite.Page)));

    static IEnumerable<string> AllAtlases() => new DirectoryInfo(AssetFolder.PathTo("art")).GetDirectories()
        .Select(folder => folder.Name).Where(name => name != AtlasSources.CommonFolder).Order(StringComparer.Ordinal);

    static void BakeAtlas(string atlas)
    {
        var sprites = AtlasSources.Read(atlas);
        var pages = PagePacker.Pack(sprites);
        var entries = new Dictionary<string, SpriteEntry>();
        // Comes after reading and packing, so that a mistake in the sheets leaves the old pages in
        // place. Without it, an atlas that shrinks from three pages to two would keep its third.
        DeletePages(atlas);
        foreach (var (index, page) in pages.Index())
        {
            var file = $"{atlas}-{index}.png";
            PagePainter.Write(page, AssetFolder.PathTo("atlases", file));
            foreach (var (sprite, x, y) in page.Placements)
            {
                float[] pivot = [sprite.Pivot.X, sprite.Pivot.Y];
                entries.Add(sprite.Name, new(file, x, y, sprite.Width, sprite.Height, sprite.Density, pivot, sprite.Border)
                {
                    Round = sprite.IsRound,
                    Hollow = sprite.Hollow.Length > 0 ? sprite.Hollow : null,
                    Beams = sprite.Beams.Length > 0 ? sprite.Beams : null,
                    Mipmaps = sprite.IsMipmapped ? null : false,
                });
            }
        }
        // Waits for the last page, so that a bake that stops halfway doesn't record the new hash.
        new AtlasManifest(HashOf(sprites), entries).Save(atlas);
        Console.WriteLine($"{atlas}: {sprites.Count} sprites on {string.Join(", ", pages.Select(p => $"{p.Width}x{p.Height}"))}");
    }

    static void DeletePages(string atlas)
    {
        foreach (var file in new DirectoryInfo(AssetFolder.PathTo("atlases")).GetFiles())
        {
            // The digits and anchors spare atlases with longer names: baking "sea" deletes
            // sea-0.png but not sea-night-0.png.
            if (Regex.IsMatch(file.Name, $@"^{Regex.Escape(atlas)}-\d+\.png$"))
                file.Delete();
        }
    }

    static readonly JsonSerializerOptions IgnoringNulls = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    /// <summary>Hashes the sources, not the pages, whose bytes may differ from one processor to another.</summary>
    static string HashOf(List<SpriteSource> sprites)
    {
        // Width, height and pivot count through the SVG text, whose size and viewBox are made from
        // them.
        var text = JsonSerializer.Serialize(sprites.Select(sprite => new
        {
            sprite.Density,
            sprite.Border,
            sprite.Svg,
            sprite.Pages,
            sprite.IsRound,
            sprite.Hollow,
            sprite.IsMipmapped,
            // Left out where there are none, so that adding the field outdated no atlas without them.
            Beams = sprite.Beams.Length > 0 ? sprite.Beams : null,
        }), IgnoringNulls);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }
}
