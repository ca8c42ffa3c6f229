namespace GlimmerTide;

/// <summary>Where the last fetch stands.</summary>
public enum FetchStatus { Pending, Success, Failure }

/// <summary>Why a fetch failed, as far as the service can tell.</summary>
public enum FetchFailure { Other, Throttled, Error }

/// <summary>How the last fetch went.</summary>
/// <param name="Time">When it succeeded, or until when fetches are throttled.</param>
public sealed record FetchInfo(FetchStatus Status, FetchFailure Failure = FetchFailure.Other, DateTimeOffset Time = default);

/// <summary>Tuning values that the operator can change without a new build.</summary>
public interface IRemoteConfig
{
    FetchInfo? LastFetch { get; }

    /// <summary>Readies the service; the result is what it lacks, or null when all is there.</summary>
    Task<string?> CheckDependenciesAsync();

    void SetDefaults(IReadOnlyDictionary<string, object> values);

    Task FetchAsync();

    /// <summary>Makes the fetched values the active ones.</summary>
    void Activate();

    long GetLong(string key);

    bool GetBool(string key);

    string GetText(string key);
}
