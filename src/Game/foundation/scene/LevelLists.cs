using System.Runtime.CompilerServices;
using System.Text.Json;

namespace GlimmerTide;

/// <summary>One entry of the level list.</summary>
public sealed class MapData
{
    public string m_id = "", m_mapName = "";

    /// <summary>The goal whose icon the level's cell shows, as decimal text.</summary>
    public string m_obsId = "";

    /// <summary>1 when the level server has the stage.</summary>
    public int m_isSaved;
}

/// <summary>
/// The two shipped lists with a line for each level, read once for all worlds. What is missing or odd is left out.
/// </summary>
/// <param name="Goals">The main goal's id, by level number.</param>
sealed record LevelLists(IReadOnlyDictionary<int, string> Goals, IReadOnlyList<int> MoveAdjustments)
{
    static readonly ConditionalWeakTable<Resources, LevelLists> Read = [];

    public static LevelLists Of(Resources resources) => Read.GetValue(resources, static source => new LevelLists(
        ReadGoals(source.Text("StageInfo")),
        [.. source.Text("moveedit")?.Split('\n').Select(line => line.ToInt()) ?? []]));

    static Dictionary<int, string> ReadGoals(string? text)
    {
        var goals = new Dictionary<int, string>();
        if (JsonText.Parse(text).Field("map_list") is not { ValueKind: JsonValueKind.Array } list)
            return goals;
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.Field("obs_id").Scalar() is { } goal)
                goals[entry.Field("map_name").Scalar().ToInt()] = goal;
        }
        return goals;
    }
}
