namespace GlimmerTide;

// What obstacles do between turns: boxes open and close, timers count down, colours change.
public sealed partial class Block
{
    const int ClosedBoxHp = 2;
    const float LidSeconds = 1;

    TimeBomb? Dial => m_obstacleObjc.OrNull()?.Get<TimeBomb>();

    public void CloseOpenableBox()
    {
        if (Carried is not { m_isOpenableBox: true } box)
            return;
        box.m_isOpen = box.m_isOpenBreakable = false;
        m_obstacleHp = ClosedBoxHp;
        if (box.m_sprites.Count > 0)
        {
            m_renderer.Sprite = box.m_sprites.Showing(ClosedBoxHp);
            m_obstacleObjc.PlayClip("CloseCap");
        }
        if (box.m_parBreaks is [_, var closing, _, ..])
            PlayInPlaceOfBody(closing);
    }

    public void OpenCrownBox() => SwingCrownBox(true, "CrownBoxOpen");

    public void CloseCrownBox() => SwingCrownBox(false, "CrownBoxClose");

    public void SetTimeCount() => Dial?.m_textTimeCount.Text = m_obstacle.m_timeCount.ToText();

    /// <summary>Shows a timer's count; one that has run out gives way to a plain block of its colour.</summary>
    public void SetTimer(Node particleParent)
    {
        if (Dial is not { } dial)
            return;
        if (m_obstacle.m_timeCount >= 0)
        {
            SetTimeCount();
            return;
        }
        TimeOverParticle(particleParent);
        SetColor(m_obstacle.m_blockIndex);
        m_obstacle.m_isInit = false;
        dial.Node.DestroyNow();
    }

    public void TimeOverParticle(Node particleParent)
    {
        if (Carried is { m_isTimer: true, m_parBreaks: [_, var runOut, _, ..] })
            Burst(runOut, particleParent);
    }

    /// <summary>Recolours the block under a colour-changing cover: the new colour fades in as the old cover spins away.</summary>
    public void ChangeBlock(int index, float duration)
    {
        m_pattern.Enabled = false;
        m_blockIndex = index;
        var (body, top) = (BlockArt.Find($"block_{index}"), BlockArt.Find($"block_{index}_top"));
        FadeOver(m_renderer, body, duration).OnComplete(() => (m_renderer.Sprite, m_blockType) = (body, BlockType.None));
        FadeOver(m_top, top, duration).OnComplete(() => m_top.Show(top));
        if (m_obstacleObjc.OrNull()?.Get<SpriteView>() is not { } cover)
            return;
        var ghost = AddView(cover.Sprite, cover.Order + 1);
        cover.Node.Add(ghost.Node).RotateTo(-360, duration).Relative();
        ghost.FadeTo(0, duration).OnComplete(ghost.Node.DestroyNow);
        cover.Node.Depict(m_obstacle.m_overSprites.ElementAtOrDefault(index));
    }

    public void DeleteChangeBlockObs()
    {
        if (!m_obstacleObjc.IsAlive())
            return;
        m_obstacle.m_isInit = false;
        m_obstacleObjc.DestroyNow();
    }

    void OpenLid()
    {
        if (m_obstacle.m_parBreaks is [_, _, var opening, ..])
            PlayInPlaceOfBody(opening);
        else
            m_obstacleObjc.PlayClip("OpenCap");
    }

    void PlayInPlaceOfBody(Template effect)
    {
        effect.Decorate(Node);
        m_renderer.Enabled = false;
        After(LidSeconds, () => m_renderer.Enabled = true);
    }

    void SwingCrownBox(bool isOpen, string clip)
    {
        if (Carried is not { m_isCrownBox: true } box)
            return;
        box.m_isOpen = isOpen;
        m_crownBoxObjc.PlayClip(clip);
    }

    /// <summary>Fades a sprite in just in front of a view, and takes it away again when it is opaque.</summary>
    Tween FadeOver(SpriteView view, Sprite? sprite, float seconds)
    {
        var overlay = AddView(sprite, view.Order + 1).Tinted(Color.Clear);
        return overlay.FadeTo(1, seconds).OnComplete(overlay.Node.DestroyNow);
    }
}
