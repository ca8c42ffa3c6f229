/*
 * Cuts the SVG sheets of an atlas into sprites, each a standalone SVG document with its settings.
 * Read loads the common sheets and the atlas's own, expands the palettes in both, indexes the
 * elements by id and then cuts each marked element. Expansion must come before the index, because
 * it replaces elements and can fill in their ids. Cut looks settings up from the sprite outwards
 * through its ancestors, and DefinitionsFor gathers what the sprite refers to.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace GlimmerTide.Bake.Art;

/// <summary>Reads the SVG sheets of one atlas and cuts them into sprites, as assets/art/README.md describes.</summary>
public sealed partial class AtlasSources
{
    public const string CommonFolder = "common";

    static readonly XNamespace SvgSpace = "http://www.w3.org/2000/svg";

    readonly Dictionary<string, XElement> elementsById;

    /// <summary>
    /// The two sets are indexed apart, so an id repeated within one set is an error, while an
    /// atlas's own id replaces the same id in the common sheets.
    /// </summary>
    AtlasSources(List<XElement> common, List<XElement> own)
    {
        elementsById = IndexById(common);
        foreach (var (id, element) in IndexById(own))
            elementsById[id] = element;
    }

    public static List<SpriteSource> Read(string atlas)
    {
        var common = LoadSheets(CommonFolder);
        var own = LoadSheets(atlas);
        // Expanding both sets together lets a common palette serve the atlas's own sheets. Own
        // sheets come last, so their palette wins where names clash.
        Palettes.Expand([.. common, .. own]);
        var sources = new AtlasSources(common, own);
        // Only the atlas's own sheets yield sprites; common ones just lend definitions and
        // palettes.
        return [.. own.Descendants().Where(element => element.Attribute("data-size") is not null).Select(sources.Cut)];
    }

    static List<XElement> LoadSheets(string folder)
    {
        var path = AssetFolder.PathTo("art", folder);
        if (!Directory.Exists(path))
            throw new BakeException($"There is no folder assets/art/{folder}.");
        // A fixed order of files gives a fixed order of sprites, on which the atlas's hash
        // depends.
        return [.. Directory.GetFiles(path, "*.svg").Order(StringComparer.Ordinal).Select(LoadSheet)];
    }

    static XElement LoadSheet(string path)
    {
        try
        {
            return XElement.Load(path);
        }
        catch (XmlException error)
        {
            throw new BakeException($"{path}: {error.Message}");
        }
    }

    static Dictionary<string, XElement> IndexById(List<XElement> sheets)
    {
        var index = new Dictionary<string, XElement>();
        foreach (var id in sheets.Descendants().Attributes("id"))
        {
            if (!index.TryAdd(id.Value, id.Parent!))
                throw new BakeException($"The id \"{id.Value}\" is used twice.");
        }
        return index;
    }

    SpriteSource Cut(XElement sprite)
    {
        var name = (string?)sprite.Attribute("data-name") ?? (string?)sprite.Attribute("id")
            ?? throw new BakeException($"A sprite of size {sprite.Attribute("data-size")!.Value} has no id.");
        var size = new Vector2(Setting("data-size", 0, 0));
        var pivot = new Vector2(Setting("data-pivot", 0.5f, 0.5f));
        var density = Setting("data-density", 2)[0];
        var view = size / Setting("data-scale", 1)[0];
        // Rounding can change the proportions slightly: 10.3 by 5 at density 2 becomes 21 by 10
        // texels. The document's preserveAspectRatio of "none" then stretches the drawing to fill
        // them.
        var (width, height) = ((int)MathF.Round(size.X * density), (int)MathF.Round(size.Y * density));
        // Puts the drawing's origin at the pivot, whose Y counts from the bottom although SVG's
        // runs down. A size of 100 by 50 at scale 1 gives "-50 -25 100 50" for a pivot in the
        // middle, and "-50 -50 100 50" for one at the bottom middle.
        var viewBox = FormattableString.Invariant($"{-pivot.X * view.X} {(pivot.Y - 1) * view.Y} {view.X} {view.Y}");

        // Elements that already have a parent are copied when added here, so the sheets stay whole
        // for the next sprite. Only the sprite itself is taken along: a fill or transform on a
        // group around it has no effect.
        var document = new XElement(SvgSpace + "svg",
            new XAttribute("width", width), new XAttribute("height", height),
            new XAttribute("viewBox", viewBox), new XAttribute("preserveAspectRatio", "none"),
            new XAttribute("stroke-linejoin", "round"), new XAttribute("stroke-linecap", "round"),
            new XAttribute("font-family", "Lilita One"),
            new XElement(SvgSpace + "defs", DefinitionsFor(sprite, name)), sprite);
        var svg = document.ToString(SaveOptions.DisableFormatting);
        var pages = Text("data-pages") ?? "";
        var isRound = Says("data-shape", "round");
        // A missing attribute gives an empty array, meaning none, rather than the four zeros,
        // which here only tell Setting how many numbers to demand.
        var hollow = Text("data-hollow") is null ? [] : Setting("data-hollow", 0, 0, 0, 0);
        var beams = Text("data-beams") is null ? [] : Setting("data-beams", 0, 0);
        return new SpriteSource(name, width, height, density, pivot, Setting("data-border", 0, 0, 0, 0), svg, pages, isRound,
            hollow, IsMipmapped: !Says("data-mipmaps", "none"))
        {
            Beams = beams,
        };

        // Ancestors come nearest first, so a sprite's own attribute overrides that of a group
        // around it.
        string? Text(string attribute) => (string?)sprite.AncestorsAndSelf().Attributes(attribute).FirstOrDefault();

        // An attribute that holds one word or is left out.
        bool Says(string attribute, string word) => Text(attribute) switch
        {
            null => false,
            var text when text == word => true,
            var other => throw new BakeException($"{name}: {attribute} is \"{word}\" or nothing, not \"{other}\"."),
        };

        // The fallback also sets how many numbers the attribute must hold.
        float[] Setting(string attribute, params float[] fallback)
        {
            if (sprite.AncestorsAndSelf().Attributes(attribute).FirstOrDefault() is not { } setting)
                return fallback;
            float[] numbers = [.. setting.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseOrNaN)];
            return numbers.Length == fallback.Length && numbers.All(float.IsFinite)
                ? numbers
                : throw new BakeException($"{name}: {attribute} needs {fallback.Length} number(s).");
        }
    }

    /// <summary>
    /// NaN carries an unreadable word to the check for finite numbers, which reports it with the
    /// sprite's name.
    /// </summary>
    static float ParseOrNaN(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : float.NaN;

    /// <summary>
    /// Only what the sprite reaches, so that editing a shared definition outdates no atlas that doesn't use it.
    /// </summary>
    List<XElement> DefinitionsFor(XElement sprite, string name)
    {
        // The list grows while the loop walks it, so references of references are followed too: a
        // sprite that uses a wave filled with a gradient gives sprite, wave, gradient. Adding each
        // element once also ends the walk where references form a circle.
        List<XElement> reached = [sprite];
        for (var next = 0; next < reached.Count; next++)
        {
            foreach (var id in ReferencesOf(reached[next]))
            {
                var target = elementsById.GetValueOrDefault(id)
                    ?? throw new BakeException($"{name}: nothing has the id \"{id}\".");
                if (!reached.Contains(target))
                    reached.Add(target);
            }
        }
        // Leaves out the sprite and whatever lies inside another reached element, since that comes
        // along with it and would otherwise put the same id into the document twice.
        return [.. reached.Skip(1).Where(element => !element.Ancestors().Any(reached.Contains))];
    }

    /// <summary>
    /// Takes "sea" from href="#sea" or fill="url(#sea)", with or without a prefix on href. Other
    /// values give an empty text, which is dropped.
    /// </summary>
    static IEnumerable<string> ReferencesOf(XElement element) => element.DescendantsAndSelf().Attributes()
        .Select(attribute => attribute.Name.LocalName == "href"
            ? attribute.Value.TrimStart('#')
            : UrlReference().Match(attribute.Value).Groups[1].Value)
        .Where(id => id.Length > 0);

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();
}
