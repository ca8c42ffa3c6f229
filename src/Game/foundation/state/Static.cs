namespace GlimmerTide;

/// <summary>The state that the whole game shares: the player's progress, the level in play and the editor's brush.</summary>
public sealed partial class Static : HBSingleton<Static>
{
    static readonly DateTimeOffset TimeBase = new(2015, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly List<int> selectedMapIds = [];
    readonly List<MapData> mapDatas = [];
    int selectedObstacleId = -1, selectedObstacleHp, selectedBlockIndex = -1, selectedMapIndex = -1, currentLevel = 1;
    int selectedLevel;
    float adsRate = 1;
    BlockType selectedBlockType;
    TileType selectedTileType;
    bool isSelectedGravity, isNoParticle;
    string saveMapData = "", loadMapName = "", loadMapNameTemp = "";
    MissionSetting missionSetting = new();

    public static ref int s_currentLevel => ref Instance.currentLevel;

    /// <summary>The text of the level being played or edited.</summary>
    public static ref string s_saveMapData => ref Instance.saveMapData;

    public static ref MissionSetting s_missionSetting => ref Instance.missionSetting;

    /// <summary>The board of the level that is being played or shown.</summary>
    public static ref int s_selectedMapIndex => ref Instance.selectedMapIndex;

    /// <summary>The boards that have been built for the level, in the order built.</summary>
    public static List<int> s_selectedMapIds => Instance.selectedMapIds;

    /// <summary>The level list; entry n - 1 belongs to level n.</summary>
    public static List<MapData> s_mapDatas => Instance.mapDatas;

    /// <summary>The factor by which start-up lowered the resolution.</summary>
    public static ref float s_adsRate => ref Instance.adsRate;

    public static ref int s_selectedObstacleId => ref Instance.selectedObstacleId;
    public static ref int s_selectedObstacleHp => ref Instance.selectedObstacleHp;
    public static ref int s_selectedBlockIndex => ref Instance.selectedBlockIndex;
    public static ref BlockType s_selectedBlockType => ref Instance.selectedBlockType;
    public static ref TileType s_selectedTileType => ref Instance.selectedTileType;
    public static ref bool s_isSelectedGravity => ref Instance.isSelectedGravity;
    public static ref bool s_isNoParticle => ref Instance.isNoParticle;
    public static ref int s_selectedLevel => ref Instance.selectedLevel;
    public static ref string s_loadMapName => ref Instance.loadMapName;
    public static ref string s_loadMapNameTemp => ref Instance.loadMapNameTemp;

    /// <summary>Whole seconds since the start of 2015, UTC: the unit of every saved timer.</summary>
    public static long NowTime() => (long)(World.Current.Clock.GetUtcNow() - TimeBase).TotalSeconds;

    /// <summary>The elements in random order; the list that held them is left empty.</summary>
    public static List<T> ShuffleList<T>(List<T> inputList)
    {
        var shuffled = new List<T>(inputList.Count);
        while (inputList.Count > 0)
        {
            var index = Chance.Rules.Range(0, inputList.Count);
            shuffled.Add(inputList[index]);
            inputList.RemoveAt(index);
        }
        return shuffled;
    }
}
