/*
 * Scores each move on the board and taps the best one. Choose builds a new bot for each tap, whose
 * constructor gathers the goals and the paths of falling goal pieces; both are fixed from then on,
 * so a bot fits only the board as it was. Worth sends a special to WorthFiring and a plain group
 * to WorthBreaking. Both add up WorthHitting over the cells they reach, which leaves blocks held
 * by an obstacle to WorthDamaging. The scores mean something only against each other.
 */
namespace GlimmerTide.Playtest;

/// <summary>Takes the move that does most for the goals at once, counting a special that it makes as a gain to come.</summary>
public sealed class GreedyBot
{
    /// <summary>
    /// One goal hit outweighs three other hits (2.4) or fifty plain blocks (2.5).
    /// </summary>
    const float GoalHit = 3, OtherHit = 0.8f, AnyBlock = 0.05f;

    /// <summary>What a special is thought to be worth while it is kept, so that it isn't fired at nothing.</summary>
    const float Keeping = 2.5f;

    readonly PuzzleManager board;
    /// <summary>
    /// Colours, obstacle ids and the constants in Ids are all looked up in this one set, so they
    /// have to share one numbering.
    /// </summary>
    readonly HashSet<int> wanted;

    /// <summary>The cells through which a goal piece has yet to fall.</summary>
    readonly HashSet<Cell> inTheWay = [];

    GreedyBot(PuzzleManager board)
    {
        var (level, index) = (Static.s_missionSetting, Static.s_selectedMapIndex);
        this.board = board;
        wanted = [.. level.m_missionIds[index].Where((_, goal) => level.m_missionQuantities[index][goal] > 0)];
        foreach (var piece in board.m_blocks.Items.Where(IsOnItsWayOut))
        {
            // Add returns false for a cell already walked, which ends the walk where two paths
            // join, since the rest is in the set, and keeps a ring of cells from looping for ever.
            for (var cell = piece.m_curPos + board.Ahead(piece.m_curPos); board.m_tiles.Contains(cell) && inTheWay.Add(cell);)
                cell += board.Ahead(cell);
        }
    }

    public static Cell Choose(PuzzleManager board, Chance whim)
    {
        var bot = new GreedyBot(board);
        var options = board.m_matchedBlocks.Select(move => (Move: move, Taps: Bots.Choices(board, move)))
            .Where(option => option.Taps.Count > 0);
        // Throws if no move has a cell that answers a tap. The random part, up to 0.1, decides
        // only between moves of nearly equal worth, as the one below, up to 0.5, can't outweigh a
        // whole neighbour.
        var (move, taps) = options.MaxBy(option => bot.Worth(option.Move) + whim.Range(0f, 0.1f));
        // A special is made where the group is tapped: best beside another one.
        return move.Count < 5 ? taps[0] : taps.MaxBy(cell => bot.SpecialsBeside(cell).Count() + whim.Range(0f, 0.5f));
    }

    static bool IsOnItsWayOut(Block block) =>
        block is { m_blockType: BlockType.Escape, m_isEscapeAnyWhere: false }
            or { m_obstacle: { m_isInit: true, m_isEscapeBlock: true } };

    /// <summary>
    /// A special under an obstacle doesn't count, nor does an empty cell.
    /// </summary>
    static bool IsSpecial(Block? block) =>
        block is { m_obstacle.m_isInit: false }
        && block.m_blockType is BlockType.LineH or BlockType.LineV or BlockType.Bomb or BlockType.Star;

    float Worth(List<Cell> move) =>
        board.m_blocks[move[0]] is { } block && IsSpecial(block) ? WorthFiring(block) : WorthBreaking(move);

    float WorthBreaking(List<Cell> group)
    {
        var colour = board.m_blocks[group[0]]!.m_blockIndex;
        // One such tile in the group is enough for all its cells to count as painting.
        var paints = group.Exists(cell => board.TileAt(cell).IsReverse());
        // Distinct counts a block once, even if it touches several cells of the group.
        var beside = group.Where(cell => !board.m_blocks[cell]!.m_obstacle.m_isInit)
            .SelectMany(cell => PosChecker.s_checkCross.Select(step => board.m_blocks[cell + step])).OfType<Block>().Distinct();
        // With bombs among the goals a group of seven makes 19, otherwise 7. Four plain blocks
        // come to -1.6 + 0.2 = -1.4 and a pair to 0.1, so the pair goes first and the four can
        // grow.
        var made = group.Count switch
        {
            >= 9 => 13 + Bonus(Ids.ScoreGoal, 4),
            >= 7 => 7 + Bonus(Ids.BombGoal, 12),
            >= 5 => 5 + Bonus(Ids.LineGoal, 8),
            // Threes and fours are on their way to a special.
            >= 3 => -0.4f * group.Count,
            _ => 0,
        };
        return made + group.Sum(cell => WorthHitting(cell, paints))
            + beside.Where(block => YieldsTo(block, colour)).Sum(WorthDamaging);
    }

