using System.Text.Json.Nodes;

namespace GlimmerTide;

/// <summary>Where the level server listens, and the bearer token that it wants, if any.</summary>
public sealed record ServerAddress(string Url, string? Token = null)
{
    /// <summary>Leaves the token out.</summary>
    public override string ToString() => Url;
}

/// <summary>Finds the level server, which may have to be started first.</summary>
public interface ILevelServer
{
    Task<ServerAddress> ResolveAsync();
}

/// <summary>
/// The server that the settings name, or else an embedded one. A start that failed is tried again on the next need.
/// </summary>
sealed class LevelServerLocator(GameSettings settings, Func<Task<ServerAddress>> startEmbedded) : ILevelServer
{
    Task<ServerAddress>? embedded;

    public Task<ServerAddress> ResolveAsync() => settings.LogServer.Length > 0
        ? Task.FromResult(new ServerAddress(settings.LogServer, settings.EditorToken))
        : embedded is { IsFaulted: false, IsCanceled: false } ? embedded : embedded = startEmbedded();
}

/// <summary>The form that every request to the level server has.</summary>
public static class LevelServerClient
{
    const float TimeoutSeconds = 10;

    /// <param name="done">Gets the reply, a refusal's too, or null.</param>
    public static void Post(string path, JsonObject request, Action<WebReply?>? done)
    {
        var server = GameServices.Current.LevelServer;
        var form = new Dictionary<string, string> { ["map_info"] = HBMisc.EncodeBase64(request.ToJsonString()) };
        HBWWW.Instance.Send(Prepare, done, TimeoutSeconds);

        async Task<HttpRequestMessage> Prepare()
        {
            var address = await server.ResolveAsync().ConfigureAwait(false);
            var message = HBWWW.FormPost(address.Url.TrimEnd('/') + path, form);
            if (!string.IsNullOrEmpty(address.Token))
                message.Headers.Authorization = new("Bearer", address.Token);
            return message;
        }
    }
}
