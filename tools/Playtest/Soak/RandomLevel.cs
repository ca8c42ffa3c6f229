using System.Text.Json;

namespace GlimmerTide.Playtest;

/// <summary>The text of a random legal level, made from the whole catalogue.</summary>
static class RandomLevel
{
    static readonly int[] PowerGoals = [Ids.LineGoal, Ids.BombGoal, Ids.ScoreGoal];

    public static string Make(Chance chance, PuzzleManager catalogue)
    {
        var colours = chance.Range(2, 7);
        var boards = chance.Range(0, 3) == 0 ? chance.Range(2, 5) : 1;
        return JsonSerializer.Serialize(new
        {
            mapCount = boards,
            blockCount = colours,
            moveCount = chance.Range(8, 30),
            scores = new[] { 1000, 5000, 20000 },
            blockRatio = Enumerable.Range(0, colours).Select(_ => chance.Range(20, 101)),
            mapData = Enumerable.Range(0, boards)
                .Select(_ => Board(chance, catalogue, colours, isEasy: boards > 1 || chance.Range(0, 3) == 0)),
        });
    }

    /// <summary>
    /// Random play seldom meets an obstacle's goal, so easy boards have none: they lead on to later boards and the bonus.
    /// </summary>
    static object Board(Chance chance, PuzzleManager catalogue, int colours, bool isEasy)
    {
        var board = new RandomBoard(chance, catalogue, colours);
        var cells = board.Paint();
        List<int> goals = [chance.Range(0, colours)];
        if (!isEasy || chance.Range(0, 4) == 0)
            goals.AddRange(board.Goals.Append(chance.Pick(PowerGoals)).OrderBy(_ => chance.Range(0, 1000)).Take(3));
        var counts = goals.ConvertAll(_ => chance.Range(1, 20));
        return new { m_id = goals, m_ct = counts, m_mk = counts, m_dt = cells };
    }
}
