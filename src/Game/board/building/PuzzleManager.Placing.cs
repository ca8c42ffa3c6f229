namespace GlimmerTide;

// Putting single blocks on the current board, as a level file has them.
public sealed partial class PuzzleManager
{
    /// <param name="sColorIndex">A colour, or the id of an escape piece.</param>
    public Block SetBlock(int sColorIndex, BlockType sBlockType, Cell pos, int mapIndex)
    {
        var block = PutBlock(pos, sColorIndex);
        Dress(block, sBlockType);
        SetObstacleBlockToggle(pos, mapIndex);
        return block;
    }

    /// <param name="sColorIndex">A negative one is drawn at random.</param>
    /// <param name="findIndex">An index into the block catalogue; a negative one places nothing.</param>
    public void SetBlockObs(int sColorIndex, BlockType sBlockType, Cell pos, int findIndex, int mapIndex)
    {
        if (findIndex < 0)
            return;
        var (entry, anyColour) = (m_blockObstacles[findIndex], Chance.Rules.Range(0, Level.m_blockTypeCount));
        var block = PutBlock(pos, sColorIndex >= 0 ? sColorIndex : anyColour);
        if (entry.m_isOverImage)
            Dress(block, sBlockType);
        block.m_obstacle.m_timeCount = entry.m_timeCount;
        block.SetObstacle(entry, m_blockObsObjc, true, null, false, mapIndex);
        SetObstacleBlockToggle(pos, mapIndex);
    }

    BlockObstacle? BlockEntry(int id) => m_blockObstacles.Find(entry => entry.m_obstacleId == id);

    /// <summary>It takes no touches until the level starts.</summary>
    Block PutBlock(Cell cell, int colour)
    {
        var block = m_blocks[cell] = MakeNewBlock(cell, cell, colour, 0, false);
        SetTouchable(block, false);
        return block;
    }

    void Dress(Block block, BlockType type)
    {
        block.m_blockType = type;
        if (type is not (BlockType.None or BlockType.Escape))
            block.ChangeItemImage(false, null);
        else if (type == BlockType.Escape && BlockEntry(block.m_blockIndex) is { m_sprites: [.., var picture] } piece)
            block.ChangeGoalBlock(picture, piece.m_isEscapeAnyWhere);
    }
}
