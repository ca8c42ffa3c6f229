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
        var blockCount = level["blockCount"].OrNull()?.Number(0, Colours) ?? 0;
        var moveCount = level["moveCount"].OrNull()?.Number(least: 0);
        var scores = level["scores"].IfList().Items(LevelFile.Stars, score => score.Number());
        var blockRatio = level["blockRatio"].IfList().Items(Colours, weight => weight.Number(least: 0));
        var boards = level["mapData"].IfList().Items(mapCount, board => Board(board with { Where = $"board {board.Index}" }));
        // New blocks take their colours from these two; without any, they can be neither seen nor tapped.
        if (blockCount == 0 && blockRatio.Length == 0)
            throw level["blockCount"].Refusal("no colours, and \"blockRatio\" names none either");
        return new LevelFile(mapCount, blockCount, moveCount, scores, blockRatio, boards);
    }

    static BoardFile Board(Value board)
    {
        var ids = board["m_id"].Items(int.MaxValue, GoalId);
        // The goal row shows each goal once, with the count of its first entry.
        for (var place = 0; place < ids.Length; place++)
        {
            if (Array.IndexOf(ids, ids[place]) < place)
                throw board["m_id"].At(place).Refusal($"goal {ids[place]} is listed twice");
        }
        var goals = ids.Zip(ForEachGoal("m_ct"), ForEachGoal("m_mk"))
            .Select(goal => new GoalRecord(goal.First, goal.Second, goal.Third));
        var rows = board["m_dt"].IfList().Items(LevelFile.BoardSize, Row);
        LayPieces(rows, (column, row) => In(board["m_dt"].At(row).At(column), column, row));
        return new BoardFile([.. goals], rows);

        CellRecord?[] Row(Value row) => (row with { Where = $"{board.Where}, row {row.Index}" })
            .Items(LevelFile.BoardSize, cell => Cell(In(cell, cell.Index, row.Index)));

        Value In(Value cell, int column, int row) => cell with { Where = $"{board.Where}, column {column}, row {row}" };

        int[] ForEachGoal(string key)
        {
            var counts = board[key].Items(int.MaxValue, count => count.Number(least: 0));
            return counts.Length == ids.Length ? counts
                : throw board[key].Refusal($"{counts.Length} entries for {ids.Length} goals");
        }
    }

    /// <summary>
    /// Lays the big blocks and the buried objects as the game does, each from the first cell of it that the rows reach, so
    /// that none is lost over the board's edge or under another of its family.
    /// </summary>
    static void LayPieces(CellRecord?[][] cells, Func<int, int, Value> placeOf)
    {
        var (bigBlocks, buried) = (new Dictionary<Cell, Cell>(), new Dictionary<Cell, Cell>());
        foreach (var (row, line) in cells.Index())
        {
            foreach (var (column, record) in line.Index())
            {
                if (record is null)
                    continue;
                var (cell, place) = (new Cell(column, row), placeOf(column, row));
                Lay(bigBlocks, "big block", Catalogue.BigBlockShape(record.Obstacle.Id, record.Obstacle.HitPoints));
                Lay(buried, "buried object", Catalogue.BuriedShape(record.Base.Id, record.Base.HitPoints));

                void Lay(Dictionary<Cell, Cell> anchors, string piece, IReadOnlyList<Cell>? shape)
                {
                    if (shape is null || anchors.ContainsKey(cell))
                        return;
                    foreach (var covered in shape.Select(offset => cell + offset))
                    {
                        if (covered is not { Column: >= 0 and < LevelFile.BoardSize, Row: >= 0 and < LevelFile.BoardSize })
                            throw place.Refusal($"the {piece} that starts here reaches past the board's edge");
                        if (anchors.TryGetValue(covered, out var other))
                            throw place.Refusal($"the {piece} that starts here overlaps the one that starts at {other}");
                        anchors[covered] = cell;
                    }
                }
            }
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
            // Its colour holds its id: a crate would leave a block of no colour behind, and a chameleon would recolour it.
            { Obstacle.IsSet: true } when Catalogue.IsEscapePiece(record.Code) && !Catalogue.HidesAPiece(record.Obstacle.Id) =>
                throw cell.Refusal($"the escape piece {record.Code} can't stand under {record.Obstacle.Id}"),
            // A special has no colour to change, and a star under such a kind can keep a turn from ever ending.
            { Obstacle.IsSet: true } when BlockCode.Decode(record.Code).Type != BlockType.None
                && Catalogue.ChangesColour(record.Obstacle.Id) =>
                throw cell.Refusal($"the special block {record.Code} can't stand under {record.Obstacle.Id}, which recolours it"),
            _ when Catalogue.IsEscapePiece(record.Obstacle.Id) =>
                throw cell.Refusal($"the escape piece {record.Obstacle.Id} is written as the block, not as what covers it"),
            _ => record,
        };
    }

    /// <summary>A value of the text that knows its place. One that is absent or null has no members and no items.</summary>
    /// <param name="Where">The board, row and column, in words, for what lies in one of them.</param>
    readonly record struct Value(JsonElement Json, string Parent, int Index = -1, string? Where = null)
    {
        string Place => Index < 0 ? Parent : $"{Parent}[{Index}]";
        bool IsAbsent => Json.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null;

        /// <summary>Only an item of a list may be left out, not the level itself.</summary>
        public Value this[string key] => Json.ValueKind == JsonValueKind.Object || (IsAbsent && Index >= 0)
            ? new Value(!IsAbsent && Json.TryGetProperty(key, out var member) ? member : default, $"{Place}.{key}", Where: Where)
            : throw Refusal("an object is expected");

        /// <summary>The place of an item, for a refusal of what was read from it.</summary>
        public Value At(int index) => new(default, Place, index, Where);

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
            var (place, where) = (Place, Where);
            return [.. Json.EnumerateArray().Select((item, index) => read(new Value(item, place, index, where)))];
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

        public JsonException Refusal(string fault) => new($"{Place}{(Where is null ? "" : $" ({Where})")}: {fault}");
    }
}
