namespace GlimmerTide.Engine;

/// <summary>
/// What a game knows of its own saves and the store does not: which values in one can't be true, and which of two saves holds
/// more of the player's progress.
/// </summary>
public interface ISaveCheck
{
    /// <summary>
    /// The damaged keys, each with the reason. A key that every save holds and these values lack is damaged too.
    /// </summary>
    IReadOnlyDictionary<string, string> FindDamage(IReadOnlyDictionary<string, object> values);

    /// <summary>Above zero when the first holds more progress than the second.</summary>
    int CompareProgress(IReadOnlyDictionary<string, object> first, IReadOnlyDictionary<string, object> second);
}
