using System.Text.Json;

namespace GlimmerTide.Engine;

/// <summary>The read-only files that ship with the game. One instance can serve any number of worlds.</summary>
public sealed class Resources
{
    readonly Lazy<Dictionary<string, Sprite>> sprites;
    readonly Lazy<Dictionary<string, Sound>> sounds;
    readonly Lazy<Dictionary<string, Dictionary<string, string>>> terms;

    public Resources(string folder)
    {
        Folder = folder;
        Fonts = new FontShelf(Path.Combine(folder, "fonts"));
        sprites = new(() => FilesIn("atlases").SelectMany(ReadAtlas).ToDictionary(sprite => sprite.Name));
        sounds = new(() => FilesIn("audio").SelectMany(ReadSounds).ToDictionary(sound => sound.Name));
        terms = new(() => LastOfEach(FilesIn("terms").SelectMany(Read<Dictionary<string, Dictionary<string, string>>>)));
    }

    /// <summary>A term that two files hold takes the text of the one read last.</summary>
    static Dictionary<string, T> LastOfEach<T>(IEnumerable<KeyValuePair<string, T>> pairs)
    {
        var dictionary = new Dictionary<string, T>();
        foreach (var (key, value) in pairs)
            dictionary[key] = value;
        return dictionary;
    }

    /// <summary>The "assets" folder beside the program, or else the nearest one above it, as in a checkout.</summary>
    public static Resources Shipped { get; } = new(FindAssets(new DirectoryInfo(AppContext.BaseDirectory)));

    public string Folder { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites => sprites.Value;
    public IReadOnlyDictionary<string, Sound> Sounds => sounds.Value;
    public FontShelf Fonts { get; }

    /// <summary>For each term, its text in each language.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, string>> Terms => terms.Value;

    /// <summary>Texts that stand in for files of the same name; null hides the file.</summary>
    public IReadOnlyDictionary<string, string?> Overrides { get; private set; } = new Dictionary<string, string?>();

    /// <summary>The same resources, with one text replaced or hidden.</summary>
    public Resources WithText(string name, string? text)
    {
        var copy = (Resources)MemberwiseClone();
        copy.Overrides = new Dictionary<string, string?>(Overrides) { [name] = text };
        return copy;
    }

    /// <summary>A text by its name without the extension, such as "Maps/0001"; null when there is none.</summary>
    public string? Text(string name)
    {
        if (Overrides.TryGetValue(name, out var text))
            return text;
        var stem = Path.Combine(Folder, name);
        return Array.Find([stem + ".json", stem + ".txt"], File.Exists) is { } path ? File.ReadAllText(path) : null;
    }

    static string FindAssets(DirectoryInfo? folder) => folder is null ? "assets"
        : Path.Combine(folder.FullName, "assets") is var path && Directory.Exists(path) ? path
        : FindAssets(folder.Parent);

    static T Read<T>(string path) => JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), JsonSerializerOptions.Web)
        ?? throw new InvalidDataException($"{path} is empty.");

    static IEnumerable<Sprite> ReadAtlas(string path)
    {
        var entries = Read<AtlasFile>(path).Sprites;
        var pages = entries.Values.GroupBy(entry => entry.Page).ToDictionary(page => page.Key,
            page => new Texture(page.Key, () => File.OpenRead(Beside(path, page.Key)))
            {
                Density = page.Min(entry => entry.Density),
                HasMipmaps = page.Any(entry => entry.Mipmaps),
            });
        return entries.Select(entry => entry.Value.ToSprite(entry.Key, pages[entry.Value.Page]));
    }

    static IEnumerable<Sound> ReadSounds(string path) =>
        Read<SoundFile>(path).Sounds.Select(entry => new Sound(entry.Key, entry.Value, Beside(path, entry.Key + ".ogg")));

    static string Beside(string path, string name) => Path.Combine(Path.GetDirectoryName(path)!, name);

    string[] FilesIn(string subfolder) =>
        Path.Combine(Folder, subfolder) is var path && Directory.Exists(path) ? Directory.GetFiles(path, "*.json") : [];

    sealed record AtlasFile(Dictionary<string, AtlasEntry> Sprites);

    sealed record SoundFile(Dictionary<string, float> Sounds);

    sealed record AtlasEntry(string Page, int X, int Y, int Width, int Height, float Density, float[] Pivot, float[] Border)
    {
        public bool Round { get; init; }

        public bool Mipmaps { get; init; } = true;

        /// <summary>Left, bottom, right and top, in fractions of the sprite; null for none.</summary>
        public float[]? Hollow { get; init; }

        /// <summary>How many beams, evenly apart from the one that points up, and how many degrees each is wide.</summary>
        public float[]? Beams { get; init; }

        public Sprite ToSprite(string name, Texture texture)
        {
            var (corner, size) = (new Vector2(X, Y), new Vector2(Width, Height));
            var hollow = Hollow is [var left, var bottom, var right, var top]
                ? new Box(new Vector2(left, bottom), new Vector2(right, top))
                : default;
            return new Sprite(name, texture, new Box(corner, corner + size), size / Density)
            {
                Pivot = new Vector2(Pivot),
                Border = new Insets(Border[0], Border[1], Border[2], Border[3]),
                Shape = new SpriteShape(hollow, Round)
                {
                    Beams = Beams is [var count, _] ? (int)count : 0,
                    BeamDegrees = Beams is [_, var degrees] ? degrees : 0,
                },
            };
        }
    }
}

/// <summary>The current world's sprites and sounds that must exist; a missing one is reported and comes back as null.</summary>
public static class Assets
{
    public static Sprite? Sprite(string name) => Find(World.Current.Resources.Sprites, "sprite", name);

    public static Sound? Sound(string name) => Find(World.Current.Resources.Sounds, "sound", name);

    static T? Find<T>(IReadOnlyDictionary<string, T> assets, string kind, string name) where T : class
    {
        if (!assets.TryGetValue(name, out var asset))
            Log.Missing(kind, name);
        return asset;
    }
}
