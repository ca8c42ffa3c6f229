namespace GlimmerTide;

// Firing a special by its kind, and showing its effect.
public sealed partial class PuzzleManager
{
    /// <summary>What the specials of this level have done, for the playtests.</summary>
    public EffectJournal Journal { get; } = new();

    /// <summary>Fires the special on a cell after a delay. Returns when its effect ends; 0 when nothing fires.</summary>
    public float CheckItem(Cell pos, float delay)
    {
        if (m_blocks[pos] is { m_blockType: not (BlockType.None or BlockType.Escape) } special
            && (special.m_blockType != BlockType.Star || special.m_isSwap))
            Journal.NoteFired(special);
        var (end, lines, bombs) = m_blocks[pos] switch
        {
            { m_blockType: BlockType.LineH } => (CheckLineH(pos, delay), 1, 0),
            { m_blockType: BlockType.LineV } => (CheckLineV(pos, delay), 1, 0),
            { m_blockType: BlockType.Bomb } => (CheckBomb(pos, delay), 0, 1),
            { m_blockType: BlockType.Fly } => (CheckFly(pos, delay), 0, 0),
            { m_blockType: BlockType.Star, m_isSwap: true } => (CheckStar(pos, delay), 0, 0),
            { m_blockType: BlockType.BigBomb } => (CheckBigBomb(pos, delay), 0, 2),
            { m_blockType: BlockType.LineC } => (CheckLineC(pos, delay), 2, 0),
            { m_blockType: BlockType.LineV3 } => (CheckLineV3(pos, delay), 1, 1),
            { m_blockType: BlockType.LineH3 } => (CheckLineH3(pos, delay), 1, 1),
            { m_blockType: BlockType.BigStar } => (CheckBigStar(pos), 0, 0),
            { m_blockType: BlockType.BigFly } => (CheckBigFly(pos, delay), 0, 0),
            _ => (0f, 0, 0),
        };
        // A special that only spent itself on its cover returns 0; it counts when it really goes off.
        if (end <= 0)
            return 0;
        for (; lines > 0; lines--)
            CheckMissionCount(end, GoalIds.Line, pos);
        for (; bombs > 0; bombs--)
            CheckMissionCount(end, GoalIds.Bomb, pos);
        return end;
    }

    /// <summary>Shows an effect at a cell after a delay, with the sound of the special that stands there then.</summary>
    public void UseItem(Template template, Cell pos, float delay, Action<Node>? done = null)
    {
        if (s_isNoParticle || !World.Decorates)
            return;
        After(delay, () =>
        {
            var (type, sounds) = (m_blocks[pos]?.m_blockType, FxManager.Instance);
            if (type == BlockType.None)
                return;
            sounds.PlayFx(type switch
            {
                BlockType.LineH or BlockType.LineV or BlockType.LineC => sounds.m_breakLine,
                BlockType.Star or BlockType.BigStar => sounds.m_showStar,
                BlockType.Bomb => sounds.m_breakBomb,
                _ => null,
            });
            var effect = ShowsOverBoard(type)
                ? template.Spawn(m_effectParent, OverBoard(pos))
                : template.Spawn(m_particleParent, ExchangePos(pos));
            done?.Invoke(effect);
        });
    }

    public void AddLineEndParticle(Vector2 pos, float deleteTime)
    {
        if (m_prefabLineEndEffect.Decorate(m_particleParent, pos) is { } mark)
            mark.After(deleteTime, mark.Destroy);
    }

    /// <summary>Lines and stars show through the interface camera.</summary>
    static bool ShowsOverBoard(BlockType? type) => type is BlockType.LineH or BlockType.LineV or BlockType.LineC
        or BlockType.LineH3 or BlockType.LineV3 or BlockType.Star or BlockType.BigStar;

    /// <summary>Where the interface camera sees a cell.</summary>
    Vector2 OverBoard(Cell cell) =>
        m_mapObjects[Static.s_selectedMapIndex].Node.Position + ExchangePos(cell) - m_mapPos[Static.s_selectedMapIndex];

    void PlayLater(float delay, params Sound?[] sounds) =>
        After(delay, () => Array.ForEach(sounds, sound => FxManager.Instance.PlayFx(sound)));
}
