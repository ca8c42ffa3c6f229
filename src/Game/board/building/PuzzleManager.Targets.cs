namespace GlimmerTide;

// The registry of what stands on each board and could be its goal. The editor shows it as toggles with counts.
public sealed partial class PuzzleManager
{
    /// <summary>Registers the layer that was just placed on a tile: the topmost one that isn't registered yet.</summary>
    public void SetObstacleTileToggle(Cell pos, int mapIndex)
    {
        var tile = TileAt(pos);
        var layer = Array.Find<Obstacle>([tile.m_obstacle, tile.m_midObstacle, tile.m_baseObstacle],
            record => record.m_isInit && !m_missionObstacles[mapIndex].Contains(record));
        if (layer is MidTileObstacle start && PiecesEnteringAt(start) is { } pieces)
        {
            foreach (var piece in pieces)
                OfferTarget(piece.m_obstacleId, piece.m_missionSprite, mapIndex);
            m_missionObstacles[mapIndex].Add(start);
        }
        else if (layer is { m_isBreakable: true } or TileObstacle { m_isReverse: true } or TileObstacle { m_isFind: true })
            RegisterTarget(layer, layer.m_missionSprite, mapIndex);
    }

    /// <summary>Registers a block's obstacle, and the block itself when it is a goal piece.</summary>
    public void SetObstacleBlockToggle(Cell pos, int mapIndex)
    {
        if (m_blocks[pos] is not { } block)
            return;
        if (block.m_obstacle is { m_isInit: true } and ({ m_isBreakable: true } or { m_isEscapeBlock: true }))
            RegisterTarget(block.m_obstacle, block.m_obstacle.m_missionSprite, mapIndex);
        // A goal piece has no record of its own, so its catalogue entry stands in for it.
        if (block.m_isGoalBlock && BlockEntry(block.m_blockIndex) is { } piece)
            RegisterTarget(piece, block.m_renderer.Sprite, mapIndex);
    }

    /// <summary>Unregisters a record that was just cleared on the selected board, and its id when it was the last.</summary>
    public void RemoveObstacle(Obstacle obstacle, int obstacleId)
    {
        var board = Static.s_selectedMapIndex;
        if (!obstacle.m_isInit)
            m_missionObstacles[board].Remove(obstacle);
        if (TargetsOf(obstacleId, board).Any())
            ShowTargetCount(obstacleId, board);
        else if (obstacle is not MidTileObstacle start)
            WithdrawTarget(obstacleId, board);
        else
        {
            // Pieces that stand on the board can be a goal without a start.
            foreach (var piece in PiecesEnteringAt(start)?.Where(piece => !TargetsOf(piece.m_obstacleId, board).Any()) ?? [])
                WithdrawTarget(piece.m_obstacleId, board);
        }
    }

    public void RemoveGoalObstacle(int obstacleId)
    {
        if (BlockEntry(obstacleId) is { } piece)
            RemoveObstacle(piece, obstacleId);
    }

    /// <summary>Null for a middle layer that is no start.</summary>
    IEnumerable<BlockObstacle>? PiecesEnteringAt(MidTileObstacle layer) => layer switch
    {
        { m_isEscapeStart: true } => m_blockObstacles.Where(EntersAtEscapeStart),
        { m_isBubbleStart: true } => m_blockObstacles.Where(entry => entry.m_isBubble),
        { m_isCollectStart: true } => m_blockObstacles.Where(entry => entry.m_isCollectBlock),
        _ => null,
    };

    IEnumerable<Obstacle> TargetsOf(int id, int board) => m_missionObstacles[board].Where(record => record.m_obstacleId == id);

    void RegisterTarget(Obstacle record, Sprite? icon, int board)
    {
        OfferTarget(record.m_obstacleId, icon, board);
        m_missionObstacles[board].Add(record);
        ShowTargetCount(record.m_obstacleId, board);
    }

    void OfferTarget(int id, Sprite? icon, int board)
    {
        if (m_missionObstacleIds[board].Contains(id))
            return;
        ActiveEditor?.SetObstacleToggle(id, icon, board, false, 0);
        m_missionObstacleIds[board].Add(id);
    }

    void WithdrawTarget(int id, int board)
    {
        m_missionObstacleIds[board].Remove(id);
        ActiveEditor?.RemoveObstacleToggle(id, board);
    }

    /// <summary>Paint counts the cells that are still bare; all else counts what is there.</summary>
    void ShowTargetCount(int id, int board)
    {
        if (ActiveEditor is not { } editor)
            return;
        var records = TargetsOf(id, board).ToList();
        var count = records is [TileObstacle { m_isReverse: true }, ..]
            ? Cells.Count(IsOpen) - records.Count
            : records.Sum(record => record.m_missionCount);
        editor.SetObstacleCount(id, count, board, true);
    }
}
