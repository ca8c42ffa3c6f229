using System.Globalization;

namespace GlimmerTide.Engine;

/// <summary>The game's words in the current language.</summary>
public sealed class Terms
{
    public const string FallbackLanguage = "English";

    readonly Resources resources;

    internal Terms(Resources resources) => this.resources = resources;

    public static Terms Current => World.Current.Terms;

    public string Language { get; set; } = FallbackLanguage;

    /// <summary>A term's text; a missing term is reported and stands for itself.</summary>
    public static string Get(string term)
    {
        var terms = Current;
        if (terms.resources.Terms.TryGetValue(term, out var texts)
            && (texts.TryGetValue(terms.Language, out var text) || texts.TryGetValue(FallbackLanguage, out text)))
            return text;
        Log.Missing("term", term);
        return term;
    }

    public static string Format(string term, params ReadOnlySpan<object?> values) =>
        string.Format(CultureInfo.InvariantCulture, Get(term), values);
}
