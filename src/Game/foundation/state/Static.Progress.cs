namespace GlimmerTide;

// What the player has earned, and how it is saved.
public sealed partial class Static
{
    internal const int StartingCoins = 1000, StartingBoosters = 1;
    internal const string BestLevelKey = "BestLevel", CoinKey = "CoinCount", StarKey = "StarCount";
    internal const string ChestKey = "GiftBoxOpenCount", DailyBonusKey = "DailyBonusTime";
    internal const string DailyVideoBonusKey = "DailyVideoBonusTime";
    const string ScorePrefix = "Sc", StarsPrefix = "St";

    /// <summary>The stars that open the first chests, in order.</summary>
    static readonly int[] ChestPrices = [5, 15, 30, 50];

    internal const int Boosters = 4;

    /// <summary>The keys of the boosters' stocks, in the order of <see cref="ItemCount"/>.</summary>
    internal static readonly string[] ItemKeys = [.. Enumerable.Range(0, Boosters).Select(ItemKey)];

    readonly int[] itemCounts = new int[Boosters];
    readonly List<int> levelScores = [], levelStars = [];
    int bestLevel = 1, coinCount = StartingCoins, getStarCount, rewardStarCount = 50, giftOpenCount;
    string dailyBonusTime = "0", dailyVideoBonusTime = "0";

    /// <summary>The highest level that is unlocked.</summary>
    public static ref int s_bestLevel => ref Instance.bestLevel;

    public static ref int s_coinCount => ref Instance.coinCount;
    public static ref int s_item1Count => ref ItemCount(0);
    public static ref int s_item2Count => ref ItemCount(1);
    public static ref int s_item3Count => ref ItemCount(2);
    public static ref int s_item4Count => ref ItemCount(3);

    /// <summary>Stars collected towards the chest.</summary>
    public static ref int s_getStarCount => ref Instance.getStarCount;

    /// <summary>Stars that open the next chest.</summary>
    public static ref int s_rewardStarCount => ref Instance.rewardStarCount;

    public static ref int s_giftOpenCount => ref Instance.giftOpenCount;
    public static ref string s_dailyBonusTime => ref Instance.dailyBonusTime;
    public static ref string s_dailyVideoBonusTime => ref Instance.dailyVideoBonusTime;
    public static List<int> s_levelScores => Instance.levelScores;
    public static List<int> s_levelStars => Instance.levelStars;

    static Preferences Store => Preferences.Current;

    /// <summary>A balance with something added, stopping at the largest number rather than wrapping round to below zero.</summary>
    public static int Gained(int balance, int amount) => int.CreateSaturating((long)balance + Math.Max(amount, 0));

    /// <summary>The stock of a booster: 0 hammer, 1 line, 2 star, 3 shuffle.</summary>
    public static ref int ItemCount(int index) => ref Instance.itemCounts[index];

    public static void LoadUserData()
    {
        s_bestLevel = Math.Max(Store.GetProtectedInt(BestLevelKey), 1);
        s_coinCount = Store.GetProtectedInt(CoinKey, StartingCoins);
        ObjectManager.Instance?.SetTextCoin();
        s_dailyBonusTime = Store.GetProtectedText(DailyBonusKey) ?? s_dailyBonusTime;
        s_dailyVideoBonusTime = Store.GetProtectedText(DailyVideoBonusKey) ?? s_dailyVideoBonusTime;
        for (var index = 0; index < Instance.itemCounts.Length; index++)
            ItemCount(index) = Store.GetProtectedInt(ItemKey(index), StartingBoosters);
        ObjectManager.Instance?.SetTextItemCount();
        s_getStarCount = Store.GetProtectedInt(StarKey);
        ObjectManager.Instance?.SetTextStarCount();
    }

    /// <summary>Saves the best level, the coins and the boosters.</summary>
    public static void SaveUserData()
    {
        Store.SaveProtected(BestLevelKey, s_bestLevel);
        Store.SaveProtected(CoinKey, s_coinCount);
        ObjectManager.Instance?.SetTextCoin();
        for (var index = 0; index < Instance.itemCounts.Length; index++)
            Store.SaveProtected(ItemKey(index), ItemCount(index));
        ObjectManager.Instance?.SetTextItemCount();
    }

    public static void LoadUserMapData()
    {
        var (scores, stars, store) = (s_levelScores, s_levelStars, Store);
        scores.Clear();
        stars.Clear();
        for (int level = 1, count = ObjectManager.Instance?.m_releaseMapCount ?? 0; level <= count; level++)
        {
            scores.Add(store.GetInt(ScoreKey(level)));
            stars.Add(Math.Clamp(store.GetInt(StarsKey(level)), 0, LevelFile.Stars));
        }
    }

    /// <summary>Records a finished level: its best score, and its best stars.</summary>
    public static void SaveUserMapData(int level, int starCount, int score)
    {
        // The best score is kept, as the stars are: a weaker replay must not wipe out a better one.
        if (level >= 1 && level <= s_levelScores.Count && s_levelScores[level - 1] < score)
            Store.SetInt(ScoreKey(level), s_levelScores[level - 1] = score);
        if (level >= 1 && level <= s_levelStars.Count && s_levelStars[level - 1] < starCount)
            Store.SetInt(StarsKey(level), s_levelStars[level - 1] = starCount);
        Store.Save();
    }

    public static void LoadGiftBoxOpenCount()
    {
        s_giftOpenCount = Store.GetProtectedInt(ChestKey);
        if (s_giftOpenCount >= 0 && s_giftOpenCount < ChestPrices.Length)
            s_rewardStarCount = ChestPrices[s_giftOpenCount];
    }

    public static void SaveGiftBoxOpenCount() => Store.SaveProtected(ChestKey, s_giftOpenCount);

    public static void SaveDailyBonusTime() => Store.SaveProtected(DailyBonusKey, s_dailyBonusTime);

    public static void SaveDailyVideoBonusTime() => Store.SaveProtected(DailyVideoBonusKey, s_dailyVideoBonusTime);

    public static void SaveStarCount()
    {
        Store.SaveProtected(StarKey, s_getStarCount);
        ObjectManager.Instance?.SetTextStarCount();
    }

    internal static string ItemKey(int index) => $"Item{index + 1}Count";

    internal static bool IsScoreKey(string key) => IsLevelKey(key, ScorePrefix);

    internal static bool IsStarsKey(string key) => IsLevelKey(key, StarsPrefix);

    static string ScoreKey(int level) => $"{ScorePrefix}{level}";

    static string StarsKey(int level) => $"{StarsPrefix}{level}";

    /// <summary>A prefix and a level's number, so that "StarCount" is not the stars of a level.</summary>
    static bool IsLevelKey(string key, string prefix) =>
        key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && key[prefix.Length..].All(char.IsAsciiDigit);
}
