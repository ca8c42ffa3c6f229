namespace GlimmerTide;

/// <summary>The board controller: it owns the boards of the level that is played or edited, and the flow of its turns.</summary>
public sealed partial class PuzzleManager : Component
{
    // One entry for each board slot.
    public readonly List<CellGrid<Tile>> m_mapTiles = [];
    public readonly List<CellGrid<Block>> m_mapBlocks = [];
    public readonly List<Portals> m_portals = [];
    public readonly List<List<int>> m_missionObstacleIds = [];
    public readonly List<List<Obstacle>> m_missionObstacles = [];

    /// <summary>Where the camera stands to show each board.</summary>
    public readonly List<Vector2> m_mapPos = [];

    /// <summary>How far the middle of each board's open cells lies from its slot.</summary>
    public readonly List<Vector2> m_mapMovePos = [];

    /// <summary>Where the scene put each slot; a level moves them further apart.</summary>
    public readonly List<Vector2> m_originMapPos = [];

    // The current board.
    public CellGrid<Tile> m_tiles = null!;
    public CellGrid<Block> m_blocks = null!;
    public Node m_tileParent = null!, m_blockParent = null!, m_particleParent = null!, m_missionParent = null!;
    public readonly List<BaseTile> m_baseTileChecker = [], m_bigBlockChecker = [];

    /// <summary>The moves found by the last search: the cells of each group, or of a lone special.</summary>
    public readonly List<List<Cell>> m_matchedBlocks = [];

    /// <summary>The input lock: while it is set, the board ignores taps and boosters.</summary>
    public bool m_isDraging;

    public bool m_isUsingItem;
    public ItemType m_selectedItem;
    public bool m_isRunningCoroutine;

    /// <summary>The obstacles have acted in this turn, so the next rest ends it.</summary>
    public bool m_isDoSomeBlocks;

    public bool m_isShuffling;

    /// <summary>The level-clear bonus is running.</summary>
    public bool m_isLastPang;

    public int m_getScore;

    /// <summary>-1 while the board is at rest.</summary>
    public int m_comboRate = -1;

    public int m_resultMoveCount, m_resultRemainMoveCount;

    int resetCount;

    public static PuzzleManager? Instance => World.Current.Get<PuzzleManager>().OrNull();

    /// <summary>The editor's switch that turns the effects of special blocks off.</summary>
    public static bool s_isNoParticle
    {
        get => World.Current.Local<Switches>().IsNoParticle;
        set => World.Current.Local<Switches>().IsNoParticle = value;
    }

    /// <summary>The editor's panel, in editor mode only.</summary>
    public CanvasEditor? ActiveEditor => m_canvasEditor is { m_isActive: true } ? m_canvasEditor : null;

    /// <summary>The game screen, in game mode only.</summary>
    public CanvasGame? ActiveGame => ActiveEditor is null && m_canvasGame is { m_isActive: true } ? m_canvasGame : null;

    public GameUi? ActiveDisplay => ActiveEditor ?? (GameUi?)ActiveGame;

    /// <summary>Every cell of a board: rows from the bottom, each from the left.</summary>
    public Cell[] Cells => m_tiles.Cells;

    static MissionSetting Level => Static.s_missionSetting;

    /// <summary>The tile of a cell that lies on the current board.</summary>
    public Tile TileAt(Cell cell) => m_tiles[cell] ?? throw new InvalidOperationException($"There is no tile at {cell}.");

    /// <summary>Whether a block may stand on a cell: it is on the board, and neither a hole nor a wall.</summary>
    public bool IsOpen(Cell cell) => m_tiles[cell] is { m_isActive: true, m_isPassable: true };

    public void InitData()
    {
        m_tiles = new CellGrid<Tile>(m_boardSizeH, m_boardSizeV);
        m_blocks = new CellGrid<Block>(m_boardSizeH, m_boardSizeV);
        foreach (var slot in m_mapObjects)
        {
            m_originMapPos.Add(slot.Node.Position);
            m_mapPos.Add(slot.Node.Position);
            m_mapMovePos.Add(Vector2.Zero);
            m_missionObstacleIds.Add([]);
            m_missionObstacles.Add([]);
            m_mapTiles.Add(new CellGrid<Tile>(m_boardSizeH, m_boardSizeV));
            m_mapBlocks.Add(new CellGrid<Block>(m_boardSizeH, m_boardSizeV));
            m_portals.Add(new Portals());
        }
    }

