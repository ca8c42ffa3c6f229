using System.Xml.Linq;

namespace GlimmerTide.Bake.Art;

/// <summary>
/// Repeats each element marked data-each for every row of its palette, filling in the row's {values}. A row's own data-
/// settings are the copy's.
/// </summary>
public static class Palettes
{
    const string Marker = "data-each";

    public static void Expand(List<XElement> sheets)
    {
        var palettes = new Dictionary<string, XElement>();
        foreach (var palette in sheets.Descendants().Where(element => element.Name.LocalName == "palette"))
            palettes[(string?)palette.Attribute("name") ?? ""] = palette;

        // Outermost first, so that a copy's own marked children are expanded in their turn.
        while (sheets.Descendants().Attributes(Marker).FirstOrDefault() is { Parent: { } template } marker)
        {
            var palette = palettes.GetValueOrDefault(marker.Value) ?? throw new BakeException($"No palette \"{marker.Value}\".");
            marker.Remove();
            template.ReplaceWith(palette.Elements().Select(row => Filled(template, row)).ToList());
        }
    }

    static XElement Filled(XElement template, XElement row)
    {
        var copy = new XElement(template);
        foreach (var attribute in copy.DescendantsAndSelf().Attributes().Where(attribute => attribute.Value.Contains('{')))
            attribute.Value = Fill(attribute.Value, row);
        foreach (var text in copy.DescendantNodes().OfType<XText>())
            text.Value = Fill(text.Value, row);
        foreach (var setting in row.Attributes().Where(IsSetting))
            copy.SetAttributeValue(setting.Name, setting.Value);
        return copy;
    }

    static bool IsSetting(XAttribute attribute) => attribute.Name.LocalName.StartsWith("data-", StringComparison.Ordinal);

    static string Fill(string text, XElement row) =>
        row.Attributes().Aggregate(text, (filled, column) => filled.Replace($"{{{column.Name}}}", column.Value));
}
