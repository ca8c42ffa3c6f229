namespace GlimmerTide;

// The work of one tick: new blocks enter at the start tiles, every fall is planned, and the planned falls start.
public sealed partial class PuzzleManager
{
    /// <summary>The chance in a hundred that a block entering at an ordinary start tile carries the level's one coin.</summary>
    const int CoinPercent = 10;

    /// <summary>The chance in a hundred that an escape piece may enter in a tick at all; at most one does.</summary>
    const int EscapePercent = 50;

    /// <summary>The kinds of the escape pieces that have entered and are still on the board.</summary>
    public readonly List<int> m_escapeBlocks = [];

    /// <summary>The lane by which the last escape piece entered; the next one takes another.</summary>
    public int m_lastEscapeBlockX = -1;

    /// <summary>
    /// Whether there is anything to do in this tick. It also takes the tick's lists of barriers and breaking cells.
    /// </summary>
    public bool IsAddNewBlock(List<Tile> startTiles)
    {
        MakeFixedBlockList();
        MakeWillBreakBlockList();
        if (IsPortalPending() || startTiles.Exists(tile => m_blocks[tile.m_tilePos] is null or { m_isReadyFirstMove: true }))
            return true;
        foreach (var cell in Cells)
        {
            if (IsLooseSingle(cell) && PreCheckPlace(cell))
                return true;
        }
        return BigBlockAnchors().Exists(PreCheckPlaceBigBlock);
    }

    /// <summary>Spawns and plans until every lane is full. True when any block was given a path.</summary>
    public bool AddNewBlocks(List<Tile> startTiles)
    {
        var spawned = new int[startTiles.Count];
        var mayEscape = Chance.Rules.Range(0, 100) < EscapePercent;
        var hasPlanned = false;
        do
        {
            for (var index = 0; index < startTiles.Count; index++)
            {
                var standing = m_blocks[startTiles[index].m_tilePos];
                if (standing is null)
                    Spawn(startTiles[index], m_addNewBlockDelay * spawned[index], ref mayEscape);
                if (standing is null or { m_isReadyFirstMove: true })
                    spawned[index]++;
            }
            PullThroughPortals();
            hasPlanned |= RePlaceBlock();
        }
        while (startTiles.Exists(tile => m_blocks[tile.m_tilePos] is null));
        return hasPlanned;
    }

    /// <summary>Plans every block once, from the bottom row up; each sees the cells that those before it have left.</summary>
    public bool RePlaceBlock()
    {
        var hasPlanned = false;
        foreach (var cell in Cells)
            hasPlanned |= IsLooseSingle(cell) && CheckPlace(cell);
        foreach (var anchor in BigBlockAnchors())
            hasPlanned |= CheckPlaceBigBlock(anchor);
        return hasPlanned;
    }

    /// <summary>Starts every planned fall, and returns the seconds that the longest takes.</summary>
    public float MoveBlocks()
    {
        var longest = 0f;
        foreach (var cell in Cells)
        {
            if (m_blocks[cell] is not { m_movePath.Count: > 0, m_isMoving: false, m_willBreak: false } block)
                continue;
            if (block.m_isMovinHole)
                MoveHole(block.m_movePath[0].m_arrayPos, TileAt(cell));
            else if (!IsWaitingForOtherParts(block))
                longest = MathF.Max(longest, StartFall(block));
        }
        return longest;
    }

    /// <summary>Longer than any block takes to walk in at a start tile.</summary>
    const float EntranceSeconds = 1;

    bool IsLooseSingle(Cell cell) =>
        m_blocks[cell] is { m_isFixed: false, m_willBreak: false, m_isMoving: false, m_bigBlockNum: < 0 };

    float StartFall(Block block)
    {
        var (wait, walk) = (block.m_addDelay, block.MoveNext(m_blockCurve, m_blockEndCurve, m_endMovePos, m_endMoveTime, m_viewSize));
        // A block that came in at a start tile goes back among the others once it has walked in.
        if (walk > 0 && block.Node.Parent?.Name == BoardRig.Entering)
            After(wait + walk, () => LeaveEntrance(block));
        return walk;
    }

    static void LeaveEntrance(Block block)
    {
        if (block.IsAlive() && block.Node.Parent is { Name: BoardRig.Entering, Parent.Parent: { } blocks })
            blocks.Add(block.Node);
    }

    void Spawn(Tile tile, float delay, ref bool mayEscape)
    {
        var cell = tile.m_tilePos;
        var block = m_blocks[cell] = MakeNewBlock(cell - Ahead(cell), cell, Level.GetRandomBlockNum(), delay, true);
        if (World.Decorates)
        {
            var way = Ahead(cell).ToVector();
            BoardRig.Entrance(m_blockParent, ExchangePos(cell) - way * m_viewSize / 2, way).Add(block.Node);
            // Should its walk be planned some other way, it still goes back once it is still.
            After(delay + EntranceSeconds, () =>
            {
                if (block.IsAlive() && !block.m_isMoving)
                    LeaveEntrance(block);
            });
        }
        if (tile.IsCollectStart())
            OfferCollectPiece(block, tile);
        else if (tile.IsEscapeStart())
            mayEscape = mayEscape && !OfferEscapePiece(block, tile);
        else if (!GameData.giveCoin && Chance.Rules.Range(0, 100) < CoinPercent)
        {
            block.SetCoin();
            GameData.giveCoin = true;
        }
    }

    void OfferCollectPiece(Block block, Tile tile)
    {
        var kinds = m_blockObstacles.FindAll(kind => kind.m_isCollectBlock && HasQuota(kind));
        if (kinds.Count == 0)
            return;
        var kind = Chance.Rules.Pick(kinds);
        if (tile.m_midObstacle.m_addRatio <= Chance.Rules.Range(0, 100))
            return;
        Level.MakeAllMissionBlock(kind.m_obstacleId, Static.s_selectedMapIndex);
        block.m_blockIndex = kind.m_obstacleId;
        block.SetObstacle(kind, m_blockObsObjc, true, null, false, 0);
    }

    bool OfferEscapePiece(Block block, Tile tile)
    {
        var kinds = m_blockObstacles.FindAll(kind =>
            EntersAtEscapeStart(kind) && HasQuota(kind) && !m_escapeBlocks.Contains(kind.m_obstacleId));
        var lane = tile.m_gravityType is GravityType.Down or GravityType.Up ? tile.m_tilePos.Column : tile.m_tilePos.Row;
        if (kinds.Count == 0 || lane == m_lastEscapeBlockX)
            return false;
        var kind = Chance.Rules.Pick(kinds);
        Level.MakeAllMissionBlock(kind.m_obstacleId, Static.s_selectedMapIndex);
        DressAsEscapePiece(block, kind);
        m_escapeBlocks.Add(kind.m_obstacleId);
        m_lastEscapeBlockX = lane;
        return true;
    }

    /// <summary>The escape pieces that enter by an escape start: those that run for an exit, neither frozen nor big.</summary>
    static bool EntersAtEscapeStart(BlockObstacle kind) =>
        kind is { m_isEscapeBlock: true, m_isEscapeAnyWhere: false, m_isBigBlock: false };

    static bool HasQuota(BlockObstacle kind) => !Level.IsOutOfMissionBlock(kind.m_obstacleId, Static.s_selectedMapIndex);

    static void DressAsEscapePiece(Block block, BlockObstacle kind)
    {
        (block.m_blockIndex, block.m_blockType) = (kind.m_obstacleId, BlockType.Escape);
        if (kind.m_sprites is [.., var sprite])
            block.ChangeGoalBlock(sprite, kind.m_isEscapeAnyWhere);
    }
}
