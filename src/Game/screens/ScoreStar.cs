namespace GlimmerTide;

/// <summary>One star of the score bar.</summary>
public sealed class ScoreStar : Component
{
    public required Image m_star;
    public required Sprite? m_starOn, m_starOff;

    /// <summary>The flourish shown while the star is on.</summary>
    public Node? m_animator;

    public bool m_isStarOn;

    public void StarOn()
    {
        if (!m_isStarOn)
            Show(isOn: true);
    }

    public void StarOff() => Show(isOn: false);

    /// <summary>Shows the unlit picture, whatever the state.</summary>
    public void Star() => m_star.Sprite = m_starOff;

    void Show(bool isOn)
    {
        m_isStarOn = isOn;
        m_star.Sprite = isOn ? m_starOn : m_starOff;
        m_animator?.Active = isOn;
    }
}
