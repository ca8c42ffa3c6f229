namespace GlimmerTide;

/// <summary>The frame around a tutorial page. Play begins when it closes.</summary>
public sealed class PopupTutorial : PopupCommon
{
    public Node m_popup = null!;

    public void SetTutorial(Node? page)
    {
        if (page is not null)
            m_popup.Add(page.At(0, 180).Scaled(1).Sized(0, 0));
    }

    public void OnClose()
    {
        Close();
        PuzzleManager.Instance?.SetGravityArrow(true);
        ObjectManager.Instance?.ShowButtonRandomItem(true, false, false);
    }
}

/// <summary>Starts a tutorial page's scene.</summary>
public sealed class TutorialAnim : Component
{
    public string m_animationName = "";
    public Animator? m_animator;

    protected override void OnStart()
    {
        if (m_animationName.Length > 0)
            m_animator?.Play(m_animationName);
    }
}
