namespace GlimmerTide;

/// <summary>The toggle that makes a target a goal of the shown board.</summary>
public sealed class ObstacleToggle : Component
{
    public int m_obstacleId = -1;
    public int m_missionCount;
    public Toggle m_toggle = null!;
    public Image m_obstacleImage = null!;

    /// <summary>The field of its count, while it is on.</summary>
    public InputField? m_inputField;

    public void SetInputField() => m_inputField?.Text = m_missionCount.ToText();
}

// One toggle for each possible goal of the shown board, and a row with the count of each that is on.
public sealed partial class CanvasEditor
{
    const int FirstObstacleId = 100;

    public Template m_obstacleToggle = null!;
    public Node m_toggleParent = null!, m_obstacleQuantityParent = null!;

    /// <summary>For each board, the targets that can be its goals, in the order in which they were first offered.</summary>
    readonly List<OrderedDictionary<int, Offer>> m_offers = [];

    IEnumerable<ObstacleToggle> GoalToggles => m_toggleParent.Children.Select(child => child.Require<ObstacleToggle>());

    public void InitMissionDatas(int boardCount)
    {
        m_offers.Clear();
        m_offers.AddRange(Enumerable.Range(0, boardCount).Select(_ => new OrderedDictionary<int, Offer>()));
    }

    public void SetNormalBlockToggle(int colourCount, int board, bool isLoading)
    {
        m_toggleParent.DestroyChildren();
        ShownBoard = board;
        var targets = Enumerable.Range(0, colourCount).Select(colour => (Id: colour, Icon: FindSprite($"block_{colour}")))
            .ToList();
        if (ObjectManager.Instance is { } scene)
            targets.AddRange((scene.m_obsLineId, scene.m_spriteObsLine), (scene.m_obsBombId, scene.m_spriteObsBomb),
                (scene.m_obsScoreId, scene.m_spriteObsScore));
        foreach (var (id, icon) in targets)
            SetObstacleToggle(id, icon, board, isLoading, OfferOf(id, icon, board).Count);
    }

    public void SetObstacleToggle(int id, Sprite? sprite, int board, bool isLoading, int count)
    {
        var goal = m_obstacleToggle.Spawn(m_toggleParent).Require<ObstacleToggle>();
        (goal.m_obstacleId, goal.m_obstacleImage.Sprite, goal.m_missionCount) = (id, sprite, Math.Max(count, 0));
        if (!isLoading)
            OfferOf(id, sprite, board);
        goal.m_toggle.Changed += isOn =>
        {
            if (isOn)
                AdoptGoal(goal, board);
            else
                DropGoal(goal, board);
        };
    }

    public void RemoveObstacleToggle(int id, int board)
    {
        if (ToggleOf(id) is not { } goal)
            return;
        goal.m_toggle.IsOn = false;
        m_offers[board].Remove(id);
        goal.Node.DestroyNow();
    }

    /// <param name="mayWrite">False in a test play, where the counts are only shown.</param>
    public void SetObstacleCount(int id, int count, int board, bool mayWrite)
    {
        if (ToggleOf(id) is not { } goal)
            return;
        goal.m_missionCount = OfferOf(id, goal.m_obstacleImage.Sprite, board).Count = count;
        if (goal.m_toggle.IsOn && mayWrite)
            SetMissionSetting(board);
        goal.SetInputField();
    }

    public void SetMissionSetting(int board)
    {
        foreach (var goal in GoalToggles.Where(goal => goal.m_toggle.IsOn))
            Level.SetGoal(board, goal.m_obstacleId, goal.m_missionCount, goal.m_obstacleImage.Sprite);
    }

    public void LoadObstacleToggles(int board)
    {
        ResetObstacleToggles();
        SetNormalBlockToggle(Level.m_blockTypeCount, board, isLoading: true);
        var goals = Level.m_missionIds[board].Select((id, index) =>
            (Id: id, Count: Level.m_missionQuantities[board][index], Icon: Level.m_missionSprites[board][index])).ToList();
        // A goal whose pieces only arrive during play stands nowhere on the board, and needs its toggle all the same.
        goals.ForEach(goal => OfferOf(goal.Id, goal.Icon, board).Count = goal.Count);
        foreach (var (id, offer) in m_offers[board].Where(entry => entry.Key >= FirstObstacleId))
            SetObstacleToggle(id, offer.Icon, board, isLoading: true, offer.Count);
        foreach (var toggle in GoalToggles.Where(toggle => goals.Exists(goal => goal.Id == toggle.m_obstacleId)))
        {
            toggle.m_missionCount = m_offers[board][toggle.m_obstacleId].Count;
            toggle.m_toggle.IsOn = true;
        }
    }

    public void ResetObstacleToggles()
    {
        m_toggleParent.DestroyChildren();
        m_obstacleQuantityParent.DestroyChildren();
    }

    /// <summary>Drops the goals that ask for nothing, or for a colour that the level no longer has.</summary>
    public void SetVaildMission()
    {
        for (var board = 0; board < Level.m_mapCount; board++)
        {
            foreach (var (id, count) in Level.m_missionIds[board].Zip(Level.m_missionQuantities[board]).ToList())
            {
                if (count == 0 || (id >= Level.m_blockTypeCount && id < MissionSetting.m_blockTypeMaxCount))
                    Level.RemoveGoal(board, id);
            }
        }
    }

    ObstacleToggle? ToggleOf(int id) => GoalToggles.FirstOrDefault(goal => goal.m_obstacleId == id);

    Offer OfferOf(int id, Sprite? icon, int board)
    {
        m_offers[board].TryAdd(id, new Offer(icon));
        return m_offers[board][id];
    }

    void AdoptGoal(ObstacleToggle goal, int board)
    {
        goal.m_inputField = AddRow(m_obstacleQuantityParent, goal.m_obstacleId, goal.m_obstacleImage.Sprite).m_inputField;
        goal.m_inputField.EditEnded += text =>
        {
            if (text.ToInt() is >= 1 and var count)
                SetObstacleCount(goal.m_obstacleId, count, board, mayWrite: true);
            goal.SetInputField();
        };
        SetMissionSetting(board);
        goal.SetInputField();
    }

    void DropGoal(ObstacleToggle goal, int board)
    {
        goal.m_inputField?.Node.FindAbove<InputList>()?.Node.DestroyNow();
        goal.m_inputField = null;
        // An obstacle's count is that of its pieces on the board, which are still there.
        if (goal.m_obstacleId < FirstObstacleId)
            m_offers[board][goal.m_obstacleId].Count = 0;
        Level.RemoveGoal(board, goal.m_obstacleId);
    }

    sealed record Offer(Sprite? Icon)
    {
        public int Count { get; set; }
    }
}
