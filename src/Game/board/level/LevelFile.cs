using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace GlimmerTide;

/// <summary>A level as its text has it. It needs no world, so the server and the tools read levels as the game does.</summary>
/// <param name="MoveCount">As authored; in play a few moves are taken off.</param>
/// <param name="BlockRatio">The weights of the colours, from colour 0 on.</param>
public sealed record LevelFile(int MapCount, int BlockCount, int? MoveCount, int[] Scores, int[] BlockRatio, BoardFile[] Boards)
{
    public const int MostBoards = 4, BoardSize = 9, Stars = 3;

    /// <summary>The goal that stands for the level in a list: its first obstacle, or else its first goal.</summary>
    public int? MainGoal =>
        Boards.SelectMany(board => board.Goals).OrderBy(goal => goal.Id < GoalIds.FirstObstacle).FirstOrDefault()?.Id;

    /// <summary>Reads a level, or refuses the whole text with a reason that names the place.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out LevelFile? file, [NotNullWhen(false)] out string? reason)
    {
        (file, reason) = (null, null);
        try
        {
            using var json = JsonDocument.Parse(text);
            file = LevelParser.Level(json.RootElement);
        }
        catch (JsonException refusal)
        {
            reason = refusal.LineNumber is { } line
                ? $"line {line + 1}, position {refusal.BytePositionInLine + 1}: this is not JSON"
                : refusal.Message;
        }
        catch (InvalidOperationException)
        {
            // This passes the parser, and fails only when a member is looked up.
            reason = "a name holds half of an escaped surrogate pair";
        }
        return file is not null;
    }

    public string ToText() => JsonSerializer.Serialize(new
    {
        mapCount = MapCount,
        blockCount = BlockCount,
        moveCount = MoveCount,
        scores = Scores,
        blockRatio = BlockRatio,
        mapData = Boards.Select(board => new
        {
            m_id = board.Goals.Select(goal => goal.Id),
            m_ct = board.Goals.Select(goal => goal.Count),
            m_mk = board.Goals.Select(goal => goal.Quota),
            m_dt = board.Rows.Select(row => row.Select(cell => cell?.ToNumbers())),
        }),
    });
}

/// <summary>One board of a level file. Its rows go from the bottom up; a cell without a record stays a plain tile.</summary>
public sealed record BoardFile(GoalRecord[] Goals, CellRecord?[][] Rows);

/// <summary>A goal of one board, and how many of its pieces may enter during play.</summary>
public sealed record GoalRecord(int Id, int Count, int Quota);

/// <summary>Names an entry of the catalogue; an id below 1 names none.</summary>
public readonly record struct EntryKey(int Id, int HitPoints)
{
    public bool IsSet => Id > 0;

    public static EntryKey Of(Obstacle? record, int noId = 0) =>
        record is { m_isInit: true } ? new(record.m_obstacleId, record.m_obstacleHp) : new(noId, 0);

    public bool Names(Obstacle entry) => entry.m_obstacleId == Id && entry.m_obstacleHp == HitPoints;
}

/// <summary>One cell of a level file, in the order of its fourteen numbers. Older files lack the last.</summary>
public sealed record CellRecord(
    int Code, EntryKey Obstacle, TileType Role, GravityType Gravity, bool IsActive,
    EntryKey Base, EntryKey Middle, int PortalNumber, EntryKey Floor, int? TimeCount)
{
    public const int Length = 14;

    public static CellRecord From(int[] numbers) => new(
        numbers[0], new(numbers[1], numbers[2]), (TileType)numbers[3], (GravityType)numbers[4], numbers[5] != 0,
        new(numbers[6], numbers[7]), new(numbers[8], numbers[9]), numbers[10], new(numbers[11], numbers[12]),
        numbers.Length >= Length ? numbers[13] : null);

    public int[] ToNumbers() =>
    [
        Code, Obstacle.Id, Obstacle.HitPoints, (int)Role, (int)Gravity, IsActive ? 1 : 0,
        Base.Id, Base.HitPoints, Middle.Id, Middle.HitPoints, PortalNumber, Floor.Id, Floor.HitPoints,
        .. TimeCount is { } turns ? [turns] : Array.Empty<int>(),
    ];
}

/// <summary>The one number by which a level file tells a block: a colour, a special, or the id of an escape piece.</summary>
public static class BlockCode
{
    public const int None = -1, LineH = 10, LineV = 20, Bomb = 30, Fly = 40, FirstStar = 90, LastStar = 98;

    public static int Encode(Block? block) => block?.m_blockType switch
    {
        null => None,
        BlockType.LineH => LineH,
        BlockType.LineV => LineV,
        BlockType.Bomb => Bomb,
        BlockType.Fly => Fly,
        BlockType.Star => FirstStar + block.m_starIndex,
        _ => block.m_blockIndex,
    };

    /// <summary>Whether an id is that of an escape piece is for the catalogue to say.</summary>
    public static (int Colour, BlockType Type) Decode(int code) => code switch
    {
        LineH => (0, BlockType.LineH),
        LineV => (0, BlockType.LineV),
        Bomb => (0, BlockType.Bomb),
        Fly => (0, BlockType.Fly),
        >= FirstStar and <= LastStar => (code - FirstStar, BlockType.Star),
        _ => (code, BlockType.None),
    };

    /// <summary>A colour with a picture, or an escape piece: any other kind would be a block that nobody can see.</summary>
    public static bool IsKnown(int code) =>
        Decode(code).Colour < MissionSetting.m_blockTypeMaxCount || Catalogue.IsEscapePiece(code);
}
