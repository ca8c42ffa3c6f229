/*
 * Assembles the level map and hands it to the scene. Build makes the map, list and play components
 * first, then lays out the children from back to front: background, pool, then the rewards and
 * buttons over it. The pool holds a flat and a grouped list in the same place, and the view switch
 * chooses between them through the shared CanvasLevel. Pieces wrapped in Widening have a second
 * place for wide screens.
 */
namespace GlimmerTide;

/// <summary>The level map: a tide pool of levels under the dusk sky, with the rewards on the sand around it.</summary>
public static class MapScreen
{
    /// <summary>
    /// The margins on the reference screen; only the top one changes on a wide screen.
    /// </summary>
    static readonly Insets PoolMargins = new(0, 290, 0, 436);

    /// <summary>
    /// A wide screen is short for its width: the logo shrinks and the pool rises under it, so that the pool shows as many
    /// rows of levels as on the reference screen.
    /// </summary>
    const float WidePoolTop = 330, WideBarLevel = -292, WideLogoScale = 0.72f;

    static readonly Vector2 WideLogo = new(0, -158);

    public static CanvasMapUi Build(ObjectManager scene, PopupController popups)
    {
        // Made before the layout, since the lists, the switch and the play button below all refer
        // to these instances.
        var (map, lists, play) = (new CanvasMapUi(), new CanvasLevel(), new LevelButton());
        (scene.m_canvasMap, scene.m_canvasMapUi) = (map.Node, map);
        map.On(Layers.Screens).With(new Canvas()).With(lists).Holding(
            new Image("map_sand").Stretched(),
            Picture.Of("map_sky").Pivoted(Edge.Top).Pinned(Edge.Top)
                .Holding(Picture.Twinkles(700, 150, 1.2f).Pinned(Edge.Top, 0, -90)),
            Widening.Moving(Picture.Of("logo").Pinned(Edge.Top, 0, -208), WideLogo, WideLogoScale),
            Pool(FlatList(lists), GroupedList(lists)).As(out var pool),
            Picture.Of("decor_starfish").Pinned(Edge.BottomLeft, 62, 64),
            Picture.Of("decor_shell").Pinned(Edge.BottomRight, -62, 64),
            MapRewards.Purse(scene, popups),
            Widening.Moving(MapRewards.ChestBar(scene).Pinned(Edge.Top, 0, -400), new(0, WideBarLevel)),
            Buttons.Round(Paint.Blue, "gear", () => popups.ShowPopupSetting(null), 76).Pinned(Edge.TopRight, -54, -54),
            Widening.Moving(MapRewards.MoreGames(scene, popups).Pinned(Edge.TopLeft, 54, -400), new(54, WideBarLevel)),
            Widening.Moving(ViewSwitch(lists).Pinned(Edge.TopRight, -54, -400), new(-54, WideBarLevel)),
            MapRewards.Portholes(scene, map).Pinned(Edge.Bottom, 0, 232),
            Buttons.Wide(Paint.Green, "", play.OnPlay, 464, 120).Clicking().With(play).Pinned(Edge.Bottom, 0, 84)
                .As(out var playButton));
        // Only the top margin is blended: 436 at 0, 330 at 1 and 383 halfway. It is attached after
        // the layout because the lambda needs the finished pool.
        pool.Attach(new Widening(wide => pool.Stretched(PoolMargins with { Top = float.Lerp(PoolMargins.Top, WidePoolTop, wide) })));
        // The button is built with an empty caption, which is handed to its component here to be
        // filled.
        play.m_textLevel = playButton.Caption();
        return map;
    }

    /// <summary>Water in a rim of sand and rocks, with lists that scroll in it.</summary>
    public static Node Pool(params ReadOnlySpan<Piece> lists) => new Node("Pool").Holding(
        new Image("pool_water").Stretched(24),
        new Node("Lists").Stretched(24).Holding(lists),
        new Image("pool_frame").Stretched(),
        Picture.Of("decor_rocks", 104).Pinned(Edge.TopLeft, 22, -34),
        Picture.Of("reef_left", 200).Pinned(Edge.BottomLeft, 30, 50),
        Picture.Of("reef_right", 200).Pinned(Edge.BottomRight, -30, 50));

    static Node FlatList(CanvasLevel lists)
    {
        var scroll = new ScrollView().Stretched();
        var adapter =
            new ScrollViewAdapterLevel { m_prefab = LevelTemplates.Row, m_scrollView = scroll, m_padding = new Insets(26) };
        return lists.m_flatList = scroll.With(adapter).Node;
    }

    static Node GroupedList(CanvasLevel lists)
    {
        // Starts hidden because it covers the same area as the flat list, which is the one shown
        // first.
        var scroll = new ScrollView().Stretched().Hidden();
        var adapter =
            new ScrollViewAdapterLevelTop { m_prefab = LevelTemplates.Group, m_scrollView = scroll, m_padding = new Insets(22) };
        return lists.m_groupedList = scroll.With(adapter).Node;
    }

    static Toggle ViewSwitch(CanvasLevel lists)
    {
        var toggle = Picture.Of("round_orange", 72).Node.Attach(new Toggle()).Named("MapView").Clicking()
            .Marked(Picture.Of("icon_grid", 42).At(0, 3), Picture.Of("icon_list", 42).At(0, 3));
        // The toggle passes its new state on, so the lists learn which of the two views to show.
        toggle.Changed += lists.ShowGrouped;
        return toggle;
    }
}
