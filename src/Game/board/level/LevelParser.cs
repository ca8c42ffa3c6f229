using System.Text.Json;

namespace GlimmerTide;

/// <summary>Checks level text, which is outside input, against the limits of the format while it reads it.</summary>
static class LevelParser
{
    const int Colours = MissionSetting.m_blockTypeMaxCount;

    /// <exception cref="JsonException">The level is refused; the message names the place.</exception>
    public static LevelFile Level(JsonElement json)
    {
        var level = new Value(json, "level");
        var mapCount = level["mapCount"].OrNull()?.Number(1, LevelFile.MostBoards) ?? 1;
        return new LevelFile(
            mapCount,
            level["blockCount"].OrNull()?.Number(0, Colours) ?? 0,
            level["moveCount"].OrNull()?.Number(least: 0),
            level["scores"].IfList().Items(LevelFile.Stars, score => score.Number()),
            level["blockRatio"].IfList().Items(Colours, weight => weight.Number(least: 0)),
            level["mapData"].IfList().Items(mapCount, Board));
    }

    static BoardFile Board(Value board)
    {
        var ids = board["m_id"].Items(int.MaxValue, GoalId);
        var goals = ids.Zip(ForEachGoal("m_ct"), ForEachGoal("m_mk"))
            .Select(goal => new GoalRecord(goal.First, goal.Second, goal.Third));
        var rows = board["m_dt"].IfList().Items(LevelFile.BoardSize, row => row.Items(LevelFile.BoardSize, Cell));
        return new BoardFile([.. goals], rows);

        int[] ForEachGoal(string key)
        {
            var counts = board[key].Items(int.MaxValue, count => count.Number(least: 0));
            return counts.Length == ids.Length ? counts
                : throw board[key].Refusal($"{counts.Length} entries for {ids.Length} goals");
        }
    }

    static int GoalId(Value goal) => goal.Number() is var id && GoalIds.IsKnown(id) ? id : throw goal.Refusal($"{id} is no goal");

    static CellRecord? Cell(Value cell)
    {
        if (cell.OrNull() is null)
            return null;
        var numbers = cell.Items(CellRecord.Length, number => number.Number());
        if (numbers.Length < CellRecord.Length - 1)
            throw cell.Refusal($"{numbers.Length} numbers, where a cell has {CellRecord.Length}");
        var record = CellRecord.From(numbers);
        return record switch
        {
            { Role: < TileType.None or > TileType.End } => throw cell.Refusal($"{record.Role:D} is no tile role"),
            { Gravity: < GravityType.Down or > GravityType.Right } => throw cell.Refusal($"{record.Gravity:D} is no gravity"),
            _ when !BlockCode.IsKnown(record.Code) => throw cell.Refusal($"{record.Code} is no block"),
            _ => record,
        };
    }

    /// <summary>A value of the text that knows its place. One that is absent or null has no members and no items.</summary>
    readonly record struct Value(JsonElement Json, string Parent, int Index = -1)
    {
        string Place => Index < 0 ? Parent : $"{Parent}[{Index}]";
        bool IsAbsent => Json.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null;

        /// <summary>Only an item of a list may be left out, not the level itself.</summary>
        public Value this[string key] => Json.ValueKind == JsonValueKind.Object || (IsAbsent && Index >= 0)
            ? new Value(!IsAbsent && Json.TryGetProperty(key, out var member) ? member : default, $"{Place}.{key}")
            : throw Refusal("an object is expected");

        public Value? OrNull() => IsAbsent ? null : this;

        /// <summary>For the members that the format passes over unless they are lists.</summary>
        public Value IfList() => Json.ValueKind == JsonValueKind.Array ? this : this with { Json = default };

        public T[] Items<T>(int most, Func<Value, T> read)
        {
            if (IsAbsent)
                return [];
            if (Json.ValueKind != JsonValueKind.Array)
                throw Refusal("a list is expected");
            if (Json.GetArrayLength() is var length && length > most)
                throw Refusal($"{length} entries, where {most} is the most");
            var place = Place;
            return [.. Json.EnumerateArray().Select((item, index) => read(new Value(item, place, index)))];
        }

        /// <summary>The format's numbers are single-precision, cut off towards zero.</summary>
        public int Number(int least = int.MinValue, int most = int.MaxValue)
        {
            if (Json.ValueKind != JsonValueKind.Number || !Json.TryGetSingle(out var number))
                throw Refusal("a number is expected");
            number = MathF.Truncate(number);
            return number >= least && number <= most ? int.CreateSaturating(number)
                : throw Refusal(number < least ? $"the least is {least}" : $"the most is {most}");
        }

        public JsonException Refusal(string fault) => new($"{Place}: {fault}");
    }
}
