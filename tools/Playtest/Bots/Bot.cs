namespace GlimmerTide.Playtest;

/// <summary>Chooses the cell to tap on a board at rest, from what a player can see.</summary>
public delegate Cell Bot(PuzzleManager board, Chance whim);

/// <summary>How one try at a level went.</summary>
public sealed record Run(long Seed, IReadOnlyList<Cell> Taps, bool IsWon, int MovesLeft, int Score, int Stars);

/// <summary>The bots, and playing a level with one: through touches, without boosters, videos or continues.</summary>
public static class Bots
{
    public static Cell Random(PuzzleManager board, Chance whim) => whim.Pick(Choices(board, whim.Pick(board.m_matchedBlocks)));

    /// <summary>The cells of a move that answer a tap.</summary>
    public static List<Cell> Choices(PuzzleManager board, List<Cell> move) =>
        move.FindAll(cell => board.m_blocks[cell]?.m_obstacle is { m_isInit: false } or { m_isChangeBlock: true });

    /// <param name="skipsBonus">Stops as soon as the goals are met, for a caller that only counts moves.</param>
    public static Run Try(string level, long seed, Bot bot, bool skipsBonus = false)
    {
        var (play, whim, taps) = (Play.Level(level, seed), new Chance(seed + 1), new List<Cell>());
        var (board, settings) = (PuzzleManager.Instance!, Static.s_missionSetting);
        while (!settings.IsGameComplete() && !IsLost())
        {
            var (cell, moves) = (bot(board, whim), settings.m_moveCount);
            taps.Add(cell);
            play.Tap(cell.Column, cell.Row);
            if (settings.m_moveCount == moves)
                throw new PlayException($"The tap on {cell} was not taken.");
            play.Until(() => IsLost() || (settings.IsGameComplete() ? skipsBonus || IsCelebrating() : play.IsAtRest),
                seconds: 600);
        }
        var isWon = settings.IsGameComplete() && !IsLost();
        return new Run(seed, taps, isWon, settings.m_limitMoveCount - taps.Count, board.m_getScore,
            isWon ? board.m_canvasGame!.GetStarCount() : 0);

        static bool IsLost() => PopupController.Instance!.IsEnablePopupContinue();

        static bool IsCelebrating() => PopupController.Instance!.m_popupComplete!.Active;
    }
}
