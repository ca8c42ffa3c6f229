/*
 * Makes the pieces of the two level maps: a single cell, a row of four cells, and a group whose
 * header opens a grid of cells. BuildCell serves both the Cell and the Row template, so a change
 * to it shows in both maps. The builders store the parts that vary with a level's state in the
 * fields of the cell or group, while Dress gives the scene the sprites and colours for those
 * states.
 */
namespace GlimmerTide;

/// <summary>The cells, rows and group headers of the two level maps.</summary>
public static class LevelTemplates
{
    /// <summary>
    /// Also the height of a closed group, so the header and the grid's offset both follow from it.
    /// </summary>
    const float HeaderHeight = 136;

    static readonly Vector2 Pitch = new(156, 136);

    public static readonly Template Cell = new("Level", () => BuildCell());

    public static readonly Template Row = new("Row", () =>
    {
        // Centres the four cells on the row: with a pitch of 156 they stand at -234, -78, 78 and
        // 234.
        var cells = Enumerable.Range(0, 4).Select(column => BuildCell().At((column - 1.5f) * Pitch.X, 0)).ToArray();
        // The banner belongs to the third cell, at 78, and half a pitch to its left is 0, the
        // middle of the row. Another number of columns would need another offset.
        cells[2].m_boarderBanner = cells[2].Node.Add(AdPanels.RotatingBanner().At(-Pitch.X / 2, 0).Hidden());
        return new LevelRow { m_buttons = cells }.Sized(4 * Pitch.X, Pitch.Y).Holding(cells);
    });

    public static readonly Template Group = new("Group", () =>
    {
        // Open, a group is 136 + 5 * 136 + 16 = 832 high. The grid starts 8 below the header, so
        // five rows of four cells leave 8 free at the bottom.
        var group = new LevelTop
        {
            m_buttonLevel = Cell,
            m_expander = new Expander { CollapsedSize = HeaderHeight, ExpandedSize = HeaderHeight + 5 * Pitch.Y + 16 },
            m_groupPictures = [.. Enumerable.Range(0, 6).Select(index => Assets.Sprite($"group_picture_{index}"))],
            m_colorCloseTitle = Palette.Bark,
            m_shadowCloseTitle = Palette.Cream,
            m_colorCloseSubTitle = Palette.SoftInk,
            m_shadowCloseSubTitle = Palette.Cream,
            m_colorOpenTitle = Color.White,
            m_shadowOpenTitle = Paint.Blue.Outline,
            m_colorOpenSubTitle = Color.Hex(0x1279C8),
            m_shadowOpenSubTitle = Palette.Cream,
        };
        // Clipping hides the grid while the group is closed, since the levels hang below the
        // header's 136.
        return group.Sized(690, HeaderHeight).Clipped().With(group.m_expander).Holding(
            group.m_parentButtons = new Node("Levels").Pinned(Edge.Top, 0, -HeaderHeight - 8)
                .With(new Grid(4, Pitch) { Alignment = Edge.Top }),
            group.m_header = Header(group).Pinned(Edge.Top, 0, -HeaderHeight / 2).Node,
            group.m_banner = AdPanels.RotatingBanner().Pinned(Edge.Top, 0, -HeaderHeight / 2));
    });

    /// <summary>Gives the scene the pictures and colours of a cell's three states.</summary>
    public static void Dress(ObjectManager scene)
    {
        (scene.m_levelLock, scene.m_levelLockTextColor, scene.m_levelLockTextShadow) =
            (Assets.Sprite("level_locked"), Color.Hex(0xD5E8FA), Color.Hex(0x2B4F80));
        (scene.m_levelComplete, scene.m_levelCompleteTextColor, scene.m_levelCompleteTextShadow) =
            (Assets.Sprite("level_cleared"), Palette.Bark, Palette.Cream.WithAlpha(0));
        (scene.m_levelNormal, scene.m_levelNormalTextColor, scene.m_levelNormalTextShadow) =
            (Assets.Sprite("level_playable"), Color.White, Paint.Orange.Outline);
        scene.m_spriteStars = [.. Enumerable.Range(0, 4).Select(stars => Assets.Sprite($"level_stars_{stars}"))];
        (scene.m_levelTopPlay, scene.m_levelTopLock) = (Assets.Sprite("group_play"), Assets.Sprite("group_lock"));
    }

    static LevelCell BuildCell()
    {
        // A cell is built in its locked look, with no number, no stars and no click action;
        // whoever fills it has to set these through its fields.
        var cell = new LevelCell();
        return cell.Sized(Pitch.X, Pitch.Y).Holding(
            cell.m_imageShine = Picture.Of("level_glow").At(0, 6).Hidden(),
            cell.m_btnLevel = Buttons.Of(Picture.Of("level_locked"), null).Holding(
                cell.m_textLevel = Words.Outlined("", 46, 88).At(0, 14),
                cell.m_padlock = Picture.Of("lock_gold", 44).Node,
                cell.m_imageStars = Picture.Of("level_stars_0").At(0, -35),
                Picture.Of("goal_token").At(52, 52).Holding(cell.m_missionImage = Picture.Slot(34).At(0, 1))
                    .With(new Token(cell.m_missionImage))));
    }

    /// <summary>
    /// Needs the group's expander to be set already, because the click is bound to that instance
    /// here. It fills the group's title, star and picture fields as it builds.
    /// </summary>
    static Button Header(LevelTop group)
    {
        var header = Buttons.Of(Picture.Plate("group_header", 630, 128), group.m_expander.Click).Holding(
            group.m_imageGroup = Picture.Slot(96).Pinned(Edge.Left, 68, 4),
            group.m_textTitle = Words.Outlined("", 36, 230).Aligned(Edge.Left).Pinned(Edge.Left, 246, 24),
            group.m_textSubTitle = Words.Outlined("", 25, 230).Aligned(Edge.Left).Pinned(Edge.Left, 246, -16),
            Widgets.Bar(Paint.Orange, 150, 34, out group.m_imageGuage).Pinned(Edge.Right, -164, 4).Holding(
                group.m_imageLine = Picture.Plate("white", 3, 24).Tinted(Palette.Cream.WithAlpha(0.55f)),
                Picture.Of("star_on", 46).Pinned(Edge.Left, 0, 2),
                group.m_textStarCount = Words.Outlined("", 23, 100).At(10, 1)),
            new Node("Icon").Pinned(Edge.Right, -50, 9).Holding(group.m_imagePlay = Picture.Slot(54)));
        header.Springiness = 0.4f;
        return header;
    }

    /// <summary>The disc behind a goal's icon, which shows only when the icon does.</summary>
    sealed class Token(Image icon) : Component, IUpdate
    {
        /// <summary>
        /// Switches only the disc's image and not its node, because the icon is a child of that
        /// node and would be hidden with it. The component must sit on a node that has an image.
        /// </summary>
        public void Update() => Node.Require<Image>().Enabled = icon.Enabled;
    }
}
