/*
 * Lays out the flat map as recycled rows of level cells. UpdateItems creates the row entries,
 * PlaceBanner marks the banner's row and resets the list, and Bind fills a row's view from its
 * index. Rows after the banner are shifted by one, so m_bannerIndex must be current before rows
 * are bound.
 */
namespace GlimmerTide;

/// <summary>A row of the flat map or of the stage picker.</summary>
public sealed class LevelList
{
    public bool m_isBanner;
}

/// <summary>The view of a row of level cells.</summary>
public sealed class LevelRow : Component
{
    public required LevelCell[] m_buttons;
}

/// <summary>The flat map: every level, four to a row, with the banner row just before the player's best level.</summary>
public sealed class ScrollViewAdapterLevel : Component
{
    const int BannerCell = 2;
    const float HeadRoom = 80;

    public required Template m_prefab;
    public required ScrollView m_scrollView;
    public Insets m_padding;
    public int m_buttonCount = 4;

    readonly List<LevelList> m_listData = [];
    RecyclingList<LevelRow>? m_scrollRectAdapter;
    int m_bannerIndex;

    public static ScrollViewAdapterLevel? Instance => World.Current.Get<ScrollViewAdapterLevel>().OrNull();

    static int Released => ObjectManager.Instance?.m_releaseMapCount ?? 0;

    /// <summary>
    /// Counts rows without the banner: best level 41 gives 40 / 4 = 10.
    /// </summary>
    int BestRow => (Math.Clamp(Static.s_bestLevel, 1, Math.Max(Released, 1)) - 1) / m_buttonCount;

    public void UpdateItems()
    {
        m_listData.Clear();
        // The extra row is the banner's: 300 levels make 75 rows plus one.
        m_listData.AddRange(Enumerable.Range(0, Released / m_buttonCount + 1).Select(_ => new LevelList()));
        var list = m_scrollRectAdapter ??= CreateList();
        list.Padding = m_padding;
        PlaceBanner(list);
        m_scrollView.JumpTo(m_padding.Top + list.ItemHeight * (BestRow - 1) - HeadRoom);
    }

    protected override void OnCreate() => World.Set(this);

    protected override void OnEnable()
    {
        // Before the first UpdateItems there are no rows to mark.
        if (m_scrollRectAdapter is { } list)
            PlaceBanner(list);
    }

    RecyclingList<LevelRow> CreateList()
    {
        var list = new RecyclingList<LevelRow>(m_scrollView, m_prefab, Bind);
        list.ViewCreated += row => Array.ForEach(row.m_buttons, cell => cell.InitLevel());
        return list;
    }

    void PlaceBanner(RecyclingList<LevelRow> list)
    {
        // Past the last released level the banner goes below it: 301 of 300 gives BestRow 74, so
        // row 75.
        m_listData[Static.s_bestLevel > Released ? BestRow + 1 : BestRow].m_isBanner = true;
        // Marks from earlier enables stay in the list; taking the last lets the banner move down
        // as the best level rises.
        m_bannerIndex = m_listData.FindLastIndex(row => row.m_isBanner);
        list.Reset(m_listData.Count);
    }

    void Bind(LevelRow row, int index)
    {
        // With the banner at 10, row 9 starts at 37 and row 11 at 41. The view's cell count must
        // equal m_buttonCount, which the row numbers are based on.
        var firstLevel = row.m_buttons.Length * (index < m_bannerIndex ? index : index - 1) + 1;
        foreach (var (column, cell) in row.m_buttons.Index())
        {
            if (index == m_bannerIndex)
                cell.ShowNothing();
            else
                cell.ShowLevel(firstLevel + column, isGrouped: false);
        }
        // Set for plain rows too, since a recycled view may have carried the banner before.
        row.m_buttons[BannerCell].m_boarderBanner?.Active = index == m_bannerIndex;
    }
}
