namespace GlimmerTide;

/// <summary>The saved piggy bank: it fills to its capacity, and empties itself five days later.</summary>
static class PiggyBank
{
    public const long FullSeconds = 5 * Countdown.Day;

    const int UsualCapacity = 3000;

    /// <summary>A remote capacity of nothing would wipe out the savings, so it is ignored.</summary>
    public static int Capacity => ConfigManager.Instance.GOLD_PIG_COIN2 is > 0 and var capacity ? capacity : UsualCapacity;

    public static bool IsFull => GameData.GoldPigCoin >= Capacity;
    public static long SecondsLeft => Countdown.SecondsTo(GameData.GoldPigResetTime);

    public static void Deposit(int coins) => GameData.GoldPigCoin = (int)Math.Min((long)GameData.GoldPigCoin + coins, Capacity);

    public static void Cap()
    {
        if (GameData.GoldPigCoin > Capacity)
            GameData.GoldPigCoin = Capacity;
    }

    public static void Empty() => (GameData.GoldPigCoin, GameData.IsStartedGoldPigTime) = (0, false);

    public static void Show(int coins, Label? text, Image? bar)
    {
        text?.Text = $"{coins}/{Capacity}";
        bar?.Fill = (float)coins / Capacity;
    }
}
