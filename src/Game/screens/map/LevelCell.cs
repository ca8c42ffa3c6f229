/*
 * Draws one level cell and starts its level on a click. InitLevel binds the click once, while
 * ShowLevel can run many times as a recycled view moves between levels, so it has to undo whatever
 * the previous level left behind. It compares the level with Static.s_bestLevel and hands the
 * outcome to Dress, ShowStars and the glow.
 */
namespace GlimmerTide;

/// <summary>One level on a map, or one stage in the editor's picker.</summary>
public sealed partial class LevelCell : Component
{
    static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f);

    public int m_btnIndex;
    public Image m_imageStars = null!;
    public Button m_btnLevel = null!;
    public Node? m_boarderBanner;
    public Image m_missionImage = null!;
    public Image m_imageShine = null!;
    public Label m_textLevel = null!;
    public Node m_padlock = null!;

    public void InitLevel() => m_btnLevel.Bind(OnClickLevel);

    public void SetParticleGlow()
    {
        m_imageShine.Node.Active = true;
        // A cell can be shown as current twice in a row; without this, two endless tweens would
        // drive the same alpha.
        m_imageShine.KillTweens();
        m_imageShine.Alpha = 1;
        m_imageShine.FadeTo(0.5f, 1).Yoyo(Tween.Forever);
    }

    public void UnSetParticleGlow()
    {
        m_imageShine.KillTweens();
        m_imageShine.Node.Active = false;
    }

    public void OnClickLevel()
    {
        FxManager.Instance.PlayClick();
        // The index is read at the click, so one binding serves whichever level the cell shows by
        // then.
        ShippedLevels.TryStart(m_btnIndex);
    }

    /// <summary>
    /// Shows a level as locked, cleared or current. The grouped map numbers locked levels and hides empty stars.
    /// </summary>
    public void ShowLevel(int level, bool isGrouped)
    {
        // With a best level of 7, level 6 is cleared and 8 is locked; 7 is neither, which makes it
        // the current one.
        var (isLocked, isCleared) = (level > Static.s_bestLevel, level < Static.s_bestLevel);
        (m_btnIndex, m_textLevel.Text) = (level, level.ToText());
        (m_btnLevel.Node.Active, m_btnLevel.Interactable) = (true, !isLocked);
        m_textLevel.Enabled = !isLocked || isGrouped;
        m_padlock.Active = isLocked;
        m_padlock.Position = new Vector2(0, isGrouped ? -34 : 8);
        // Levels count from 1 and the list from 0. A level without map data yields null, which
        // hides the icon.
        ShowMission(Static.s_mapDatas.ElementAtOrDefault(level - 1)?.m_obsId);
        m_missionImage.Color = isLocked ? Dimmed : Color.White;
        Dress(isLocked, isCleared);
        // -1 means no stars to show and is below either minimum. A cleared level with 0 stars gets
        // a picture on the flat map, where 0 >= 0, but none on the grouped one, where the minimum
        // is 1.
        ShowStars(isCleared && level <= Static.s_levelStars.Count ? Static.s_levelStars[level - 1] : -1,
            least: isGrouped ? 1 : 0);
        if (isLocked || isCleared)
            UnSetParticleGlow();
        else
            SetParticleGlow();
    }

    /// <summary>Makes room for the banner.</summary>
    public void ShowNothing()
    {
        UnSetParticleGlow();
        m_btnLevel.Node.Active = false;
    }

    /// <summary>Shows the icon of a goal, given as the decimal text of its id.</summary>
    public void ShowMission(string? goalId)
    {
        m_missionImage.Enabled = !string.IsNullOrEmpty(goalId);
        if (m_missionImage.Enabled && goalId.ToInt() is >= 0 and var id && PuzzleManager.Instance is { } board)
            m_missionImage.Sprite = board.FindMissionSprite(id);
    }

    public void Dress(bool isLocked, bool isCleared)
    {
        if (ObjectManager.Instance is not { } scene)
            return;
        (m_btnLevel.Image!.Sprite, m_textLevel.Color, m_textLevel.ShadowColor) =
            isLocked ? (scene.m_levelLock, scene.m_levelLockTextColor, scene.m_levelLockTextShadow)
            : isCleared ? (scene.m_levelComplete, scene.m_levelCompleteTextColor, scene.m_levelCompleteTextShadow)
            : (scene.m_levelNormal, scene.m_levelNormalTextColor, scene.m_levelNormalTextShadow);
        // Has to follow the assignment above, because it copies the shadow colour just chosen.
        m_textLevel.OutlineColor = m_textLevel.ShadowColor;
    }

    protected override void OnDisable() => m_imageShine.KillTweens();

    void ShowStars(int stars, int least)
    {
        m_imageStars.Node.Active = stars >= least;
        // Counts beyond the last picture use the last one: with four pictures, 5 stars take index
        // 3.
        if (stars >= least && ObjectManager.Instance is { } scene)
            m_imageStars.Sprite = scene.m_spriteStars[Math.Min(stars, scene.m_spriteStars.Length - 1)];
    }
}
