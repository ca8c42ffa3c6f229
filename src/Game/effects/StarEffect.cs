namespace GlimmerTide;

/// <summary>Gives the effect of a firing star the star's colour.</summary>
public sealed class StarEffect : Component
{
    public required SpriteView m_render;

    public void SetColor(int index)
    {
        if (ObjectManager.Instance?.m_dictSprites.GetValueOrDefault($"block_{index}_star") is { } sprite)
            m_render.Sprite = sprite;
    }
}
