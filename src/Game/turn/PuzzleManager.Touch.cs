/*
 * Connects the input events to play and to the editor for as long as the component is enabled.
 * What a touch began on, g.Picked, chooses the route, and what lies under the finger now mostly
 * chooses the block or tile. A touch that began on a block reaches the board only while IsBusy is
 * false; its release then makes a tap or, with an item selected, uses that item.
 */
namespace GlimmerTide;

// Routes each touch by what it began on: a block in play, a tile or a board's picker in the editor.
public sealed partial class PuzzleManager
{
    public const string BlockTag = "Block", TileTag = "Tile", MapSelectorTag = "MapSelector";

    /// <summary>
    /// StartGame sets m_isDraging before the camera tours the boards, so blocks ignore touches
    /// until it is cleared.
    /// </summary>
    bool IsBusy => m_isDraging || m_isUsingItem;

    public void SetTouchHandlers(bool isEnable)
    {
        // The handlers come off first even when enabling, so a second call can't subscribe them
        // twice and handle each touch double.
        var input = World.Input;
        input.TouchStart -= OnTouchStart;
        input.TouchUp -= OnTouchUp;
        input.DragStart -= OnDragStart;
        input.Drag -= OnDrag;
        input.DragEnd -= OnDragEnd;
        if (!isEnable)
            return;
        input.TouchStart += OnTouchStart;
        input.TouchUp += OnTouchUp;
        input.DragStart += OnDragStart;
        input.Drag += OnDrag;
        input.DragEnd += OnDragEnd;
    }

    public void OnTouchStart(Gesture g)
    {
        if (PressedBlock(g) is { } block)
        {
            // This must precede the call, or BlockTouchDown would take the block for one newly
            // dragged onto and only record it.
            m_getCurBlock = block;
            BlockTouchDown(g);
        }
        else if (IsPainting(g))
            TileTouchStart(g);
    }

    public void OnTouchUp(Gesture g)
    {
        // A touch from the last scene can end before this one's first frame has made the board.
        if (m_tiles is null)
            return;
        SetTileOriginColor();
        if (g.Picked is { Tag: MapSelectorTag } picker)
            ChooseBoard(picker);
        else if (IsPainting(g))
            TileTouchUp(g);
        else if (g.Picked is { Tag: BlockTag } && !IsBusy)
        {
            // A tap goes by where the finger is now, but an item goes to the block on which the
            // touch began.
            if (m_selectedItem == ItemType.None)
                BlockTouchUp(g);
            else if (BlockOf(g.Picked) is { } target)
                UseItem(target);
        }
    }

    public void OnDragStart(Gesture g)
    {
        if (IsPainting(g))
            TileTouchDrag(g);
    }

    public void OnDrag(Gesture g)
    {
        if (PressedBlock(g) is not null)
            BlockTouchDown(g);
        else if (IsPainting(g))
            TileTouchDrag(g);
    }

    public void OnDragEnd(Gesture g)
    {
        if (IsPainting(g))
            TileTouchDragEnd(g);
    }

    protected override void OnEnable()
    {
        SetTouchHandlers(true);
        World.Screen.Changed += FollowScreenSize;
    }

    protected override void OnDisable()
    {
        SetTouchHandlers(false);
        World.Screen.Changed -= FollowScreenSize;
    }

    static bool IsPainting(Gesture g) =>
        g.Picked is { Tag: not (BlockTag or MapSelectorTag) } && g.UnderFinger() is { Tag: TileTag };

    Block? PressedBlock(Gesture g) =>
        g.Picked is { Tag: BlockTag } && !IsBusy && m_selectedItem == ItemType.None ? BlockOf(g.UnderFinger()) : null;

    /// <summary>Only the current board is played on, though its neighbour is in sight while the camera travels.</summary>
    Block? BlockOf(Node? node) => node?.Get<Block>() is { } block && m_blocks[block.m_curPos] == block ? block : null;

    /// <summary>
    /// A picker whose board is not among the level's selected ones does nothing. The pickers are
    /// hidden by the callback given to the zoom.
    /// </summary>
    void ChooseBoard(Node picker)
    {
        if (picker.Get<MapSelector>() is not { m_mapIndex: var board } || !Static.s_selectedMapIds.Contains(board))
            return;
        Static.s_selectedMapIndex = board;
        SetMapData(board);
        ActiveEditor?.LoadObstacleToggles(board);
        ActiveEditor?.MapZoom(m_mapPos[board], BoardCameraSize, HideMapSelectors);
    }
}
