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
        m_image.Sprite = (entry as BlockObstacle)?.m_overSprites.LastOrDefault() ?? entry.m_sprites.LastOrDefault() ?? entry.m_missionSprite;
        m_textHp.Text = m_obstacleHp > 1 ? m_obstacleHp.ToText() : "";
        Join(excluded);
    }

    protected override void SetBrush(bool isOn)
    {
        (Static.s_selectedObstacleId, Static.s_selectedObstacleHp) = isOn ? (m_obstacleId, m_obstacleHp) : (-1, 0);
        Static.s_selectedTileType = TileType.None;
        if (isOn && record is BlockObstacle { m_isTimer: true } timer)
            PopupController.Instance?.ShowPopupInputTimer(turns => timer.m_timeCount = turns);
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
