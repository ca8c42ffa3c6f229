namespace GlimmerTide;

/// <summary>Knows which levels unlock an achievement.</summary>
public sealed class AchieveManager : Component
{
    public static readonly IReadOnlyList<int> Levels = [10, 50, 100, 200, 400, 600, 1000];

    public IReadOnlyList<int> m_levelChecker = Levels;
    public IReadOnlyList<string> m_levelCheckerId = GameServices.Current.Settings.AchievementIds;

    public static AchieveManager? Instance => World.Current.Get<AchieveManager>().OrNull();

    /// <summary>For the level that has just been cleared.</summary>
    public void LevelChecker()
    {
        var index = m_levelChecker.ToList().IndexOf(Static.s_currentLevel);
        if (index >= 0 && m_levelChecker.Count == m_levelCheckerId.Count)
            GameCenterManager.Instance.ProgressAchievement(m_levelCheckerId[index]);
    }

    // The game reports these events too, but no achievement hangs on any of them.
    public void CrackerChecker() { }
    public void BerryChecker() { }
    public void IcePopChecker() { }
    public void GingerChecker() { }
    public void FlyChecker() { }
    public void MouseChecker() { }
    public void ItemChecker() { }
    public void RainBowChecker() { }
    public void GiftBoxChecker() { }
    public void OpenShopChecker() { }

    protected override void OnCreate() => World.Set(this);
}
