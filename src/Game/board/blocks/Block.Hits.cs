namespace GlimmerTide;

// What a hit does to a block. Whether it is accepted is decided at once; it lands after its delay.
public sealed partial class Block
{
    /// <summary>The name of the break effect; "{0}" stands for the colour.</summary>
    public required string m_prefabBreakParticleName;

    /// <summary>A hit has been accepted and is under way.</summary>
    public bool m_isBreaking;

    /// <summary>A big block may be hit on several of its cells at once; only a book box counts that as one hit.</summary>
    bool TakesHitsTogether => Carried is { m_isBigBlock: true } && Box is not { m_isBook: true };

    /// <param name="blockIndex">The colour that broke beside it, or -1 for a hit on its own cell.</param>
    /// <param name="checkStar">Whether a bare star is spared.</param>
    /// <param name="done">Called when the block is to be scored and taken off the board.</param>
    /// <param name="checkMission">Is given the colour or the obstacle that counts for a goal.</param>
    /// <param name="forNoBreak">Called after the delay when the hit was refused.</param>
    public void DeleteBlock(int blockIndex, float delay, bool checkStar, Node particleParent, Action? done,
        Action<int>? checkMission, ItemTween? itemTween, Action? forNoBreak)
    {
        if (m_isBreaking && !TakesHitsTogether)
            return;
        m_isBreaking = true;
        if (Refuses(blockIndex, checkStar))
        {
            EndHit();
            if (forNoBreak is not null)
                After(delay, forNoBreak);
            return;
        }
        After(delay, () =>
        {
            if (Carried is { m_isBreakable: false })
                EndHit();
            else if (Carried is { m_isChangeBlock: false })
                LoseLayer(blockIndex, particleParent, done, checkMission);
            else
                BreakWhole(particleParent, done, checkMission, itemTween);
        });
    }

    /// <summary>Plays the break; <paramref name="done"/> follows the clip, or comes at once when there is none.</summary>
    public void BreakBlock(Node particleParent, ItemTween? itemTween, Action? done)
    {
        if (!this.IsAlive())
            return;
        var isShown = !PuzzleManager.s_isNoParticle;
        if (isShown)
        {
            FxManager.Instance.PlayFx(FxManager.Instance.m_breakBlock, 1, 0);
            if (World.Decorates && m_blockIndex is >= 0 and <= PuzzleManager.LastColourId)
                Burst(Shards(m_blockIndex) ?? Shards(0), particleParent);
        }
        if (isShown && itemTween is { m_blockAnimation: not "" })
        {
            Animate(itemTween.m_blockAnimation);
            After(itemTween.m_blockDuration, StandAgain).OnComplete(done);
        }
        else
            done?.Invoke();

        Template? Shards(int colour) => BlockArt.Effect(m_prefabBreakParticleName.Replace("{0}", colour.ToText()));
    }

    /// <summary>Undoes the change of kind that a fly has made, if any.</summary>
    public void TakeOwnKindBack()
    {
        if (m_isChangedBlockType)
            (m_blockType, m_flyBlockType, m_isChangedBlockType) = (m_originBlockType, BlockType.None, false);
    }

    bool Refuses(int colour, bool checkStar) => Carried switch
    {
        null => m_blockType == BlockType.Escape || (checkStar && m_blockType == BlockType.Star),
        { m_isBreakable: true } when !m_isItemBreak && !YieldsToMatch(colour) => true,
        { m_isBreakable: false, m_isFixed: true } => true,
        { m_isBreakable: true, m_obstacleId: not KindIds.ColourCrate } when m_obstacleHp == 0 => true,
        var obstacle => obstacle is { m_isCrownBox: true, m_isOpen: false },
    };

    /// <summary>The box is asked first: that is when a potion bomb claims its colour.</summary>
    bool YieldsToMatch(int colour) => Box?.IsExistColorIndex(colour) != false
        && (m_obstacle.m_blockIndex < 0 || m_obstacle.m_blockIndex == colour)
        && !m_obstacle.m_isIronBox;

    void BreakWhole(Node particleParent, Action? done, Action<int>? checkMission, ItemTween? itemTween)
    {
        checkMission?.Invoke(m_blockIndex);
        BreakBlock(particleParent, itemTween, () =>
        {
            m_isBreaking = false;
            done?.Invoke();
        });
    }

    void LoseLayer(int colour, Node particleParent, Action? done, Action<int>? checkMission)
    {
        BreakBlockObstacle(colour, particleParent);
        if (m_obstacleHp < m_obstacle.m_missionCount)
            checkMission?.Invoke(m_obstacle.m_obstacleId);
        if (Box is { } box)
            RemovePip(box, colour);
        EndHit();
        TakeOwnKindBack();

        if (m_obstacle.m_isTorch)
            return;
        if (m_obstacleHp > 0)
            m_obstacle.m_isOpen |= m_obstacle.m_isOpenableBox;
        else if (m_obstacle.m_isOverImage)
            m_obstacle.m_isInit = m_isFixed = false;
        else
            done?.Invoke();
    }

    /// <summary>The board may spare a block whose break has played, such as a star that was under a cover.</summary>
    void StandAgain()
    {
        m_animator?.Stop();
        Node.Scale = Vector2.One;
    }

    void RemovePip(BigBoxObjects box, int colour)
    {
        if (m_isItemBreak)
            box.RemoveObject(box.m_isBook ? box.m_colorIndexes.FirstOrDefault(box.IsExistColorIndex, -1) : box.m_index);
        else if (box.IsExistColorIndex(colour))
            box.RemoveObject(colour);
    }

    void EndHit() => m_isItemBreak = m_isMoving = m_willBreak = m_isBreaking = m_isReadyMakeItem = false;

    /// <summary>Leaves an effect at the block's place, where it outlives the block.</summary>
    Node? Burst(Template? effect, Node particleParent) => effect?.Decorate(particleParent, Node.Position);
}
