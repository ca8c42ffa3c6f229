/*
 * Turns sound JSON into damaged JSON. Mutate parses a text, and each of its changes walks down
 * from the root beside the donor tree until one node is removed or replaced. The result still
 * parses unless Garble then cuts into the serialised text. Every choice draws on the one Chance in
 * turn, so adding or reordering a draw changes what a seed reproduces.
 */
using System.Text.Json.Nodes;

namespace GlimmerTide.Playtest;

/// <summary>Damages JSON as a failing disk, a careless editor or a curious player would.</summary>
/// <param name="donor">A text of the same kind, from which pieces are taken that look right and may not be.</param>
sealed class Mutator(Chance whim, string donor)
{
    /// <summary>
    /// Each entry must parse as JSON by itself, and DamagedFolder also uses these as plain strings.
    /// </summary>
    public static readonly string[] OddNumbers =
    [
        "0", "1", "-1", "2", "5", "9", "100", "1601", "65536", "2147483647", "-2147483648", "9223372036854775807", "1e39", "0.5",
    ];

    static readonly string[] OddValues =
    [
        "null", "true", "[]", "{}", "[[]]", "[null]", "\"\"", "\"7\"", "\"-1\"", "\"x\"", "\"{0}\"", "\"\\u0000\"", "\"../..\"",
        "\"http://\"", "\"https://example.invalid/a\"",
    ];

    readonly JsonNode donated = JsonNode.Parse(donor)!;

    public string Mutate(string text)
    {
        var root = JsonNode.Parse(text)!;
        for (var changes = whim.Pick([1, 2, 4, 8, 16]); changes > 0; changes--)
            Change(root, donated);
        return whim.OneIn(6) ? Garble(root.ToJsonString()) : root.ToJsonString();
    }

    static List<JsonNode?> ChildrenOf(JsonNode? node) => node switch
    {
        JsonArray list => [.. list],
        JsonObject members => [.. members.Select(member => member.Value)],
        _ => [],
    };

    /// <summary>Walks down both texts side by side, mostly into what has more beneath it, and changes one value.</summary>
    void Change(JsonNode parent, JsonNode? twin)
    {
        var children = ChildrenOf(parent).OfType<JsonNode>().ToList();
        // An empty container uses up the change without altering anything.
        if (children.Count == 0)
            return;
        var child = parent is JsonObject && whim.OneIn(2) && children.FindLast(node => node is JsonArray) is { } list
            ? list
            : whim.Pick(children);
        var twins = ChildrenOf(twin);
        // The index comes from the unfiltered list, so nulls count: in [null, 5] the 5 pairs with
        // the donor's second child. Object members pair by position, not by name.
        var other = twins.Count == 0 ? null
            : child is JsonValue || parent is JsonObject ? twins.ElementAtOrDefault(ChildrenOf(parent).IndexOf(child))
            : whim.Pick(twins);
        if (child is not JsonValue && !whim.OneIn(5))
            Change(child, other);
        else if (whim.OneIn(15))
            Remove(child);
        else
            child.ReplaceWith(Replacement(child, other));
    }

    /// <summary>
    /// Only the chosen delegate runs. The donor's node is cloned because a JsonNode can have only
    /// one parent; without a counterpart the value becomes null.
    /// </summary>
    JsonNode? Replacement(JsonNode old, JsonNode? other) => whim.Weighted<Func<JsonNode?>>(
    [
        (10, () => other?.DeepClone()),
        (old is JsonValue ? 4 : 0, () => JsonNode.Parse(whim.Pick(OddNumbers))),
        (old is JsonValue ? 10 : 0, () => old.ToString().ToInt() + whim.Range(-3, 4)),
        (old is JsonValue ? 3 : 0, () => 100 * whim.Range(1, 5) + whim.Range(0, 35)),
        (1, () => JsonNode.Parse(whim.Pick(OddValues))),
    ])();

    static void Remove(JsonNode node)
    {
        // The node needs a parent, which holds because Change passes only children, never the
        // root.
        if (node.Parent is JsonArray list)
            list.Remove(node);
        else
            node.Parent!.AsObject().Remove(node.GetPropertyName());
    }

    string Garble(string text)
    {
        var start = whim.Range(0, text.Length);
        var end = Math.Min(start + whim.Range(1, 40), text.Length);
        // With "abcdef", start 2 and end 4, case 1 gives "abef" and case 2 repeats the span,
        // "abcdcdef".
        return whim.Range(0, 5) switch
        {
            0 => text[..start],
            1 => text[..start] + text[end..],
            2 => text[..end] + text[start..],
            3 => text.Insert(start, whim.Pick(["\\ud800", "\0", "\"", "-", "e9", new string('[', 200)])),
            _ => text[..start] + (char)whim.Range(0, 256) + text[(start + 1)..],
        };
    }
}
