using System.Globalization;

namespace GlimmerTide;

/// <summary>
/// Tells a damaged save from a whole one before any of it is used: a scrambled value that doesn't unscramble to its kind of
/// number, a count below zero, a best level below 1, stars beyond three, or a save without the progress that every save holds.
/// A time may be before 2015, since a machine's clock may be.
/// </summary>
public sealed class SaveCheck(string xorKey) : ISaveCheck
{
    /// <summary>What a scrambled value must unscramble to.</summary>
    enum Form { Level, Count, Time, Number }

    static readonly Dictionary<string, Form> Scrambled = new (Form Form, string[] Keys)[]
    {
        (Form.Level, [Static.BestLevelKey]),
        (Form.Count,
        [
            Static.CoinKey, .. Static.ItemKeys, Static.StarKey, Static.ChestKey, GameData.FreeSpinKey, GameData.GoldPigCoinKey,
            PopupCheckInBonus.DayKey,
        ]),
        (Form.Time,
        [
            Static.DailyBonusKey, Static.DailyVideoBonusKey, GameData.DayCheckerKey, GameData.DailySpinKey,
            GameData.MemberShipBonusKey, GameData.GoldPigResetKey,
        ]),
        (Form.Number, [ObjectManager.GiftBoxKey]),
    }.SelectMany(kind => kind.Keys, (kind, key) => KeyValuePair.Create(key, kind.Form)).ToDictionary();

    /// <summary>The game saves these as soon as it starts, so every save that it wrote holds them.</summary>
    static readonly string[] InEverySave = [Static.BestLevelKey, Static.CoinKey, .. Static.ItemKeys];

    public static SaveCheck Of(Resources resources) => new(HollowbySettings.XorKeyIn(resources));

    public IReadOnlyDictionary<string, string> FindDamage(IReadOnlyDictionary<string, object> values)
    {
        var damage = new Dictionary<string, string>();
        foreach (var key in InEverySave.Where(key => !values.ContainsKey(key)))
            damage[key] = "is missing";
        foreach (var (key, value) in values)
        {
            if (Problem(key, value) is { } problem)
                damage[key] = problem;
        }
        return damage;
    }

    public int CompareProgress(IReadOnlyDictionary<string, object> first, IReadOnlyDictionary<string, object> second) =>
        ProgressIn(first).CompareTo(ProgressIn(second));

    /// <summary>What the game reads from a save of the player's progress.</summary>
    public SavedProgress ProgressIn(IReadOnlyDictionary<string, object> values)
    {
        int Read(string key, int absent) =>
            values.GetValueOrDefault(key) is string stored && HBCipher.TryDecryptXOR(stored, xorKey, out var text)
                ? text.ToInt()
                : absent;
        // As the map reads them: the shipped levels only, and no more than three stars each.
        var levelStars = values.Where(entry => Static.IsStarsKey(entry.Key) && entry.Key[2..].ToInt() <= ObjectManager.ShippedLevelCount)
            .Sum(entry => (long)Math.Clamp(entry.Value as int? ?? 0, 0, LevelFile.Stars));
        return new SavedProgress(Read(Static.BestLevelKey, 1), levelStars, Read(Static.StarKey, 0),
            Read(Static.CoinKey, Static.StartingCoins),
            [.. Static.ItemKeys.Select(key => Read(key, Static.StartingBoosters))]);
    }

    string? Problem(string key, object value)
    {
        if (Scrambled.TryGetValue(key, out var form))
        {
            if (value is not string stored || !HBCipher.TryDecryptXOR(stored, xorKey, out var text))
                return "is not scrambled";
            if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
                || (form != Form.Time && number is < int.MinValue or > int.MaxValue))
                return "does not unscramble to a number";
            return form switch
            {
                Form.Level when number < 1 => "is below the first level",
                Form.Count when number < 0 => "is below zero",
                _ => null,
            };
        }
        if (Static.IsStarsKey(key))
            return value is int stars and >= 0 and <= LevelFile.Stars ? null : "is no number of stars";
        if (Static.IsScoreKey(key))
            return value is int score and >= 0 ? null : "is no score";
        return null;
    }
}

/// <summary>The player's progress in a save, ordered by what is most precious: level, level stars, chest stars, coins, boosters.</summary>
public sealed record SavedProgress(int BestLevel, long LevelStars, int ChestStars, int Coins, IReadOnlyList<int> Boosters)
    : IComparable<SavedProgress>
{
    /// <summary>What the game holds now.</summary>
    public static SavedProgress Now => new(Static.s_bestLevel, Static.s_levelStars.Sum(), Static.s_getStarCount,
        Static.s_coinCount, [.. Enumerable.Range(0, Static.Boosters).Select(index => Static.ItemCount(index))]);

    public int CompareTo(SavedProgress? other) => other is null ? 1 : new[]
    {
        BestLevel.CompareTo(other.BestLevel), LevelStars.CompareTo(other.LevelStars), ChestStars.CompareTo(other.ChestStars),
        Coins.CompareTo(other.Coins), Boosters.Sum(count => (long)count).CompareTo(other.Boosters.Sum(count => (long)count)),
    }.FirstOrDefault(order => order != 0);

    /// <summary>Whether this holds at least as much of each.</summary>
    public bool Covers(SavedProgress other) => BestLevel >= other.BestLevel && LevelStars >= other.LevelStars
        && ChestStars >= other.ChestStars && Coins >= other.Coins
        && Boosters.Zip(other.Boosters).All(pair => pair.First >= pair.Second);

    public override string ToString() =>
        $"level {BestLevel}, {LevelStars} level stars, {ChestStars} chest stars, {Coins} coins, boosters {string.Join(' ', Boosters)}";
}
