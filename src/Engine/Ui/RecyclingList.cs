namespace GlimmerTide.Engine;

/// <summary>
/// Fills a scroll view with any number of items, using only as many views as can be seen. Each view is a copy of one
/// template, found by its component <typeparamref name="TView"/>, and starts with the template's height.
/// </summary>
public sealed class RecyclingList<TView> where TView : Component
{
    readonly Dictionary<int, TView> shown = [];
    readonly Stack<TView> spare = new();
    readonly Template template;
    readonly Action<TView, int> bind;
    readonly float spacing;
    float[] heights = [];
    float[] tops = [0];
    (int First, int End) visible;

    /// <param name="bind">Shows the item of an index in a view.</param>
    public RecyclingList(ScrollView scroll, Template template, Action<TView, int> bind, float spacing = 0)
    {
        (Scroll, this.template, this.bind, this.spacing) = (scroll, template, bind, spacing);
        scroll.Scrolled += ShowVisible;
    }

    /// <summary>Raised once for each view that is made, before it is first bound.</summary>
    public event Action<TView>? ViewCreated;

    public ScrollView Scroll { get; }

    /// <summary>Only the top and the bottom count.</summary>
    public Insets Padding { get; set; }

    public int Count => heights.Length;

    /// <summary>The height of the template.</summary>
    public float ItemHeight
    {
        get
        {
            if (field == 0)
            {
                spare.Push(CreateView());
                field = spare.Peek().Node.Extent.Y;
            }
            return field;
        }
    }

    public IEnumerable<TView> Views => shown.OrderBy(entry => entry.Key).Select(entry => entry.Value);

    /// <summary>Starts over with a number of items, and binds every visible one anew.</summary>
    public void Reset(int count)
    {
        foreach (var index in shown.Keys.ToList())
            Recycle(index);
        heights = [.. Enumerable.Repeat(ItemHeight, count)];
        visible = default;
        Measure();
        Scroll.JumpTo(Scroll.Offset);
    }

    public TView? ViewOf(int index) => shown.GetValueOrDefault(index);

    public int? IndexOf(TView view) =>
        shown.Where(entry => entry.Value == view).Select(entry => (int?)entry.Key).FirstOrDefault();

    public float HeightOf(int index) => heights[index];

    /// <summary>The offset at which an item stands at the top of the window.</summary>
    public float OffsetOf(int index) => tops[Math.Clamp(index, 0, Count)];

    /// <summary>Changes an item's height; its top edge stays where it is.</summary>
    public void Resize(int index, float height)
    {
        heights[index] = height;
        Measure();
        foreach (var (shownIndex, view) in shown)
            Place(view, shownIndex);
        ShowVisible();
    }

    void Measure()
    {
        tops = new float[Count + 1];
        tops[0] = Padding.Top;
        for (var index = 0; index < Count; index++)
            tops[index + 1] = tops[index] + heights[index] + spacing;
        Scroll.Content.Extent = new Vector2(0, tops[Count] - spacing + Padding.Bottom);
    }

    void ShowVisible()
    {
        // Half an item more on either side, for what a view draws beyond its own rectangle.
        var reach = ItemHeight / 2;
        var last = IndexAt(Scroll.Offset + Scroll.Node.Size.Y + reach);
        var now = (First: IndexAt(Scroll.Offset - reach), End: Math.Min(last + 1, Count));
        for (var index = visible.First; index < visible.End; index++)
        {
            if (index < now.First || index >= now.End)
                Recycle(index);
        }
        visible = now;
        for (var index = now.First; index < now.End; index++)
        {
            if (!shown.ContainsKey(index))
                Show(index);
        }
    }

    int IndexAt(float offset)
    {
        var found = Array.BinarySearch(tops, offset);
        return found >= 0 ? found : Math.Max(~found - 1, 0);
    }

    void Show(int index)
    {
        var view = shown[index] = spare.TryPop(out var recycled) ? recycled : CreateView();
        Place(view, index);
        view.Node.Active = true;
        bind(view, index);
    }

    void Recycle(int index)
    {
        if (!shown.Remove(index, out var view))
            return;
        view.Node.Active = false;
        spare.Push(view);
    }

    void Place(TView view, int index) =>
        view.Node.Pinned(Edge.Top, 0, -tops[index]).Extent = view.Node.Extent.WithY(heights[index]);

    TView CreateView()
    {
        var view = Scroll.Content.Add(template.Build().Pivoted(Edge.Top).Hidden()).Require<TView>();
        ViewCreated?.Invoke(view);
        return view;
    }
}
