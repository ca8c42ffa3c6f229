/*
 * Gives the game static properties over state that lives in two places. Flags go through the Flag
 * record, which compares and stores plain integers in Preferences; counters and timers go through
 * Read and Write, which keep them there as protected text. Nothing saved is cached here, so a
 * property shows what the store holds at that moment. The values of the run are fields of the
 * singleton instead, handed out by reference so that callers can assign to them directly.
 */
namespace GlimmerTide;

/// <summary>
/// Saved flags, counters and timers, each read from the store or written to it on access; and a few values of the run.
/// </summary>
public sealed class GameData : HBSingleton<GameData>
{
    // Flags that grant something are stored as markers, so that typing a 1 into the store grants nothing. Never change these.
    static readonly Flag AdsFree = new("AdsFree", On: 482_913, Off: 170_254);
    /// <summary>
    /// StartPack copies these markers and differs only in its key, so changing them here changes
    /// how both flags are read.
    /// </summary>
    static readonly Flag Reservation = new("GetReservationReward", On: 735_061, Off: 298_447);
    static readonly Flag StartPack = Reservation with { Key = "GetStartPack" };
    static readonly Flag Vip = new("IsVIP", On: 651_829, Saves: false);
    /// <summary>
    /// The copy takes over the marker and the Saves: false of Vip, so a stored 1 reads as false
    /// here too.
    /// </summary>
    static readonly Flag FirstFullGoldPig = Vip with { Key = "IsFirstFullGoldPig" };
    static readonly Flag ConsentEU = new("StipulationAllowedEU");
    /// <summary>
    /// Absent equals On, so the flag reads true until false has been set.
    /// </summary>
    static readonly Flag FirstTime = new("IsFirstTime", Absent: 1, Saves: false);
    static readonly Flag FirstGoldPigCoin = new("IsFirstGoldPigCoin", Absent: 1);
    static readonly Flag GoldPigTimer = new("StartedGoldPigTime");
    static readonly Flag Bgm = new("isBgmOn", Absent: 1, Saves: false);
    static readonly Flag SoundFx = Bgm with { Key = "isSoundFxOn" };
    static readonly Flag Notification = new("isNotificationOn", Saves: false);

    /// <summary>
    /// SaveCheck looks these keys up as well: a counter must unscramble to an int of at least 0, a
    /// timer to a number that fits a long.
    /// </summary>
    internal const string FreeSpinKey = "FreeSpinCount", GoldPigCoinKey = "GoldPigCoin", DayCheckerKey = "DayCheckerTime";
    internal const string DailySpinKey = "DailySpinTime", MemberShipBonusKey = "MemberShipBonusTime";
    internal const string GoldPigResetKey = "GoldPigResetTime";

    static readonly string[] European =
        "GR NL DK DE LV RO LU LT MT BE BG SE ES SK SI IE EE GB AT IT CZ HR CY PT PL FR FI HU".Split(' ');

    int playCount;
    bool hasGivenCoin, usesBooster;
    BlockType itemType;
    Sprite? itemSprite;

    /// <summary>Levels started since the player was last on the map.</summary>
    public static ref int adPlayCount => ref Instance.playCount;

    /// <summary>Whether this level has had its one coin block.</summary>
    public static ref bool giveCoin => ref Instance.hasGivenCoin;

    /// <summary>Whether this level is a replay that starts with a special block: <see cref="randomItemType"/>.</summary>
    public static ref bool useBooster => ref Instance.usesBooster;

    public static ref BlockType randomItemType => ref Instance.itemType;
    public static ref Sprite? randomItemSprite => ref Instance.itemSprite;

    /// <summary>
    /// A VIP reads as free of ads whatever the flag holds, so setting false shows only for a player
    /// who is not one.
    /// </summary>
    public static bool IsAdsFree { get => IsVIP || AdsFree.IsOn; set => AdsFree.Set(value); }
    public static bool IsVIP { get => Vip.IsOn; set => Vip.Set(value); }
    public static bool IsGetReservationReward { get => Reservation.IsOn; set => Reservation.Set(value); }
    public static bool IsGetStartPack { get => StartPack.IsOn; set => StartPack.Set(value); }
    public static bool IsFirstTime { get => FirstTime.IsOn; set => FirstTime.Set(value); }
    public static bool IsFirstFullGoldPig { get => FirstFullGoldPig.IsOn; set => FirstFullGoldPig.Set(value); }
    public static bool IsFirstGoldPigCoin { get => FirstGoldPigCoin.IsOn; set => FirstGoldPigCoin.Set(value); }
    /// <summary>
    /// Any stored number but 0 counts as started, where IsOn would ask for exactly 1.
    /// </summary>
    public static bool IsStartedGoldPigTime { get => GoldPigTimer.Stored != 0; set => GoldPigTimer.Set(value); }
    public static bool IsBgmOn { get => Bgm.IsOn; set => Bgm.Set(value); }
    public static bool IsSoundFxOn { get => SoundFx.IsOn; set => SoundFx.Set(value); }
    public static bool IsNotificationOn { get => Notification.IsOn; set => Notification.Set(value); }
    /// <summary>
    /// Outside the listed countries this reads true without a stored consent, though the setter
    /// still writes the flag.
    /// </summary>
    public static bool IsAcceptedStipulationEU { get => !IsLocaleEU || ConsentEU.IsOn; set => ConsentEU.Set(value); }
    public static bool IsLocaleEU => European.Contains(HBNative.Instance.UserLocaleCountryCode.ToUpperInvariant());

    public static int FreeSpinCount { get => Read(FreeSpinKey).ToInt(); set => Write(FreeSpinKey, value.ToText()); }
    public static int GoldPigCoin { get => Read(GoldPigCoinKey).ToInt(); set => Write(GoldPigCoinKey, value.ToText()); }

    public static string DayCheckerTime { get => Read(DayCheckerKey); set => Write(DayCheckerKey, value); }
    public static string DailySpinTime { get => Read(DailySpinKey); set => Write(DailySpinKey, value); }
    public static string MemberShipBonusTime { get => Read(MemberShipBonusKey); set => Write(MemberShipBonusKey, value); }
    public static string GoldPigResetTime { get => Read(GoldPigResetKey); set => Write(GoldPigResetKey, value); }

    /// <summary>
    /// A value that is absent or no Base64 comes back as null and turns into "0", which a counter
    /// reads as 0.
    /// </summary>
    static string Read(string key) => Preferences.Current.GetProtectedText(key) ?? "0";

    static void Write(string key, string text) => Preferences.Current.SaveProtected(key, text);

    /// <param name="Saves">False leaves a new value to be written with the next save.</param>
    sealed record Flag(string Key, int On = 1, int Off = 0, int Absent = 0, bool Saves = true)
    {
        public int Stored => Preferences.Current.GetInt(Key, Absent);
        /// <summary>
        /// Only the exact marker is on: for Vip 651829 is, while 0, 1 or another number is not.
        /// </summary>
        public bool IsOn => Stored == On;

        public void Set(bool isOn)
        {
            Preferences.Current.SetInt(Key, isOn ? On : Off);
            if (Saves)
                Preferences.Current.Save();
        }
    }
}
