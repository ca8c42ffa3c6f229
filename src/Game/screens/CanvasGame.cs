/*
 * Runs the goals, the level number, the low-moves warning and the settings and leave buttons
 * during a game. InitMissionParent empties the goal row and SetMission only adds to it, so the
 * first must come before a new set of goals; SetMissionCount then finds a goal by its id. The
 * overrides call GameUi's version first and add to it.
 */
namespace GlimmerTide;

/// <summary>The game screen: the head-up display with its row of goals.</summary>
public sealed class CanvasGame : GameUi
{
    const int FewMoves = 5;

    public Node m_missionParent = null!;
    public Template m_missionObjc = null!;
    public Node m_blendItem1 = null!, m_blendItem2 = null!, m_blendItem3 = null!;

    /// <summary>Shown over the move counter's dial when few moves are left.</summary>
    public Node m_fewMoves = null!;

    public readonly List<MissionObject> m_missionObjects = [];

    public void ShowPopupSetting()
    {
        if (PuzzleManager.Instance is not { m_isUsingItem: false, m_isLastPang: false } board)
            return;
        board.SelectItem(ItemType.None);
        // The blocks' colliders stay off until the popup runs its callback.
        board.SetBlockCollider(false);
        PopupController.Instance?.ShowPopupSettingInGame(() => board.SetBlockCollider(true));
    }

    public void BackToLevel()
    {
        // Unlike the settings popup, leaving also works without a board; only a running last pang
        // holds it back.
        if (PuzzleManager.Instance is not { m_isLastPang: true })
            ObjectManager.Instance?.BackToLevel();
    }

    public void InitMissionParent()
    {
        m_missionObjects.Clear();
        m_missionParent.DestroyChildren();
    }

    public void SetMission(IReadOnlyList<int> ids, IReadOnlyList<Sprite?> sprites, IReadOnlyList<int> counts)
    {
        // The lists run in parallel, so sprites and counts need an entry for each id.
        for (var index = 0; index < ids.Count; index++)
            SetMission(ids[index], sprites[index], counts[index]);
        SetLevel(Static.s_currentLevel);
    }

    public void SetMission(int id, Sprite? sprite, int count)
    {
        SetLevel(Static.s_currentLevel);
        var goal = m_missionObjc.Spawn(m_missionParent).Require<MissionObject>();
        goal.SetMission(id, sprite, count);
        m_missionObjects.Add(goal);
    }

    /// <summary>A spreading obstacle can raise a goal that was met; its number then comes back.</summary>
    public void SetMissionCount(int id, int count) => m_missionObjects.Find(goal => goal.m_missionId == id)?.ShowCount(count);

    public override void SetMoveCount()
    {
        base.SetMoveCount();
        var level = Static.s_missionSetting;
        // With a limit of 20, the warning appears at 15 moves made, when 5 are left, and is hidden
        // once the level is complete.
        m_fewMoves.Active = level.m_limitMoveCount - level.m_moveCount <= FewMoves && !level.IsGameComplete();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetLevel(Static.s_currentLevel);
    }
}
