/*
 * Checks a resting board and puts each broken rule into words. Broken gathers the findings on the
 * blocks of every selected board, then those on the current board's big blocks, the goal row,
 * whether play can go on, and the specials. That last check also records the specials now
 * standing, so a call to Broken changes the journal and is not a pure query. AcceptedTaps works
 * out the legal taps by itself, and WayOn uses it to tell whether the player is stuck.
 */
namespace GlimmerTide.Playtest;

/// <summary>What is true of the board whenever it is at rest.</summary>
public static class Invariants
{
    /// <summary>Each one that is broken, in words; none when all hold.</summary>
    public static IEnumerable<string> Broken(PuzzleManager board) =>
    [
        .. Static.s_selectedMapIds.SelectMany(index => Blocks(board, index)),
        .. BigBlocks(board),
        .. GoalRow(board),
        .. WayOn(board),
        .. EffectInvariants.Broken(board),
    ];

    /// <summary>The cells at which a tap starts a turn. Worked out from the rules, not by the game's own search.</summary>
    public static List<Cell> AcceptedTaps(PuzzleManager board) => [.. board.Cells.Where(cell => board.m_blocks[cell] switch
    {
        null or { m_blockType: BlockType.Escape } or { m_obstacle: { m_isInit: true, m_isChangeBlock: false } } => false,
        { m_blockType: BlockType.Bomb or BlockType.LineH or BlockType.LineV or BlockType.Star } => true,
        var block => PosChecker.s_checkCross.Any(step => board.IsSameBlock(cell + step, block.m_blockIndex)),
    })];

    /// <summary>
    /// Looks from both sides. The first loop goes from the drawn nodes to the cells, the second
    /// from the cells to the blocks. If two blocks claim one cell, the array can hold only one, and
    /// the first loop reports the other.
    /// </summary>
    static IEnumerable<string> Blocks(PuzzleManager board, int index)
    {
        var (blocks, tiles) = (board.m_mapBlocks[index], board.m_mapTiles[index]);
        foreach (var block in board.m_mapObjects[index].m_blockParent.Children.Select(node => node.Get<Block>()).OfType<Block>())
        {
            if (blocks[block.m_curPos] != block)
                yield return $"board {index}: a block that believes itself at {block.m_curPos} is not in that cell";
        }
        foreach (var cell in blocks.Cells)
        {
            if (blocks[cell] is { } block && FaultOf(block, cell, tiles[cell], board.ExchangePos(cell)) is { } fault)
                yield return $"board {index}: the block at {cell} {fault}";
        }
    }

    /// <summary>
    /// The first arm that matches wins, so a block has at most one fault reported and the order
    /// decides which. Scale is judged only while no animation plays, since an animation may change
    /// it.
    /// </summary>
    static string? FaultOf(Block block, Cell cell, Tile? tile, Vector2 place) => block switch
    {
        _ when block.m_curPos != cell => $"believes itself at {block.m_curPos}",
        _ when Vector2.Distance(block.Node.Position, place) > 0.01f => $"is drawn at {block.Node.Position}, not at {place}",
        _ when block.m_animator?.Playing is null && Vector2.Distance(block.Node.Scale, Vector2.One) > 0.01f =>
            $"is drawn at scale {block.Node.Scale}",
        _ when !block.GetVisible() => "can't be seen",
        _ when tile is not { m_isActive: true, m_isPassable: true } => "stands on a wall or a hole",
        { m_isMoving: true } or { m_isReadyMove: true } or { m_movePath.Count: > 0 } => "is still marked as moving",
        { m_willBreak: true } or { m_isBreaking: true } => "is still marked as breaking",
        { m_blockType: > BlockType.Fly and < BlockType.Escape } => $"is a {block.m_blockType} that never fired",
        { m_blockType: BlockType.None, m_blockIndex: < 0, m_obstacle.m_isInit: false } =>
            "has no colour, no power and no obstacle",
        _ => null,
    };

    static IEnumerable<string> BigBlocks(PuzzleManager board)
    {
        foreach (var parts in board.m_blocks.Items.Where(block => board.IsBigBlock(block.m_curPos))
            .GroupBy(block => block.m_bigBlockNum))
        {
            // The part that comes first in Items serves as the anchor, so the offsets in
            // m_blockPos must count from that part. With the anchor in column 3 and offsets of 0
            // and 1 column, the parts must fill columns 3 and 4.
            var anchor = parts.First();
            var shape = anchor.m_obstacle.m_blockPos.Select(offset => anchor.m_curPos + offset).ToHashSet();
            var listed = board.m_bigBlockChecker.Where(entry => entry.m_baseNum == parts.Key).Select(entry => entry.m_pos);
            // Set equality reports a missing part as well as a surplus one. The checker's list is
            // compared only once the shape is whole, so one block gives one message.
            if (!shape.SetEquals(parts.Select(part => part.m_curPos)))
                yield return $"the big block at {anchor.m_curPos} is not whole";
            else if (!shape.SetEquals(listed))
                yield return $"the big block at {anchor.m_curPos} is listed elsewhere";
        }
    }

    static IEnumerable<string> GoalRow(PuzzleManager board)
    {
        foreach (var entry in board.ActiveGame?.m_missionObjects ?? [])
        {
            var left = Static.s_missionSetting.GetMissionAllCount(entry.m_missionId);
            // An active check mark stands for 0, whatever the text says. With neither mark nor
            // text the value is null, which equals no count and is reported.
            var shown = entry.m_missionChecker is { Active: true } ? 0 : entry.m_textMissionCount?.Text.ToInt();
            if (shown != left)
                yield return $"goal {entry.m_missionId} shows {shown}, but {left} are left";
        }
    }

    static IEnumerable<string> WayOn(PuzzleManager board)
    {
        // With the complete or continue popup open the player goes on through it, so the board
        // needs no tap.
        if (PopupController.Instance is { m_popupComplete.Active: true } or { m_popupContinue.Active: true })
            yield break;
        // Otherwise one accepted cell with an enabled touch area is enough. AcceptedTaps leaves
        // out empty cells, which is why the block can be read there without a null check.
        if (board.m_isDraging || board.m_isUsingItem)
            yield return "input is locked and no popup is open";
        else if (!AcceptedTaps(board).Exists(cell => board.m_blocks[cell]!.Node.Require<TouchArea>().Enabled))
            yield return "there is no tap that the game accepts, and no popup is open";
    }
}
