namespace GlimmerTide;

// Playing a planned fall: cell by cell, faster after the first ones, with one bounce on landing.
public sealed partial class Block
{
    const float SingleStepSeconds = 0.15f, EnterSeconds = 0.15f, LandingVolume = 0.2f;

    /// <summary>A longer fall speeds up: its first cell takes 0.12 s, each next 0.03 s less, and none under 0.06 s.</summary>
    const float FirstStepSeconds = 0.12f, StepSpeedUp = 0.03f, FastestStepSeconds = 0.06f;

    /// <summary>How long a new block stays hidden before it falls, so that those of one lane enter in turn.</summary>
    public float m_addDelay;

    public void SetMovePath(IReadOnlyList<VectorGravity> path)
    {
        m_movePath.Clear();
        m_movePath.AddRange(path);
    }

    /// <summary>Starts the fall. Returns the walk's seconds, without the wait and the bounce; 0 when none began.</summary>
    public float MoveNext(Ease animCurve, Ease endCurve, Vector2 endMovePos, float endMoveTime, float viewSize)
    {
        if (m_isMoving)
            return 0;
        if (m_movePath.Count == 0)
        {
            EndFall();
            return 0;
        }
        m_isMoving = true;
        var walk = Sequence();
        if (!m_renderer.Enabled && !hasStandIn)
            walk.Pause(m_addDelay).Then(Enter);
        var total = 0f;
        for (var step = 0; step < m_movePath.Count; step++)
        {
            var seconds = m_movePath.Count == 1
                ? SingleStepSeconds
                : MathF.Max(FirstStepSeconds - StepSpeedUp * step, FastestStepSeconds);
            walk.Then(Node.MoveTo(m_movePath[step].m_pos, seconds).Eased(Ease.Linear));
            total += seconds;
        }
        var rebound = Rebound(m_movePath[^1].m_gravityType, endMovePos, viewSize);
        walk.Eased(animCurve).OnComplete(() =>
        {
            Bounce(rebound, endMoveTime, endCurve);
            EndFall();
            m_movePath.Clear();
            FxManager.Instance.PlayFx(FxManager.Instance.m_endMoveBlock, LandingVolume, 0);
        });
        return total;
    }

    static Vector2 Rebound(GravityType travel, Vector2 reach, float viewSize) => travel == GravityType.Nothing
        ? reach
        : PosChecker.s_gravityReverseCheck[(int)travel][0].ToVector() * reach * viewSize;

    void Enter()
    {
        SetVisible(true);
        FadeTo(1, EnterSeconds);
    }

    void EndFall()
    {
        m_isMoving = m_isReadyMove = m_isReadyFirstMove = m_isNew = false;
        m_addDelay = 0;
    }

    /// <summary>
    /// The block is free while it bounces, so the bounce gives way to whatever moves it next: one that outlasted a short
    /// move would draw the block back to the cell that it has left.
    /// </summary>
    void Bounce(Vector2 offset, float seconds, Ease curve)
    {
        var rest = Node.Position;
        var shown = rest;
        Node.TweenValue(0, 1, seconds, height =>
        {
            if (Node.Position == shown)
                Node.Position = shown = rest + offset * height;
        }).Yoyo().Eased(curve);
    }
}
