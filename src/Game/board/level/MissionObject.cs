namespace GlimmerTide;

/// <summary>Shows one goal: its icon and its count or, once it is met, a check mark.</summary>
public sealed class MissionObject : Component
{
    public int m_missionId;
    public Image? m_imageMission;
    public Label? m_textMissionCount;
    public Node? m_missionChecker;

    public void SetMission(int id, Sprite? sprite, int count)
    {
        m_missionId = id;
        m_imageMission?.Sprite = sprite;
        if (id > GoalIds.LastColour && sprite is not null && m_imageMission?.Node is { } icon)
            icon.Extent = sprite.Size / MathF.Max(sprite.Size.X, sprite.Size.Y) * icon.Extent.X;
        m_textMissionCount?.Text = count.ToText();
    }

    public void ShowChecker() => SetChecked(true);

    /// <summary>The check mark at 0, else the number, which comes back when a spreading obstacle raises the count.</summary>
    public void ShowCount(int count)
    {
        m_textMissionCount?.Text = count.ToText();
        SetChecked(count <= 0);
    }

    void SetChecked(bool isChecked)
    {
        if (m_missionChecker is null)
            return;
        m_textMissionCount?.Node.Active = !isChecked;
        m_missionChecker.Active = isChecked;
    }
}

/// <summary>What a goal's id stands for: a colour, a special or the score, or a kind of obstacle.</summary>
public static class GoalIds
{
    public const int LastColour = 10, Line = 50, Bomb = 51, Score = 52, FirstObstacle = 100;

    public static bool IsKnown(int id) => id is (>= 0 and <= LastColour) or Line or Bomb or Score || Catalogue.HasKind(id);
}
