namespace GlimmerTide;

/// <summary>A level's settings, and its progress while it is played.</summary>
public sealed class MissionSetting()
{
    /// <summary>The colours that have pictures.</summary>
    public const int m_blockTypeMaxCount = 6;

    const int DefaultWeight = 100;

    static readonly int[] m_originScores = [300, 3000, 9000];

    public int m_mapCount = 1;
    public int m_limitMoveCount = 100;
    public int m_moveCount;
    public int m_blockTypeCount = m_blockTypeMaxCount;

    /// <summary>The colours that new blocks may take, and the weight of each.</summary>
    public readonly List<int> m_blockId = [], m_blockRatio = [];

    // One list for each board slot; the same position in all four describes one goal.
    public readonly List<List<int>> m_missionIds = [], m_missionQuantities = [];
    public readonly List<List<Sprite?>> m_missionSprites = [];

    /// <summary>How many pieces of each goal may still enter the board.</summary>
    public readonly List<List<int>> m_missionMakeCounts = [];

    /// <summary>The scores of the three stars.</summary>
    public readonly List<int> m_scores = [.. m_originScores];

    public MissionSetting(int mapCount) : this() => InitMissionData(mapCount);

    public void InitMissionData(int mapCount)
    {
        WeighEvenly(m_blockTypeMaxCount);
        for (var star = 0; star < m_scores.Count; star++)
            m_scores[star] = m_originScores[star];
        Empty(m_missionIds);
        Empty(m_missionQuantities);
        Empty(m_missionMakeCounts);
        Empty(m_missionSprites);

        void Empty<T>(List<List<T>> boards)
        {
            boards.Clear();
            while (boards.Count < mapCount)
                boards.Add([]);
        }
    }

    public void SetBlockRatio(int blockId, int ratio)
    {
        if (m_blockId.IndexOf(blockId) is >= 0 and var place)
        {
            m_blockRatio[place] = ratio;
            return;
        }
        m_blockId.Add(blockId);
        m_blockRatio.Add(ratio);
    }

    public int GetBlockRatio(int blockId) => m_blockRatio.ElementAtOrDefault(m_blockId.IndexOf(blockId));

    public void SetBlockTypeCount(int blockTypeCount)
    {
        m_blockTypeCount = blockTypeCount;
        m_blockId.Clear();
        m_blockRatio.Clear();
        WeighEvenly(blockTypeCount);
    }

    /// <summary>A colour drawn by weight: the first when all weigh nothing, -1 when there is none.</summary>
    public int GetRandomBlockNum() => GetRandomBlockNum(exceptionIndex: -1);

    /// <summary>The same draw among all colours but one.</summary>
    public int GetRandomBlockNum(int exceptionIndex)
    {
        var total = 0L;
        for (var place = 0; place < m_blockId.Count; place++)
            total += WeightAt(place);
        var draw = Chance.Rules.Range(0, int.CreateSaturating(total));
        for (var place = 0; place < m_blockId.Count; place++)
        {
            if (m_blockId[place] != exceptionIndex && (total == 0 || (draw -= WeightAt(place)) < 0))
                return m_blockId[place];
        }
        return -1;

        int WeightAt(int place) => m_blockId[place] == exceptionIndex ? 0 : m_blockRatio[place];
    }

    public void AddGoal(int mapIndex, int missionId, int count, int quota, Sprite? icon)
    {
        m_missionIds[mapIndex].Add(missionId);
        m_missionQuantities[mapIndex].Add(count);
        m_missionMakeCounts[mapIndex].Add(quota);
        m_missionSprites[mapIndex].Add(icon);
    }

    /// <summary>Adds a goal or changes its count; as many pieces may enter as it asks for.</summary>
    public void SetGoal(int mapIndex, int missionId, int count, Sprite? icon)
    {
        if (!Finds(missionId, mapIndex, out var place))
            AddGoal(mapIndex, missionId, count, count, icon);
        else if (m_missionQuantities[mapIndex][place] != count)
            m_missionQuantities[mapIndex][place] = m_missionMakeCounts[mapIndex][place] = count;
    }

    public void RemoveGoal(int mapIndex, int missionId)
    {
        if (!Finds(missionId, mapIndex, out var place))
            return;
        m_missionIds[mapIndex].RemoveAt(place);
        m_missionQuantities[mapIndex].RemoveAt(place);
        m_missionMakeCounts[mapIndex].RemoveAt(place);
        m_missionSprites[mapIndex].RemoveAt(place);
    }

    public bool IsMissionItem(int missionId, int mapIndex) => Finds(missionId, mapIndex, out _);

    public bool IsOutOfMissionBlock(int blockId, int mapIndex) =>
        !Finds(blockId, mapIndex, out var place) || m_missionMakeCounts[mapIndex][place] == 0;

    /// <summary>Uses up one piece of a goal's quota, if there is one left.</summary>
    public bool MakeAllMissionBlock(int blockId, int mapIndex)
    {
        if (IsOutOfMissionBlock(blockId, mapIndex))
            return false;
        m_missionMakeCounts[mapIndex][m_missionIds[mapIndex].IndexOf(blockId)]--;
        return true;
    }

    /// <summary>Counts a goal down, and gives what is left of it on that board.</summary>
    public int CheckMission(int missionId, int mapIndex, int decrease) => ChangeCount(missionId, mapIndex, -decrease);

    /// <summary>Counts a goal down, and gives what is left of it on all boards.</summary>
    public int CheckMissionAllCount(int missionId, int mapIndex, int decrease)
    {
        CheckMission(missionId, mapIndex, decrease);
        return GetMissionAllCount(missionId);
    }

    public int GetMissionAllCount(int missionId)
    {
        var total = 0L;
        for (var board = 0; board < m_mapCount; board++)
            total += Finds(missionId, board, out var place) ? m_missionQuantities[board][place] : 0;
        return int.CreateSaturating(total);
    }

    /// <summary>The goals of all boards; one that several share comes once, with their sum.</summary>
    public List<(int Id, Sprite? Icon, int Count)> MergedGoals() =>
    [
        .. m_missionIds.Take(m_mapCount).SelectMany((ids, board) => ids.Zip(m_missionSprites[board], m_missionQuantities[board]))
            .GroupBy(goal => goal.First)
            .Select(parts => (parts.Key, parts.First().Second, int.CreateSaturating(parts.Sum(part => (long)part.Third)))),
    ];

    public int IncreaseMissionCount(int missionId, int mapIndex) => ChangeCount(missionId, mapIndex, 1);

    /// <summary>Also true before any level has been loaded, when there are no goals at all.</summary>
    public bool IsGameComplete()
    {
        for (var board = 0; board < Math.Min(m_mapCount, m_missionIds.Count); board++)
        {
            if (!IsGameCompleteMap(board))
                return false;
        }
        return true;
    }

    public bool IsGameCompleteMap(int mapIndex) => m_missionQuantities[mapIndex].TrueForAll(static count => count <= 0);

    public bool IsGameOver() => m_moveCount >= m_limitMoveCount;

    public int IncreaseMoveCount() => ++m_moveCount;

    void WeighEvenly(int colours)
    {
        for (var colour = 0; colour < colours; colour++)
            SetBlockRatio(colour, DefaultWeight);
    }

    bool Finds(int missionId, int mapIndex, out int place) => (place = m_missionIds[mapIndex].IndexOf(missionId)) >= 0;

    int ChangeCount(int missionId, int mapIndex, int change)
    {
        if (!Finds(missionId, mapIndex, out var place))
            return 0;
        var counts = m_missionQuantities[mapIndex];
        return counts[place] = Math.Max(counts[place] + change, 0);
    }
}
