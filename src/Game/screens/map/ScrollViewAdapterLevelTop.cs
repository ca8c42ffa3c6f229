namespace GlimmerTide;

/// <summary>An entry of the grouped map: a group of levels, or the banner.</summary>
public sealed class LevelTopModel
{
    public int m_index;
    public bool m_isBanner;
    public bool m_isExpanded;
}

/// <summary>The grouped map: levels twenty to a header that folds open, with the banner before the best level's group.</summary>
public sealed class ScrollViewAdapterLevelTop : Component
{
    const float OpeningDelay = 0.3f;

    public required Template m_prefab;
    public required ScrollView m_scrollView;
    public Insets m_padding;

    readonly List<LevelTopModel> m_entries = [];
    bool m_isExpanding;

    public RecyclingList<LevelTop>? Adapter { get; private set; }

    public void UpdateItems()
    {
        if (Adapter is not { } list)
            return;
        var groups = (ObjectManager.Instance?.m_releaseMapCount ?? 0) / LevelTop.GroupSize;
        var banner = Math.Min((Static.s_bestLevel - 1) / LevelTop.GroupSize, groups - 1);
        m_entries.Clear();
        m_entries.AddRange(Enumerable.Range(0, groups).Select(group => new LevelTopModel { m_index = group }));
        m_entries.Insert(Math.Max(banner, 0), new LevelTopModel { m_isBanner = true });
        m_isExpanding = false;
        list.Padding = m_padding;
        list.Reset(m_entries.Count);

        var current = (Static.s_currentLevel - 1) / LevelTop.GroupSize;
        m_scrollView.JumpTo(list.OffsetOf(current) - m_padding.Top);
        KillTweens();
        After(OpeningDelay, () => list.ViewOf(current == banner ? current + 1 : current)?.m_expander.Click());
    }

    protected override void OnStart()
    {
        Adapter = new RecyclingList<LevelTop>(m_scrollView, m_prefab, Bind);
        Adapter.ViewCreated += view =>
        {
            view.m_expander.Resize = size => Resize(view, size);
            view.m_expander.Settled = isExpanded => Settle(view, isExpanded);
        };
        UpdateItems();
    }

    protected override void OnEnable() => UpdateItems();

    void Bind(LevelTop view, int index)
    {
        var entry = m_entries[index];
        // A view that scrolled away in mid-animation must not go on resizing the entry it shows now.
        m_isExpanding &= !view.m_expander.HasTweens;
        view.m_expander.KillTweens();
        view.m_expander.IsExpanded = entry.m_isExpanded;
        view.Show(entry);
    }

    bool Resize(LevelTop view, float size)
    {
        if (Adapter?.IndexOf(view) is not { } index)
            return m_isExpanding = false;
        Adapter.Resize(index, size);
        if (m_isExpanding)
            return true;
        m_isExpanding = true;
        view.SetRotatePlay(!view.m_isOpen);
        if (!view.m_isOpen)
        {
            m_entries[index].m_isExpanded = view.m_isOpen = true;
            view.SetHeight(isTweening: true);
        }
        return true;
    }

    void Settle(LevelTop view, bool isExpanded)
    {
        if (Adapter?.IndexOf(view) is not { } index)
            return;
        m_isExpanding = false;
        if (isExpanded && view.m_isOpen)
            return;
        // Also catches an entry that was opened while another one was still moving.
        m_entries[index].m_isExpanded = view.m_isOpen = isExpanded;
        view.SetHeight(isTweening: false);
    }
}
