namespace GlimmerTide;

// What the scene hands to the board controller; BoardRig holds the values.
public sealed partial class PuzzleManager
{
    /// <summary>The board slots; there are as many as a level may have boards.</summary>
    public required MapObject[] m_mapObjects;

    public CanvasEditor? m_canvasEditor;
    public CanvasGame? m_canvasGame;

    /// <summary>Holds what the interface camera shows over the board, at "cell position less the map offset".</summary>
    public required Node m_effectParent;

    /// <summary>The three extra moves that fly to the move counter.</summary>
    public Node? m_imageGet3Move;

    /// <summary>The icon that flies to the block which receives a reward special. It carries a sprite view.</summary>
    public required Node m_spriteItem;

    public required Template m_prefabBlock, m_prefabTile, m_prefabHammer, m_missionItem;
    public required Template m_baseTileObsObjc, m_tileObsObjc, m_midTileObsObjc, m_blockObsObjc;
    public required Template m_mouseObjc, m_flyObjc, m_starLine;
    public required Template m_prefabLineV, m_prefabLineH, m_prefabBomb, m_prefabStar;
    public required Template m_prefabLineV3, m_prefabLineH3, m_prefabBigBomb, m_prefabBigStar;
    public required Template m_prefabLineEndEffect, m_prefabMakeBlock, m_prefabWindUp;

    public required List<TileObstacle> m_baseTileObstacles, m_tileObstacles;
    public required List<MidTileObstacle> m_midTileObstacles;
    public required List<BlockObstacle> m_blockObstacles;

    /// <summary>The edge of a cell, in world units.</summary>
    public float m_viewSize = 1;

    public required int m_boardSizeV, m_boardSizeH;
    public required Color m_tileColor1, m_tileColor2;

    public required Ease m_blockCurve, m_blockEndCurve;
    public Vector2 m_endMovePos = new(0, 0.1f);
    public float m_endMoveTime = 0.1f;
    public float m_addNewBlockDelay = 0.07f;

    // The timings of the effects, in seconds.
    public float m_lineDuration = 0.06f, m_lineDelay, m_line3Delay = 1, m_line3Duration = 1;
    public float m_bombDelay, m_bigBombDelay, m_starDelay, m_bigStarDelay;
    public float m_starSpreadDuration = 0.02f, m_starLineDuration = 0.2f, m_starLineWait = 0.7f, m_starItemDelay = 0.01f;
    public float m_flyDuration = 0.5f, m_flyBreakDelay = 0.2f;
    public float m_makeItemDuration = 0.07f, m_starMakeItemDuration = 0.3f;
    public required ItemTween m_itemTween;

    public Camera m_mainCamera => World.BoardCamera;
}
