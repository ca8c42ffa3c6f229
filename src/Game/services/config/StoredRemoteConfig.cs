/*
 * Fetches a JSON object of tuning values and answers lookups from it, falling back to the
 * defaults. FetchAsync only sets the new values aside in fetched; Activate makes them current and
 * writes them to a file, from which a later run reads them on the first lookup. So the order is
 * SetDefaults, FetchAsync, Activate, then the getters.
 */
using System.Globalization;
using System.Text.Json;

namespace GlimmerTide;

/// <summary>
/// Values from one flat JSON object: a file in the data folder, or an address. The last ones activated hold until a fetch
/// succeeds again, also in a later run. A malformed value leaves its default.
/// </summary>
public sealed class StoredRemoteConfig(IDataFiles files, string address, HttpMessageHandler http) : IRemoteConfig
{
    public const string FileName = "remote-config.json";

    const string ActiveFileName = "remote-config.active.json";

    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    IReadOnlyDictionary<string, object> defaults = new Dictionary<string, object>();
    JsonElement? active, fetched;

    public FetchInfo? LastFetch { get; private set; }

    JsonElement Active => active ??= JsonText.Parse(files.ReadText(ActiveFileName));

    public Task<string?> CheckDependenciesAsync() => Task.FromResult(
        address.Length == 0 || (Uri.TryCreate(address, UriKind.Absolute, out var parsed) && parsed.IsWebAddress())
            ? null
            : "the remote configuration's address is no web address");

    public void SetDefaults(IReadOnlyDictionary<string, object> values) => defaults = values;

    public async Task FetchAsync()
    {
        var clock = World.Current.Clock;
        LastFetch = new FetchInfo(FetchStatus.Pending);
        // Error is assumed until something better is known, so text that is no JSON object, or an
        // exception, ends as Error. An exception still reaches the caller through the task.
        var outcome = new FetchInfo(FetchStatus.Failure, FetchFailure.Error);
        try
        {
            var text = address.Length == 0 ? files.ReadText(FileName) : await Download(clock).ConfigureAwait(false);
            // Only the local file can give null here; a missing one counts as a failure with the
            // reason Other.
            if (text is null)
                outcome = new FetchInfo(FetchStatus.Failure);
            else if (JsonText.Parse(text) is { ValueKind: JsonValueKind.Object } values)
                (fetched, outcome) = (values, new FetchInfo(FetchStatus.Success, Time: clock.GetUtcNow()));
        }
        finally
        {
            LastFetch = outcome;
        }
    }

    public void Activate()
    {
        // Does nothing before a first successful fetch. The values take effect in memory even if
        // the file can't be written.
        if (fetched is { } values)
            files.TryWrite(ActiveFileName, (active = values).Value.GetRawText());
    }

    /// <summary>
    /// A default counts only if it is stored as an int; a missing key or another type gives 0.
    /// </summary>
    public long GetLong(string key) => long.TryParse(Active.Field(key).Scalar(), CultureInfo.InvariantCulture, out var number)
        ? number
        : defaults.GetValueOrDefault(key) as int? ?? 0;

    /// <summary>
    /// Case is ignored, and anything other than these four words, such as "yes", falls back to the
    /// default, or to false without one.
    /// </summary>
    public bool GetBool(string key) => Active.Field(key).Scalar()?.ToLowerInvariant() switch
    {
        "true" or "1" => true,
        "false" or "0" => false,
        _ => defaults.GetValueOrDefault(key) is true,
    };

    /// <summary>
    /// Only a JSON string is accepted: a bare 5 yields the default.
    /// </summary>
    public string GetText(string key) =>
        Active.Field(key) is { ValueKind: JsonValueKind.String } value && value.Scalar() is { } text
            ? text
            : defaults.GetValueOrDefault(key) as string ?? "";

    async Task<string> Download(TimeProvider clock)
    {
        // The ten seconds run on the world's clock, the same one that stamps a successful fetch.
        using var limit = new CancellationTokenSource(Timeout, clock);
        return (await WebReply.Get(http, address, limit.Token).ConfigureAwait(false)).Text;
    }
}
