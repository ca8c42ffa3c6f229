namespace GlimmerTide;

/// <summary>What a big block shows of its hit points: pips, books of one colour, or a potion that fills.</summary>
public sealed class BigBoxObjects : Component
{
    const float FillSeconds = 0.2f;

    /// <summary>The colour of each pip or book; none on a plain box.</summary>
    public readonly List<int> m_colorIndexes = [2, 4, 0, 3, 1];

    public readonly List<bool> m_isVisible = [true, true, true, true, true];

    /// <summary>The hits that fill a potion, and those that it has taken.</summary>
    public int m_hp, m_hitCount;

    /// <summary>The colour of the books, or the one that a potion has claimed; -1 for none.</summary>
    public int m_index = -1;

    public bool m_isBook, m_isBigBomb;
    public IReadOnlyList<SpriteView> m_renderers = [];
    public Image? m_inBigBomb;

    public void Init(int count, int index)
    {
        if (m_isBook)
            Shelve(count, index);
        else if (m_isBigBomb)
            m_hp = count;
        else
            Stock(count, []);
    }

    /// <summary>Whether a break of a colour hits the box. A potion claims the first colour that it is asked about.</summary>
    public bool IsExistColorIndex(int index)
    {
        if (!m_isBigBomb)
            return m_colorIndexes.Count == 0 || LastShown(index) >= 0;
        if (m_index >= 0)
            return index == m_index;
        if (index is >= 0 and < MissionSetting.m_blockTypeMaxCount)
        {
            m_index = index;
            m_inBigBomb?.Color = ObjectManager.Instance?.m_blockColor[index] ?? Color.White;
        }
        return true;
    }

    /// <summary>Shows one hit.</summary>
    public void RemoveObject(int index)
    {
        if (!m_isBigBomb)
            Hide(m_colorIndexes.Count > 0 ? LastShown(index) : m_isVisible.IndexOf(true));
        else if (m_index >= 0 && index == m_index)
        {
            m_hitCount++;
            m_inBigBomb?.FillTo((float)m_hitCount / m_hp, FillSeconds);
        }
    }

    void Shelve(int count, int colour)
    {
        if (colour < 0)
            return;
        m_index = colour;
        foreach (var (place, book) in m_renderers.Index())
            (book.Sprite, book.Enabled) = (Assets.Sprite($"book_{colour}"), place < count);
        Stock(count, Enumerable.Repeat(colour, count));
    }

    void Stock(int count, IEnumerable<int> colours)
    {
        m_colorIndexes.Clear();
        m_colorIndexes.AddRange(colours);
        m_isVisible.Clear();
        m_isVisible.AddRange(Enumerable.Repeat(true, count));
    }

    int LastShown(int colour) => Enumerable.Range(0, m_colorIndexes.Count)
        .LastOrDefault(place => m_colorIndexes[place] == colour && m_isVisible[place], -1);

    void Hide(int place)
    {
        if (place >= 0)
            m_isVisible[place] = m_renderers[place].Enabled = false;
    }
}
