/*
 * Covers the screen with an image, runs one callback while it is covered, uncovers it and runs
 * another. The node must be switched on before SwitchAnimation, and switches itself off at the
 * end.
 */
namespace GlimmerTide;

/// <summary>The overlay under which screens are swapped.</summary>
public sealed class CanvasSwitch : Component
{
    const float FadeSeconds = 0.5f, CoveredSeconds = 0.1f;

    public required Image m_imageSwitch;

    /// <summary>The length of the next fade-in.</summary>
    public float m_startDuration = FadeSeconds;

    /// <summary>
    /// With the default lengths, done1 runs after 0.6 seconds and done2 after 1.1.
    /// </summary>
    public void SwitchAnimation(Action? done1, Action? done2) => Sequence()
        .Then(m_imageSwitch.FadeTo(1, m_startDuration))
        .Pause(CoveredSeconds)
        .Then(() => World.Guard(done1))
        .Then(m_imageSwitch.FadeTo(0, FadeSeconds))
        .OnComplete(() =>
        {
            World.Guard(done2);
            m_startDuration = FadeSeconds;
            Node.Active = false;
        });
}
