/*
 * Loads the player's data when the scene is created, then fills in the scene's buttons, rewards
 * and background when it starts. It also holds the sprites, colours and templates that other code
 * looks up, reached through Instance for the current world. OnCreate must finish its loading
 * before the map's Init, which comes last. Pausing and resuming the game schedules and cancels the
 * reminders.
 */
using System.Runtime.CompilerServices;

namespace GlimmerTide;

/// <summary>The manager of a scene: its screens, its catalogues, and the counters that show what the player owns.</summary>
public partial class ObjectManager : Component
{
    /// <summary>
    /// Matched to m_gameBackgrounds by index; backgrounds from the third on are drawn untinted.
    /// </summary>
    static readonly Color[] BackgroundTints = [Color.FromBytes(188, 147, 104), Color.FromBytes(243, 225, 192)];
    /// <summary>
    /// Keyed by the list object itself, and weakly, so an index can go when its list does.
    /// Templates added to a list after its first lookup are not found.
    /// </summary>
    static readonly ConditionalWeakTable<IReadOnlyList<Template>, Dictionary<string, Template>> TemplateIndexes = [];

    /// <summary>The goal ids of fired lines, fired bombs and the score.</summary>
    public int m_obsLineId = 50, m_obsBombId = 51, m_obsScoreId = 52;

    public Sprite? m_spriteObsLine, m_spriteObsBomb, m_spriteObsScore;

    /// <summary>The slots that the editor lists, and the levels on the map.</summary>
    /// <summary>The levels that come with the game.</summary>
    public const int ShippedLevelCount = 1600;

    public int m_mapCount = ShippedLevelCount, m_releaseMapCount = ShippedLevelCount;

    public CanvasMapUi? m_canvasMapUi;
    public Label? m_textCoin, m_textGetStarCount, m_textItem1Count, m_textItem2Count, m_textItem3Count, m_textItem4Count;
    public IReadOnlyList<Sprite?> m_gameBackgrounds = [];

    public Sprite? m_levelLock, m_levelComplete, m_levelNormal, m_levelTopLock, m_levelTopPlay;
    public Color m_levelLockTextColor, m_levelCompleteTextColor, m_levelNormalTextColor;
    public Color m_levelLockTextShadow, m_levelCompleteTextShadow, m_levelNormalTextShadow;
    public Sprite?[] m_spriteStars = [];

    public Sprite?[] m_textureLightning = [], m_cornerBelts = [], m_spriteOutline = [], m_spriteOutEdge = [], m_spriteInEdge = [];
    public Template? m_outline;
    public IReadOnlyList<Color> m_blockColor = [];

    /// <summary>The effects. Scenes of all worlds share one list, which is then indexed only once.</summary>
    public IReadOnlyList<Template> particlePrefabs = [];

    public static ObjectManager? Instance => World.Current.Get<ObjectManager>().OrNull();

    /// <summary>
    /// Of templates with the same name the first is kept; without DistinctBy, a duplicate name
    /// would make ToDictionary throw.
    /// </summary>
    public IReadOnlyDictionary<string, Template> prefabsDic => TemplateIndexes.GetValue(particlePrefabs,
        static templates => templates.DistinctBy(template => template.Name).ToDictionary(template => template.Name));

    public IReadOnlyDictionary<string, Sprite> m_dictSprites => World.Resources.Sprites;

    /// <summary>For each level from the first, the moves that play takes off its limit, besides the usual two.</summary>
    public IReadOnlyList<int> m_moveModifiedList => LevelLists.Of(World.Resources).MoveAdjustments;

    public void SetTextCoin() => m_textCoin?.Text = Static.s_coinCount.ToText();

    public void SetTextItemCount()
    {
        // The order matters: the label at index 0, m_textItem1Count, shows Static.ItemCount(0),
        // and so on.
        Label?[] labels = [m_textItem1Count, m_textItem2Count, m_textItem3Count, m_textItem4Count];
        for (var index = 0; index < labels.Length; index++)
            labels[index]?.Text = Static.ItemCount(index).ToText();
    }

    public void SetTextStarCount() =>
        m_textGetStarCount?.Text = $"{Static.s_getStarCount.ToText()}/{Static.s_rewardStarCount.ToText()}";

    protected override void OnCreate()
    {
        if (Instance is null)
            World.Set(this);
        Static.LoadGiftBoxOpenCount();
        GetStageInfo();
        Static.LoadUserData();
        // Each launch of the scene selects the best level, whatever level was current before. This
        // has to follow LoadUserData, and is then saved.
        Static.s_currentLevel = Static.s_bestLevel;
        Static.SaveUserData();
        Static.LoadUserMapData();
        if (m_canvasMap is { Active: true })
            m_canvasMapUi?.Init();
    }

    protected override void OnStart()
    {
        SetGiftButton();
        ShowMoreGamesReward();
        GameServices.Current.Tracker?.LogScreen("Game");
        GameServices.Current.Analytics.SetCurrentScreen("Game", nameof(ObjectManager));
        CheckDailySpin();
        SetGoldPigData();
        ChooseBackground();
    }

    protected override void OnPause(bool isPaused)
    {
        // SetNotifications adds up to seven reminders each time, so cancelling on return keeps the
        // next pause from doubling them.
        if (isPaused)
            NotificationManager.Instance.SetNotifications();
        else
            NotificationManager.Instance.ClearAllNotifications();
    }

    void GetStageInfo()
    {
        var (levels, goals) = (Static.s_mapDatas, LevelLists.Of(World.Resources).Goals);
        // The list belongs to Static and can outlast this scene, so it is emptied before it is
        // refilled. Level 1 lands at index 0, and a level without a known goal gets an empty id.
        levels.Clear();
        for (var level = 1; level <= m_releaseMapCount; level++)
            levels.Add(new MapData { m_obsId = goals.GetValueOrDefault(level, "") });
    }

    void ChooseBackground()
    {
        if (m_backgroundGame?.Get<Image>() is not { } image || m_gameBackgrounds.Count == 0)
            return;
        var wanted = ConfigManager.Instance.GAME_BACKGROUND;
        // A configured number that is negative, too large or points to an empty slot falls back to
        // the first background: with two backgrounds, 5 becomes 0.
        var index = m_gameBackgrounds.ElementAtOrDefault(wanted) is null ? 0 : wanted;
        image.Sprite = m_gameBackgrounds[index];
        image.Color = index < BackgroundTints.Length ? BackgroundTints[index] : Color.White;
    }
}
