using System.Text.Json;

namespace GlimmerTide.Playtest;

/// <summary>A level that is being drawn up. Its moves and scores are those that a player gets.</summary>
public sealed class LevelDraft
{
    /// <summary>What the game takes off a file's moves when the level's line of the move-adjustment list is 0.</summary>
    const int MoveAdjustment = 2, ScorePerAdjustedMove = 250;

    public List<BoardDraft> Boards { get; } = [];
    public int Colours { get; set; } = 4;
    public int Moves { get; set; } = 30;

    /// <summary>The score of the third star; the game derives the other two from it.</summary>
    public int TopScore { get; set; } = 9000;

    public IEnumerable<int> GoalIds => Boards.SelectMany(board => board.Goals.Keys).Distinct();

    public string ToJson()
    {
        var full = (int)MathF.Ceiling(TopScore / 0.9f);
        return JsonSerializer.Serialize(new
        {
            mapCount = Boards.Count,
            blockCount = Colours,
            moveCount = Moves + MoveAdjustment,
            scores = (int[])[full * 15 / 100, full / 2, full + MoveAdjustment * ScorePerAdjustedMove],
            blockRatio = Enumerable.Repeat(100, Colours),
            mapData = Boards.Select(board => new
            {
                m_id = board.Goals.Keys,
                m_ct = board.Goals.Values,
                m_mk = board.Goals.Values,
                m_dt = BoardDraft.Cells.Select(cell => board[cell].ToRecord(board.RoleOf(cell))).Chunk(BoardDraft.Size),
            }),
        });
    }

    /// <summary>Gives the blocks under covers a colour of their own, so that the editor saves the level as it found it.</summary>
    public void ColourCoveredBlocks(Chance chance)
    {
        foreach (var board in Boards)
        {
            foreach (var cell in BoardDraft.Cells.Where(cell => board[cell] is { Block: Plot.NoBlock, Obstacle: { } cover }
                && Ids.IsCover(cover.Id)))
                board[cell].Block = chance.Range(0, Colours);
        }
    }
}