    public void ActiveMapObjects(bool isActive)
    {
        foreach (var slot in m_mapObjects)
            slot.Node.Active = isActive;
    }

    /// <summary>Back to one empty board with fresh settings. Nothing of the level before runs on.</summary>
    public void Reset()
    {
        ActiveDisplay?.ResetStarBar();
        ActiveDisplay?.InitScoreParent();
        Static.s_missionSetting = new MissionSetting(m_mapObjects.Length);
        AbandonPlay();
        for (var slot = 0; slot < m_mapObjects.Length; slot++)
            ClearSlot(slot);
        RemoveAllMap();
        Static.s_selectedMapIndex = 0;
        for (var index = 0; index < Level.m_mapCount; index++)
            SetTiles(index);
        SetCanvasEditor(true);
        SetMapData(Static.s_selectedMapIndex);
        Static.s_loadMapName = "";
    }

    public void StopCoroutine() => StopRoutines();

    public void SetBlockCollider(bool isEnable)
    {
        blocksTakeTouch = isEnable;
        foreach (var cell in Cells)
        {
            if (IsOpen(cell))
                SetTouchable(m_blocks[cell], isEnable);
        }
    }

    /// <summary>
    /// Wraps a callback for something that may outlive the level, such as a popup: after a reset it does nothing.
    /// </summary>
    public Action WhileLevelLasts(Action callback)
    {
        var level = resetCount;
        return () =>
        {
            if (level == resetCount && this.IsAlive())
                callback();
        };
    }

    protected override void OnCreate() => World.Set(this);

    protected override void OnStart()
    {
        InitData();
        ActiveMapObjects(false);
        SetEditor();
    }

    void ClearSlot(int index)
    {
        var slot = m_mapObjects[index];
        m_mapPos[index] = slot.Node.Position = m_originMapPos[index];
        m_mapMovePos[index] = Vector2.Zero;
        m_missionObstacleIds[index].Clear();
        m_missionObstacles[index].Clear();
        // This also reaches the blocks that have left the grid and are still fading into a hole or a portal.
        foreach (var block in slot.m_blockParent.FindAll<Block>(includeInactive: true))
            block.DoNotCheckGoldPigCoin();
        slot.m_blockParent.DestroyChildren();
        BoardRig.FrameBlocks(slot, BoardRig.WholeBoard);
        slot.m_particleParent.DestroyChildren();
        slot.m_missionParent.DestroyChildren();
    }

    /// <summary>Ends whatever turn, booster or reshuffle is under way. Its delayed calls all belong to this component.</summary>
    void AbandonPlay()
    {
        resetCount++;
        StopRoutines();
        KillTweens();
        StopShaking();
        m_effectParent.DestroyChildren();
        PutAway(m_spriteItem);
        PutAway(m_imageGet3Move);
        if (m_selectedItem != ItemType.None)
            Disarm();
        ClearPlayState();

        static void PutAway(Node? flier)
        {
            flier?.KillTweens();
            flier?.Active = false;
        }
    }

    void ClearPlayState()
    {
        StopHint();
        Journal.Clear();
        m_isDraging = m_isUsingItem = m_isRunningCoroutine = m_isDoSomeBlocks = m_isShuffling = m_isLastPang = false;
        m_getScore = m_shuffleCount = m_breakMissionCount = fliesUnderWay = 0;
        m_comboRate = m_lastEscapeBlockX = -1;
        m_escapeBlocks.Clear();
        m_matchedBlocks.Clear();
        m_checkedBlocks.Clear();
        countsInFlight.Clear();
    }

    /// <summary>The editor's switches, kept with the world so that games side by side don't share them.</summary>
    sealed class Switches
    {
        public bool IsNoParticle;
    }
}
