namespace GlimmerTide;

// Building the boards, filling them, and making one of them current.
public sealed partial class PuzzleManager
{
    /// <summary>Builds a board of plain tiles, unless it stands already.</summary>
    public void SetTiles(int index)
    {
        if (index < 0 || Static.s_selectedMapIds.Contains(index))
            return;
        var tiles = new CellGrid<Tile>(m_boardSizeH, m_boardSizeV);
        m_tileParent = m_mapObjects[index].m_tileParent;
        foreach (var cell in tiles.Cells)
            tiles[cell] = MakeTile(cell);
        (m_mapTiles[index], m_mapBlocks[index]) = (tiles, new CellGrid<Block>(m_boardSizeH, m_boardSizeV));
        Static.s_selectedMapIds.Add(index);
    }

    public void SetMapData(int index)
    {
        UseBoard(index);
        m_missionParent = m_mapObjects[index].m_missionParent;
        BaseTileCheck();
        PortalTileCheck();
    }

    /// <summary>Lists the cells of the current board's buried objects and big blocks; each group's anchor comes first.</summary>
    public void BaseTileCheck()
    {
        m_bigBlockChecker.Clear();
        m_baseTileChecker.Clear();
        foreach (var cell in Cells)
        {
            if (IsBaseTile(cell))
                m_baseTileChecker.Add(new BaseTile(TileAt(cell).m_findNum, cell));
            if (IsBigBlock(cell))
                m_bigBlockChecker.Add(new BaseTile(m_blocks[cell]!.m_bigBlockNum, cell));
        }
    }

    /// <summary>Pairs the portals that have no number in the order of their placing. Entrances left over stay unpaired.</summary>
    public void PortalTileCheck()
    {
        foreach (var portals in m_portals.Take(Level.m_mapCount))
        {
            for (var pair = 0; pair < Math.Min(portals.Entrances.Count, portals.Exits.Count); pair++)
            {
                Number(portals.Entrances[pair].m_midObstacle, pair);
                Number(portals.Exits[pair].m_midObstacle, pair);
            }
        }

        static void Number(MidTileObstacle portal, int pair) =>
            portal.m_portalNum = portal.m_portalNum < 0 ? pair : portal.m_portalNum;
    }

    public void RemoveAllMap()
    {
        foreach (var board in Static.s_selectedMapIds)
        {
            foreach (var tile in m_mapTiles[board].Items)
            {
                tile.Reset();
                tile.Node.DestroyNow();
            }
            foreach (var block in m_mapBlocks[board].Items)
            {
                block.Reset();
                block.DoNotCheckGoldPigCoin();
                block.Node.DestroyNow();
            }
            m_portals[board].Clear();
        }
        Static.s_selectedMapIds.Clear();
    }

    /// <summary>Fills the empty cells of every board at the start of a level.</summary>
    public void SetBlocks()
    {
        var newBlocks = new List<Block>();
        blocksTakeTouch = true;
        foreach (var board in Static.s_selectedMapIds)
        {
            (m_blockParent, m_tileParent) = (m_mapObjects[board].m_blockParent, m_mapObjects[board].m_tileParent);
            var blocks = m_mapBlocks[board];
            foreach (var cell in Cells.Where(cell => m_mapTiles[board][cell] is { m_isActive: true, m_isPassable: true }))
            {
                if (blocks[cell] is { m_obstacle: { m_isInit: true, m_obstacleId: KindIds.StartsEmpty } } marker)
                    marker.Node.DestroyNow();
                else if (blocks[cell] is null)
                    newBlocks.Add(blocks[cell] = MakeNewBlock(cell, cell, Level.GetRandomBlockNum(), 0, false));
                SetTouchable(blocks[cell], true);
            }
        }
        MaybeHideCoinIn(newBlocks);
    }

    /// <summary>Makes a block, but puts it in no grid.</summary>
    /// <param name="transformPos">The cell at which it is drawn.</param>
    /// <param name="isNew">It stays unseen until it starts to fall.</param>
    public Block MakeNewBlock(Cell transformPos, Cell pos, int blockIndex, float addDelay, bool isNew)
    {
        var block = m_prefabBlock.Spawn(m_blockParent, ExchangePos(transformPos)).Require<Block>();
        block.Init(pos);
        block.SetColor(blockIndex);
        (block.m_addDelay, block.m_isNew) = (addDelay, isNew);
        if (isNew)
            block.SetVisible(false);
        return block;
    }

    static void SetTouchable(Component? piece, bool isTouchable) => piece?.Node.Get<TouchArea>()?.Enabled = isTouchable;

    /// <summary>Every other time, one of the blocks gets the level's piggy-bank coin, unless that has been given out.</summary>
    static void MaybeHideCoinIn(List<Block> blocks)
    {
        if (Chance.Rules.Range(0, 2) != 0 || GameData.giveCoin || blocks.Count == 0)
            return;
        Chance.Rules.Pick(blocks).SetCoin();
        GameData.giveCoin = true;
    }

    void UseBoard(int index)
    {
        var slot = m_mapObjects[index];
        (m_tiles, m_blocks) = (m_mapTiles[index], m_mapBlocks[index]);
        (m_tileParent, m_blockParent, m_particleParent) = (slot.m_tileParent, slot.m_blockParent, slot.m_particleParent);
    }

    Tile MakeTile(Cell cell)
    {
        var tile = m_prefabTile.Spawn(m_tileParent, ExchangePos(cell)).Require<Tile>();
        tile.Init(cell, m_tileColor1, m_tileColor2);
        tile.m_tileType = cell.Row == 0 ? TileType.End : cell.Row == m_boardSizeV - 1 ? TileType.Start : TileType.None;
        if (ActiveDisplay is not null)
            SetTouchable(tile, ActiveEditor is not null);
        ShowDirectionInEditor(tile);
        return tile;
    }

    void ShowDirectionInEditor(Tile tile)
    {
        if (ActiveEditor is not null)
            tile.ShowDirection();
        else if (ActiveGame is not null)
            tile.HideDirection();
    }
}
