/*
 * Draws one group of levels as a header and, when open, its cells. Show copies the entry's state,
 * fills the header through ShowGroup unless the entry is a banner, and ends in SetHeight, which
 * rebuilds the cells. For an animated fold, SetRotatePlay turns the arrow and SetHeight leaves the
 * rotation alone. m_isOpen must be set before SetHeight, since it decides both colours and cells.
 */
namespace GlimmerTide;

/// <summary>The header of a group of levels, and the cells that it folds out.</summary>
public sealed class LevelTop : Component
{
    public const int GroupSize = 20;

    const int GroupStars = 3 * GroupSize;
    const float OpenAngle = -90;

    public int m_index;
    public bool m_isOpen;
    public Template m_buttonLevel = null!;
    public Node m_parentButtons = null!;
    public Node m_header = null!, m_banner = null!;
    public Label m_textTitle = null!, m_textSubTitle = null!, m_textStarCount = null!;
    public Image m_imagePlay = null!, m_imageGuage = null!, m_imageLine = null!, m_imageGroup = null!;
    public Sprite?[] m_groupPictures = [];
    public Expander m_expander = null!;
    public Color m_colorCloseTitle, m_shadowCloseTitle, m_colorCloseSubTitle, m_shadowCloseSubTitle;
    public Color m_colorOpenTitle, m_shadowOpenTitle, m_colorOpenSubTitle, m_shadowOpenSubTitle;

    /// <summary>
    /// Group 0 starts at level 1, group 2 at 20 * 2 + 1 = 41.
    /// </summary>
    int FirstLevel => GroupSize * m_index + 1;
    /// <summary>
    /// The sprite itself records that the group is reached, so ShowGroup must set it before
    /// SetHeight or SetRotatePlay asks.
    /// </summary>
    bool ShowsPlay => m_imagePlay.Sprite == ObjectManager.Instance?.m_levelTopPlay;

    public void Show(LevelTopModel entry)
    {
        (m_index, m_isOpen) = (entry.m_index, entry.m_isExpanded);
        (m_banner.Active, m_header.Active) = (entry.m_isBanner, !entry.m_isBanner);
        if (!entry.m_isBanner)
            ShowGroup();
        SetHeight(isTweening: false);
    }

    public void SetRotatePlay(bool isOpen)
    {
        FxManager.Instance.PlayClick();
        if (!ShowsPlay)
            return;
        // Stops a turn still under way, so that quick taps don't leave two tweens pulling at one
        // rotation.
        m_imagePlay.Node.KillTweens();
        m_imagePlay.Node.RotateTo(isOpen ? OpenAngle : 0, 0.2f);
    }

    public void SetHeight(bool isTweening)
    {
        // The view is reused, and cells from the last call would otherwise pile up.
        m_parentButtons.DestroyChildren();
        Paint(m_textTitle, m_isOpen ? (m_colorOpenTitle, m_shadowOpenTitle) : (m_colorCloseTitle, m_shadowCloseTitle));
        Paint(m_textSubTitle,
            m_isOpen ? (m_colorOpenSubTitle, m_shadowOpenSubTitle) : (m_colorCloseSubTitle, m_shadowCloseSubTitle));
        if (!isTweening)
            m_imagePlay.Node.Rotation = ShowsPlay && m_isOpen ? OpenAngle : 0;
        // A closed group fails the test at once and spawns nothing; an open group 2 runs from 41
        // to 60.
        for (var level = FirstLevel; m_isOpen && level < FirstLevel + GroupSize; level++)
        {
            var cell = m_buttonLevel.Spawn(m_parentButtons).Require<LevelCell>();
            cell.InitLevel();
            cell.ShowLevel(level, isGrouped: true);
        }
    }

    static void Paint(Label label, (Color Face, Color Shadow) colors) =>
        (label.Color, label.OutlineColor, label.ShadowColor) = (colors.Face, colors.Shadow, colors.Shadow);

    void ShowGroup()
    {
        var isReached = FirstLevel <= Static.s_bestLevel;
        m_imagePlay.Sprite = isReached ? ObjectManager.Instance?.m_levelTopPlay : ObjectManager.Instance?.m_levelTopLock;
        m_imagePlay.Node.Position = new Vector2(isReached ? 0 : -5, -5);
        // Pictures repeat: with five, group 7 takes index 2. The array must not be empty, as a
        // remainder by 0 throws.
        m_imageGroup.Sprite = m_groupPictures[m_index % m_groupPictures.Length];

        // Levels beyond the end of the star list add nothing to the sum.
        var stars = Static.s_levelStars.Skip(FirstLevel - 1).Take(GroupSize).Sum();
        m_textTitle.Text = $"DUNGEON{m_index + 1}";
        m_textSubTitle.Text = $"{FirstLevel}-{FirstLevel + GroupSize - 1} Levels";
        m_textStarCount.Text = $"{stars}/{GroupStars}";
        m_imageGuage.Fill = (float)stars / GroupStars;
        // Active from half the stars on: 30 gives 60 >= 60, while 29 gives only 58.
        m_imageLine.Node.Active = 2 * stars >= GroupStars;
    }
}
