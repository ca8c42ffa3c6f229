namespace GlimmerTide;

// Showing and hiding, the previews on a group, the hint's glow and the clips. What few blocks need is made on first use.
public sealed partial class Block
{
    const float FadeSeconds = 0.2f;

    /// <summary>Builds the clips of a block's node.</summary>
    public required Func<Node, Animator> m_makeAnimator;

    public Animator? m_animator;

    /// <summary>It has left through a hole or a portal, and only its picture lingers.</summary>
    public bool m_isFadeOutAndDestroy;

    SpriteView? m_blend, m_topBlend, hintFrame;
    Tween? blendPulse, topBlendPulse, framePulse;

    /// <summary>A preview covers the face, and so would hide a special or an obstacle.</summary>
    bool TakesPreview => m_blockType == BlockType.None && Carried is null or { m_isOverImage: true };

    /// <summary>Either way the block is left transparent: it appears only by a fade.</summary>
    public void SetVisible(bool isVisible)
    {
        m_renderer.Enabled = isVisible && !hasStandIn;
        m_gameobjcLineParticle?.Alpha = 0;
        MakeTransparent();
    }

    public bool GetVisible() => m_renderer.Alpha == 1;

    public void FadeOutBlock()
    {
        FadeTo(0, FadeSeconds);
        m_isFadeOutAndDestroy = true;
    }

    public void FadeInBlock()
    {
        // A lock's die keeps its colour.
        var patternTint = Carried is { m_isColorBlock: true } ? m_pattern.Color : Color.White;
        MakeTransparent();
        m_pattern.Color = patternTint.WithAlpha(0);
        foreach (var part in Node.Children)
            part.Alpha = 0;
        FadeTo(1, FadeSeconds);
        m_isFadeOutAndDestroy = false;
    }

    public void SetChangeLinePattern() => ShowPreview("line");

    public void SetChangeBombPattern() => ShowPreview("bomb");

    public void SetChangeStarPattern() => ShowPreview("star");

    /// <summary>Hides the preview.</summary>
    public void SetChangePattern()
    {
        if (TakesPreview)
            (m_pattern.Color, m_pattern.Enabled) = (Color.White, false);
    }

    public void StartBlend()
    {
        Pulse(m_blend ??= AddView(null, BoardOrder.Glow).Glowing(), ref blendPulse, m_renderer.Sprite);
        Pulse(m_topBlend ??= AddView(null, BoardOrder.TopGlow).Glowing(), ref topBlendPulse, m_top.Enabled ? m_top.Sprite : null);
        // Added light alone barely shows on the pale colours.
        Pulse(hintFrame ??= AddView(null, BoardOrder.Coin), ref framePulse, BlockArt.Find("block_hint"));

        // Each glow keeps its pulse and plays it again, so that a hint makes nothing new.
        static void Pulse(SpriteView glow, ref Tween? pulse, Sprite? sprite)
        {
            (glow.Enabled, glow.Sprite, glow.Color) = (true, sprite, Color.Clear);
            (pulse ??= MakePulse(glow)).Replay();
        }

        // Apart, so that only the first hint pays for what the callback captures.
        static Tween MakePulse(SpriteView glow) => glow.FadeTo(0.8f, 0.5f).Yoyo(6).OnComplete(() => glow.Enabled = false);
    }

    public void StopBlend()
    {
        foreach (var glow in (ReadOnlySpan<SpriteView?>)[m_blend, m_topBlend, hintFrame])
        {
            glow?.KillTweens();
            glow?.Enabled = false;
        }
    }

    void ShowPreview(string special)
    {
        if (TakesPreview)
            m_pattern.Show(BlockArt.Find($"block_{m_blockIndex}_{special}_pattern"));
    }

    void MakeTransparent() => m_renderer.Color = m_pattern.Color = m_top.Color = Color.Clear;

    /// <summary>Fades the block with all that rides on it. The rules read only the body's alpha.</summary>
    void FadeTo(float alpha, float seconds)
    {
        m_renderer.FadeTo(alpha, seconds);
        m_pattern.FadeTo(alpha, seconds);
        m_top.FadeTo(alpha, seconds);
        foreach (var part in Node.Children)
            part.FadeTo(alpha, seconds);
    }

    SpriteView AddView(Sprite? sprite, int order)
    {
        var view = new SpriteView(sprite) { Order = order };
        Node.Add(view.Node);
        return view;
    }

    void Animate(string clip)
    {
        if (clip == "" || !World.Decorates)
            return;
        m_animator ??= Node.Attach(m_makeAnimator(Node));
        m_animator.Enabled = true;
        m_animator.Play(clip);
    }
}
