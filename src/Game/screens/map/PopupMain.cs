namespace GlimmerTide;

/// <summary>A play button whose action is chosen by whoever shows it.</summary>
public sealed class PopupMain : Component
{
    public required Button m_playButton;

    public void SetPlayButton(Action play) => m_playButton.Bind(play);
}
