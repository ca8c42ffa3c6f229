/*
 * Checks two rules of the bake: which sprites PagePacker puts on one page, and which data-pages
 * value a copy gets when Palettes.Expand repeats an element for each row of a palette.
 */
using System.Xml.Linq;
using GlimmerTide.Bake.Art;

namespace GlimmerTide.Bake.Tests;

public class PagesTests
{
    [Fact]
    public void SpritesShareAPageOnlyWithThoseOfTheSameNameDensityAndMipLevels()
    {
        // Compared with hud_a, hud_soft differs in density and hud_tile in mipmaps, so each ends
        // up alone although all four name the page "level".
        SpriteSource[] sprites =
        [
            Sprite("map_a", "", 2), Sprite("map_b", "", 2), Sprite("hud_a", "level", 2), Sprite("hud_b", "level", 2),
            Sprite("hud_soft", "level", 1), Sprite("hud_tile", "level", 2) with { IsMipmapped = false },
        ];

        var pages = PagePacker.Pack([.. sprites])
            .Select(page => string.Join(" ", page.Placements.Select(placement => placement.Sprite.Name)));

        Assert.Equal(["hud_a hud_b", "hud_soft", "hud_tile", "map_a map_b"], pages.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ARowsOwnSettingsAreItsCopys()
    {
        var sheet = XElement.Parse("""
            <svg>
              <palette name="icons"><row name="gear" data-pages="level"/><row name="lock"/></palette>
              <g id="icon_{name}" data-each="icons" data-size="64 64" data-pages="menus"/>
              <g id="plain_{name}" data-each="icons" data-size="64 64"/>
            </svg>
            """);

        Palettes.Expand([sheet]);

        var pages = sheet.Elements("g").ToDictionary(sprite => (string)sprite.Attribute("id")!,
            sprite => (string?)sprite.Attribute("data-pages"));
        // The gear row's own value replaces even the element's "menus". The lock row has none, so
        // its copies keep what the element says: "menus" for one, nothing for the other.
        Assert.Equal(new Dictionary<string, string?>
        {
            ["icon_gear"] = "level", ["icon_lock"] = "menus", ["plain_gear"] = "level", ["plain_lock"] = null,
        }, pages);
    }

    static SpriteSource Sprite(string name, string pages, float density) =>
        new(name, 100, 100, density, new Vector2(0.5f), [0, 0, 0, 0], "<svg/>", pages, IsRound: false, Hollow: []);
}
