using System.Text.Json;

namespace GlimmerTide;

/// <summary>Forgiving reads of JSON from outside: whatever is missing or malformed is an undefined element.</summary>
static class JsonText
{
    static readonly JsonDocumentOptions HandWritten =
        new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static JsonElement Parse(string? text)
    {
        try
        {
            var element = string.IsNullOrEmpty(text) ? default : JsonElement.Parse(text, HandWritten);
            // A name with half of an escaped surrogate pair passes the parser, and would fail every later look-up.
            if (element.ValueKind == JsonValueKind.Object)
                _ = element.EnumerateObject().Select(member => member.Name).ToList();
            return element;
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException)
        {
            return default;
        }
    }

    public static JsonElement Field(this JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var field) ? field : default;

    /// <summary>A text, a number or a truth value, as text; null for anything else.</summary>
    public static string? Scalar(this JsonElement element)
    {
        try
        {
            return element.ValueKind is JsonValueKind.String or JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False
                ? element.ToString()
                : null;
        }
        catch (InvalidOperationException)
        {
            // Half of an escaped surrogate pair passes the parser, and fails only here.
            return null;
        }
    }
}
