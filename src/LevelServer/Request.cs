using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace GlimmerTide.LevelServer;

/// <summary>A request that is turned down, with the HTTP status and the reason that its sender is told.</summary>
sealed class Refusal(string reason, int status = StatusCodes.Status400BadRequest) : Exception(reason)
{
    public int Status { get; } = status;
}

/// <summary>Level text that the game's own check has passed: the only kind that the store takes.</summary>
sealed class CheckedLevel
{
    CheckedLevel(string text, LevelFile file) => (Text, File) = (text, file);

    public string Text { get; }
    public LevelFile File { get; }

    public static CheckedLevel From(string text) => LevelFile.TryParse(text, out var file, out var reason)
        ? new CheckedLevel(text, file)
        : throw new Refusal($"map_data: {reason}");
}

/// <summary>The JSON object inside a request's form. Whatever is missing or of the wrong kind is refused by name.</summary>
sealed class Request(JsonElement fields)
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    static readonly JsonDocumentOptions StrictJson = new() { AllowDuplicateProperties = false, MaxDepth = 16 };

    public static async Task<Request> ReadAsync(HttpRequest http)
    {
        try
        {
            if (!http.HasFormContentType || (await http.ReadFormAsync())["map_info"] is not [{ } envelope])
                throw new Refusal("The form needs the one field map_info.");
            var fields = JsonSerializer.Deserialize<JsonElement>(Decode("map_info", envelope));
            return fields.ValueKind == JsonValueKind.Object
                ? new Request(fields) : throw new Refusal("map_info is no JSON object.");
        }
        catch (BadHttpRequestException fault)
        {
            throw new Refusal(fault.Message, fault.StatusCode);
        }
        catch (Exception fault) when (fault is InvalidDataException or IOException or NotSupportedException)
        {
            throw new Refusal($"The request can't be read: {fault.Message}");
        }
    }

    public string Text(string name, int longest = 200) =>
        Field(name, JsonValueKind.String).GetString() is { } text && text.Length <= longest
            ? text
            : throw new Refusal($"{name} is longer than {longest} characters.");

    public int Number(string name) =>
        Field(name, JsonValueKind.Number).TryGetInt32(out var number) ? number : throw new Refusal($"{name} is no whole number.");

    public int Stage() =>
        Text("map_name").ToInt() is > 0 and var stage ? stage : throw new Refusal("map_name is no stage number.");

    /// <summary>The level in "map_data", once the game's own check has passed it.</summary>
    public CheckedLevel Level()
    {
        var text = Decode("map_data", Text("map_data", (Server.LongestLevel + 2) / 3 * 4));
        return text.Length <= Server.LongestLevel
            ? CheckedLevel.From(text)
            : throw new Refusal($"map_data is longer than {Server.LongestLevel} characters.");
    }

    /// <summary>
    /// JSON that is sure to be written again: one map that can't be would break every listing that includes it.
    /// </summary>
    static string Decode(string name, string base64)
    {
        try
        {
            var text = StrictUtf8.GetString(Convert.FromBase64String(base64));
            return JsonNode.Parse(text, documentOptions: StrictJson)?.ToJsonString() ?? "null";
        }
        catch (Exception fault) when (fault is FormatException or DecoderFallbackException)
        {
            throw new Refusal($"{name} is not the Base64 of UTF-8 text.");
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException)
        {
            throw new Refusal($"{name} is not sound JSON: {fault.Message}");
        }
    }

    JsonElement Field(string name, JsonValueKind kind) => fields.TryGetProperty(name, out var field) && field.ValueKind == kind
        ? field
        : throw new Refusal($"{name} must be a JSON {kind.ToString().ToLowerInvariant()}.");
}
