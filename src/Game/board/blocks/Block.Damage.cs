namespace GlimmerTide;

// Taking one layer off an obstacle, with the effect and the picture that each kind has for it.
public sealed partial class Block
{
    const float JoltSeconds = 0.1f, JoltReach = 0.05f, LockTintSeconds = 0.3f, KeyBagFrameSeconds = 0.05f;

    static readonly string[] KeyBagFrames =
        ["key - gabang", "key - gabang_opne", "key - gabang_opne2", "key - gabang_opne3", "key - gabang"];

    /// <param name="blockIndex">The colour of the hit, or -1.</param>
    public void BreakBlockObstacle(int blockIndex, Node particleParent)
    {
        if (Carried is not { } obstacle || m_obstacleHp == 0)
            return;
        FxManager.Instance.PlayFx(obstacle.m_audioClip, 1, 0);
        m_obstacleHp = Math.Max(m_obstacleHp - 1, 0);
        if (obstacle.m_parBreaks.Nearest(m_obstacleHp) is { } effect)
            PlayHitEffect(effect, particleParent);
        if (obstacle.m_isBigBlock)
        {
            m_obstacleObjc.Depict(obstacle.m_sprites.Showing(m_obstacleHp));
            return;
        }

        if (obstacle.m_isOverImage)
            ShowCoverStage(m_obstacleHp);
        else
            ShowBodyStage(m_obstacleHp);
        if (obstacle.m_isColorBlock)
            LockTo(blockIndex);
        if (obstacle.m_isOpenableBox && m_obstacleHp == 1)
            OpenLid();
        if (obstacle is { m_isKeyBag: true, m_sprites.Count: > 1 })
            ShakeOutKey();
        if (m_obstacleHp == 0 && !obstacle.m_isTorch)
            m_obstacleObjc.OrNull()?.Destroy();
    }

    /// <summary>The burst of a potion bomb, in the colour that it has claimed.</summary>
    public void BigBombParticle(Node particleParent)
    {
        if (Box is { } box && m_obstacle.m_parBreaks is [.., var burst])
            TintSplash(BurstAtVisual(burst, particleParent), box.m_index);
    }

    void PlayHitEffect(Template effect, Node particleParent)
    {
        switch (m_obstacle)
        {
            // These keep their moving parts in the list too, and have an effect only for the last hit.
            case { m_isOpenableBox: true } or { m_isCrownBox: true } or { m_isTimer: true }:
                if (m_obstacleHp == 0 && m_obstacle.m_parBreaks.Count > (m_obstacle.m_isTimer ? 2 : 1))
                    Burst(effect, particleParent);
                break;
            case { m_isTorch: true }:
                effect.Decorate(Node);
                break;
            case { m_isKeyBag: true }:
                break;
            case { m_isBigBlock: true }:
                Jolt(effect, particleParent);
                break;
            case { m_isColorBlock: true }:
                if (BlockArt.TintOf(m_obstacle.m_blockIndex) is { } tint
                    && Burst(effect, particleParent)?.Children is [var first, ..])
                    first.Get<Emitter>()?.Color = tint;
                break;
            default:
                Burst(effect, particleParent);
                break;
        }
    }

    void Jolt(Template effect, Node particleParent)
    {
        if (m_obstacleObjc.OrNull() is not { } visual)
            return;
        visual.CompleteTweens();
        if (Box is { m_isBigBomb: false })
        {
            BurstAtVisual(effect, particleParent);
            visual.ShakePosition(JoltSeconds, JoltReach);
        }
        else
            visual.PunchPosition(new Vector2(JoltReach, 0), JoltSeconds);
    }

    Node? BurstAtVisual(Template effect, Node particleParent) =>
        m_obstacleObjc.IsAlive() ? effect.Decorate(particleParent, particleParent.FromWorld(m_obstacleObjc.WorldPosition)) : null;

    /// <summary>A hit without colour draws one; a draw of the last colour leaves the lock as it is.</summary>
    void LockTo(int colour)
    {
        var tints = BlockArt.Tints;
        if (colour < 0 || colour >= tints.Count)
        {
            colour = Static.s_missionSetting.GetRandomBlockNum();
            if (colour < 0 || colour >= tints.Count - 1)
                return;
        }
        m_obstacle.m_blockIndex = colour;
        m_pattern.TintTo(tints[colour], LockTintSeconds);
    }

    void ShakeOutKey()
    {
        Animate("Line B animation");
        foreach (var (frame, name) in KeyBagFrames.Index())
            After(frame * KeyBagFrameSeconds, () => m_renderer.Sprite = BlockArt.Find(name));
        // The frames are those of a full bag.
        After(KeyBagFrames.Length * KeyBagFrameSeconds, () => ShowBodyStage(m_obstacleHp));
    }
}
