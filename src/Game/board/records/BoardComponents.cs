namespace GlimmerTide;

/// <summary>One of the scene's board slots, with the parents of what stands on its board.</summary>
public sealed class MapObject : Component
{
    public required Node m_tileParent, m_blockParent, m_particleParent, m_missionParent;

    /// <summary>The frame by which the editor's overview picks this board.</summary>
    public required Node m_mapSelector;
}

/// <summary>Says which board a touch in the editor's overview picks.</summary>
public sealed class MapSelector : Component
{
    public int m_mapIndex;
}

/// <summary>The dial of a timer.</summary>
public sealed class TimeBomb : Component
{
    public required Label m_textTimeCount;
}

/// <summary>A splash whose particles are given the colour of a block.</summary>
public sealed class PotionBombBreak : AutoDestroy
{
    public required Emitter m_particleSystem;
}

/// <summary>A gravity arrow that only bides its time; the blinking is <see cref="Tile.StartArrow"/>.</summary>
public sealed class GravityArrow : Component
{
    public void StartArrow(float delay) => Sequence().Pause(delay);
}

/// <summary>The wings of a fly on its way.</summary>
public sealed class ButterFly : Component
{
    public required SpriteView m_leftWing, m_rightWing;

    /// <param name="index">A colour, or -1 for the wings of a fly that has none.</param>
    public void ChangeWing(int index) => Wear($"Butterfly wing {index + 1}");

    public void ChangeRainbowWing() => Wear("Butterfly wing Rainbow");

    void Wear(string name)
    {
        if (BlockArt.Find(name) is { } wing)
            m_leftWing.Sprite = m_rightWing.Sprite = wing;
    }
}