    float WorthFiring(Block special)
    {
        var at = special.m_curPos;
        // True sorts above false, so a star is taken before other neighbours; with no special
        // beside it, partner is null.
        var partner = SpecialsBeside(at).MaxBy(other => other.m_blockType == BlockType.Star);
        var star = special.m_blockType == BlockType.Star ? special : partner is { m_blockType: BlockType.Star } ? partner : null;
        var worth = 0f;
        foreach (var block in board.m_blocks.Items)
        {
            var way = block.m_curPos - at;
            var (across, along) = (Math.Abs(way.Column), Math.Abs(way.Row));
            // The first arm that fits wins, so the order matters: past the star arms, a bomb's
            // partner can only be a bomb or a line. A lone bomb reaches a diamond of 13 cells, two
            // bombs a square of 25, and a bomb with a line three rows and three columns.
            var isHit = (special.m_blockType, partner?.m_blockType) switch
            {
                (BlockType.Star, null) => block.m_blockIndex == special.m_starIndex,
                _ when star is not null => true,
                (BlockType.LineH, null) => along == 0,
                (BlockType.LineV, null) => across == 0,
                (BlockType.Bomb, null) => across + along <= 2,
                (BlockType.Bomb, BlockType.Bomb) => Math.Max(across, along) <= 2,
                (BlockType.Bomb, _) or (_, BlockType.Bomb) => across <= 1 || along <= 1,
                _ => across == 0 || along == 0,
            };
            // Catching another special earns Keeping, which makes up for the price taken off at
            // the end.
            if (isHit)
                worth += WorthHitting(block.m_curPos, paints: true) + (IsSpecial(block) && block != special ? Keeping : 0);
        }
        var own = special.m_blockType switch
        {
            BlockType.Bomb => Bonus(Ids.BombGoal, 8),
            BlockType.Star => 5,
            _ => Bonus(Ids.LineGoal, 6),
        };
        // A lone line over nine plain blocks that help no goal comes to 0.45 - 2.5 = -2.05, so
        // even a plain pair is preferred.
        return worth + own - Keeping;
    }

    float WorthHitting(Cell cell, bool paints)
    {
        var (block, tile) = (board.m_blocks[cell]!, board.TileAt(cell));
        // The obstacle takes the hit in the block's place, so colour and floor count for nothing
        // here.
        if (block.m_obstacle is { m_isInit: true, m_isChangeBlock: false })
            return WorthDamaging(block);
        if (block.m_blockType == BlockType.Escape)
            return 0;
        // An obstacle on the tile keeps paint from counting, and scores only if it can be broken.
        var floor = tile.m_obstacle.m_isInit
            ? tile.m_obstacle.m_isBreakable ? Bonus(tile.m_obstacle.m_obstacleId, GoalHit) + OtherHit : 0
            : paints ? Bonus(Ids.Glimmer, GoalHit) : 0;
        // An ice pop is only seen by the cracker that marks its place.
        var buried = tile.m_baseObstacle.m_isInit && tile.m_obstacle.m_isInit ? Bonus(Ids.IcePop, GoalHit) : 0;
        // After the return above, an obstacle still set here is one with m_isChangeBlock. A block
        // of a wanted colour in a goal piece's way gets 0.05 + 1 + 3 = 4.05, if nothing else
        // applies.
        return AnyBlock + Bonus(Ids.ScoreGoal, 0.3f) + Bonus(block.m_blockIndex, 1) + floor + buried
            + (block.m_obstacle.m_isInit ? Bonus(Ids.Chameleon, GoalHit) : 0) + (inTheWay.Contains(cell) ? GoalHit : 0);
    }

    float WorthDamaging(Block block)
    {
        var obstacle = block.m_obstacle;
        if (!obstacle.m_isBreakable || block.m_obstacleHp <= 0 || obstacle is { m_isCrownBox: true, m_isOpen: false })
            return 0;
        var isWanted = wanted.Contains(obstacle.m_obstacleId) || wanted.Contains(block.m_blockIndex)
            || inTheWay.Contains(block.m_curPos);
        // A bubble in row 4 gives 3 and in row 8 gives 9; a timer at 3 gives 2 and at 0 gives 5,
        // where the added one avoids a division by zero.
        var urgency = obstacle switch
        {
            { m_isBubble: true } => 1 + block.m_curPos.Row * block.m_curPos.Row / 8f,
            { m_isTimer: true } => 1 + 4f / (obstacle.m_timeCount + 1),
            { m_isOpenableBox: true } => obstacle.m_isOpen ? 4 : 0.7f,
            { m_isIronBox: true } => 2,
            { m_isBigBlock: true } => 0.7f,
            _ => 1,
        };
        return urgency * (isWanted ? GoalHit : OtherHit);
    }

    /// <summary>
    /// An obstacle with a negative index yields to any colour, others only to their own. Iron boxes
    /// score only when hit directly, through WorthHitting.
    /// </summary>
    static bool YieldsTo(Block block, int colour) =>
        block.m_obstacle is { m_isInit: true, m_shouldBreakSide: true, m_isIronBox: false } obstacle
        && (obstacle.m_blockIndex < 0 || obstacle.m_blockIndex == colour);

    IEnumerable<Block> SpecialsBeside(Cell cell) =>
        PosChecker.s_checkCross.Select(step => board.m_blocks[cell + step]).Where(IsSpecial)!;

    float Bonus(int goal, float worth) => wanted.Contains(goal) ? worth : 0;
}
