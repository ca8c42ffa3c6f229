/*
 * Shows and starts the player's best level, reading it again on each enable.
 */
namespace GlimmerTide;

/// <summary>The map's big button, which plays the next level.</summary>
public sealed class LevelButton : Component
{
    public Label m_textLevel = null!;

    /// <summary>
    /// Capped at the last released level: best level 301 with 300 released gives 300.
    /// </summary>
    static int Level => Math.Min(Static.s_bestLevel, ObjectManager.Instance?.m_releaseMapCount ?? int.MaxValue);

    public void OnPlay() => ShippedLevels.TryStart(Level);

    protected override void OnEnable() => ShowLevel();

    protected override void OnStart() => ShowLevel();

    void ShowLevel() => (m_textLevel.Text, m_textLevel.Font) = (Terms.Format("UI_Level", Level), Terms.Get("FONT"));
}
