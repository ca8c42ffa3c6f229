namespace GlimmerTide;

/// <summary>The parent of toggles of which at most one is on: a palette, or the tools.</summary>
public sealed class Shelf : Component
{
    public ToggleGroup Group { get; } = new();

    public Toggle? Chosen => Group.Chosen;

    public void SwitchOff() => Chosen?.IsOn = false;
}

/// <summary>A toggle of a palette. Switching it on first switches off the shelves that it excludes.</summary>
public abstract class PaletteButton : Component
{
    public readonly BrushName m_name = new();
    public Toggle m_toggle = null!;
    public Image m_image = null!;

    protected void Join(IReadOnlyList<Shelf> excluded)
    {
        m_toggle.Group = Node.FindAbove<Shelf>()?.Group;
        m_toggle.Changed += isOn =>
        {
            foreach (var shelf in isOn ? excluded : [])
                shelf.SwitchOff();
            SetBrush(isOn);
        };
    }

    protected abstract void SetBrush(bool isOn);
}

/// <summary>Chooses a block's colour or kind; for a goal piece, the index is its catalogue id.</summary>
public sealed class BlockButton : PaletteButton
{
    public int m_blockIndex;
    public BlockType m_blockType;

    public void Init(int blockIndex, BlockType blockType, IReadOnlyList<Shelf> excluded)
    {
        (m_blockIndex, m_blockType) = (blockIndex, blockType);
        m_name.Text = Terms.Get(blockType == BlockType.Escape ? $"Editor_Kind{blockIndex}" : $"Editor_Block{blockType}");
        Join(excluded);
    }

    protected override void SetBrush(bool isOn) =>
        (Static.s_selectedBlockIndex, Static.s_selectedBlockType) = isOn ? (m_blockIndex, m_blockType) : (-1, BlockType.None);
}

/// <summary>Chooses an entry of the catalogue.</summary>
public sealed class ObstacleButton : PaletteButton
{
    public int m_obstacleId, m_obstacleHp;

    /// <summary>Tells entries apart that look alike.</summary>
    public Label m_textHp = null!;

    Obstacle record = null!;

    public void Init(Obstacle entry, IReadOnlyList<Shelf> excluded)
    {
        (record, m_obstacleId, m_obstacleHp) = (entry, entry.m_obstacleId, entry.m_obstacleHp);
        var picture = (entry as BlockObstacle)?.m_overSprites.LastOrDefault() ?? entry.m_sprites.LastOrDefault();
        m_image.Sprite = CloseUp(picture ?? entry.m_missionSprite);
        m_textHp.Text = BadgeOf(entry);
        m_name.Text = $"{Terms.Get($"Editor_Kind{m_obstacleId}")} {m_textHp.Text}".TrimEnd();
        Join(excluded);
    }

    protected override void SetBrush(bool isOn)
    {
        (Static.s_selectedObstacleId, Static.s_selectedObstacleHp) = isOn ? (m_obstacleId, m_obstacleHp) : (-1, 0);
        Static.s_selectedTileType = TileType.None;
        if (isOn && record is BlockObstacle { m_isTimer: true } timer)
            PopupController.Instance?.ShowPopupInputTimer(turns => timer.m_timeCount = turns);
    }

    /// <summary>The hit points, except where they only stand for a footprint or a colour.</summary>
    static string BadgeOf(Obstacle entry) => entry switch
    {
        TileObstacle { m_findPos: [_, ..] cells } => $"{cells.Max(cell => cell.Column) + 1}x{cells.Max(cell => cell.Row) + 1}",
        { m_obstacleHp: <= 1 } or BlockObstacle { HasColourInHitPoints: true } => "",
        _ => entry.m_obstacleHp.ToText(),
    };

    /// <summary>A marker fills only a corner of its picture, too little to tell it by on a button.</summary>
    Sprite? CloseUp(Sprite? picture)
    {
        if (picture is null || record is not MidTileObstacle marker)
            return picture;
        var (offset, side) = marker switch
        {
            { m_isExpandTile: true, m_ExpandPos: var way } => (42 * new Vector2(way.Column, way.Row), 52),
            { m_isPortalStart: true } or { m_isGoal: true } => (new Vector2(0, -33), 64),
            { m_isPortalEnd: true } or { m_isBubbleEnd: true } => (new Vector2(0, 33), 64),
            _ => (new Vector2(0, 13), 44),
        };
        var (middle, size) = (picture.TexelAt(new Vector2(0.5f) + offset / picture.Size), new Vector2(side));
        return picture with { Texels = Box.Around(middle, picture.Texels.Size * size / picture.Size), Size = size };
    }
}

/// <summary>Asks with how many turns a timer starts.</summary>
public sealed class PopupInputTimer : PopupCommon
{
    public InputField m_inputTimeCount = null!;
    public Action<int>? m_inputCallback;

    public void SetInputCallCallback(Action<int>? callback) => m_inputCallback = callback;

    public void OnOk()
    {
        m_inputCallback?.Invoke(m_inputTimeCount.Text.ToInt());
        Close();
    }
}
