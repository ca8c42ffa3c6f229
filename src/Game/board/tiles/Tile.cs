namespace GlimmerTide;

/// <summary>One cell of a board: whether it exists, which way blocks leave it, and up to three layers of obstacles.</summary>
public sealed partial class Tile : Component
{
    /// <summary>A blink fades the arrow in to a little more than half seen, and out again.</summary>
    const float BlinkSeconds = 0.4f, BlinkAlpha = 0.6f;

    /// <summary>The arrow stands this far out from the cell's middle, towards the next cell, so it never hides the emblem.</summary>
    public const float ArrowOutCells = 0.32f;

    public required SpriteView m_renderer;

    /// <summary>Shows the gravity arrow, or the marker of a start or an end.</summary>
    public required SpriteView m_direction;

    /// <summary>The start marker, the end marker and the arrow.</summary>
    public required Sprite?[] m_spriteDriection;

    /// <summary>The editor's own arrow, which a designer reads at a glance and never takes for the darts of play.</summary>
    public Sprite? m_editorArrow;

    public Cell m_tilePos;

    /// <summary>False for a hole.</summary>
    public bool m_isActive = true;

    /// <summary>False for a wall.</summary>
    public bool m_isPassable = true;

    public GravityType m_gravityType;
    public TileType m_tileType;

    /// <summary>The wait before the arrow blinks, so that a lane's arrows ripple along it.</summary>
    public float m_arrowDelay;

    public readonly List<Node> m_outline = [];
    public Color m_originColor;

    Tween? arrowIn, arrowOut;

    /// <summary>How far what is drawn for gravity down must be turned; null without gravity.</summary>
    float? GravityTurn => m_gravityType switch
    {
        GravityType.Down => 0,
        GravityType.Up => 180,
        GravityType.Left => -90,
        GravityType.Right => 90,
        _ => null,
    };

    public void Init(Cell pos, Color color1, Color color2)
    {
        Reset();
        m_tilePos = pos;
        m_renderer.Color = m_originColor = (pos.Column + pos.Row) % 2 == 0 ? color1 : color2;
    }

    public void Reset()
    {
        m_isActive = m_isPassable = true;
        (m_gravityType, m_tileType, m_findNum) = (GravityType.Down, TileType.None, -1);
        ShowBody();
        Clear(m_baseObstacle, m_baseObstacleObjc);
        Clear(m_obstacle, m_obstacleObjc);
        Clear(m_midObstacle, m_midObstacleObjc);
    }

    /// <summary>Draws the tile unless it is a hole or a wall.</summary>
    public void ShowBody() => m_renderer.Enabled = m_isActive && m_isPassable;

    public void SetColor(Color color) => m_renderer.Color = color;

    public void SetOriginColor() => SetColor(m_originColor);

    /// <summary>Blinks the gravity arrow once.</summary>
    public void StartArrow()
    {
        Point(TileType.None);
        (m_direction.Order, m_direction.Color) = (BoardOrder.Arrow, Color.Clear);
        m_direction.Node.Position = Way * ArrowOutCells * PieceTemplates.CellSize;
        if (!World.Decorates)
            return;
        // The same tweens play at every blink, so that a board at rest makes nothing new.
        arrowIn ??= m_direction.FadeTo(BlinkAlpha, BlinkSeconds);
        arrowOut ??= m_direction.FadeTo(0, BlinkSeconds);
        arrowIn.Delayed(m_arrowDelay).Replay();
        arrowOut.Delayed(m_arrowDelay + BlinkSeconds).Replay();
    }

    /// <summary>The way that blocks leave this tile, as a step in the board's units.</summary>
    Vector2 Way => m_gravityType switch
    {
        GravityType.Up => Vector2.UnitY,
        GravityType.Left => -Vector2.UnitX,
        GravityType.Right => Vector2.UnitX,
        _ => -Vector2.UnitY,
    };

    /// <summary>
    /// The editor's marker. An arrow that points down, as most do, is small and faint, so as not to hide the cell; one that
    /// points elsewhere is whole and gold.
    /// </summary>
    public void ShowDirection()
    {
        Point(m_tileType);
        var (isArrow, isUsual) = (m_tileType is not (TileType.Start or TileType.End), m_gravityType == GravityType.Down);
        (m_direction.Order, m_direction.Node.Scale) = (BoardOrder.EditorMarker, new Vector2(isArrow && isUsual ? 0.7f : 1));
        m_direction.Sprite = isArrow ? m_editorArrow : m_direction.Sprite;
        m_direction.Color = !isArrow ? Color.White
            : !isUsual ? Color.Hex(0xFFCB26)
            : Color.White.WithAlpha(m_isActive ? 0.4f : 0.15f);
    }

    public void HideDirection() => m_direction.Node.Active = false;

    public Node SetOutline(Vector2 pos, Vector2 scale, Sprite? sprite, int order)
    {
        var piece = ObjectManager.Instance!.m_outline!.Spawn(Node, pos);
        var view = piece.Require<SpriteView>();
        (piece.Scale, view.Sprite, view.Order) = (scale, sprite, order);
        m_outline.Add(piece);
        return piece;
    }

    public void ResetOutLine()
    {
        for (var index = m_outline.Count - 1; index >= 0; index--)
            m_outline[index].DestroyNow();
        m_outline.Clear();
    }

    void Point(TileType role)
    {
        // The markers are drawn for gravity down, the arrow pointing right.
        var (sprite, turn) = role switch
        {
            TileType.Start => (0, 0),
            TileType.End => (1, 0),
            _ => (2, -90),
        };
        (m_direction.Node.Active, m_direction.Node.Position) = (true, Vector2.Zero);
        m_direction.Sprite = m_spriteDriection[sprite];
        m_direction.Node.Rotation = GravityTurn + turn ?? m_direction.Node.Rotation;
    }
}
