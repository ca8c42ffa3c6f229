namespace GlimmerTide;

/// <summary>Everything outside the game that one world talks to. Replace any of it with <c>with { ... }</c>.</summary>
public sealed record GameServices
{
    GameServices(GameSettings settings, IDataFiles files, IHost host, HttpMessageHandler http, ILevelServer levelServer)
    {
        (Settings, Files, Host, Http, LevelServer) = (settings, files, host, http, levelServer);
        var journal = new Journal(files);
        var reports = new JournalledReports(journal);
        (Tracker, Analytics, Attribution) = (reports, reports, reports);
        Social = new LocalSocialNetwork(journal);
        Push = new LocalPush(journal);
        Bridge = new LocalBridge();
        Notifications = new StoredNotifications(files, host);
        GameCenter = new LocalGameCenter(files);
        RemoteConfig = new StoredRemoteConfig(files, settings.RemoteConfigUrl, http);
    }

    public static GameServices Current => World.Current.Require<GameServices>();

    public GameSettings Settings { get; init; }
    public IDataFiles Files { get; }
    public IHost Host { get; }
    public HttpMessageHandler Http { get; init; }
    public ILevelServer LevelServer { get; init; }
    public IBridge Bridge { get; init; }
    public IRemoteConfig RemoteConfig { get; init; }

    /// <summary>The first analytics service, which a build may lack.</summary>
    public IEventTracker? Tracker { get; init; }

    public IAnalytics Analytics { get; init; }
    public IAttribution Attribution { get; init; }
    public ISocialNetwork Social { get; init; }
    public IPushService Push { get; init; }
    public ILocalNotifications Notifications { get; init; }
    public IGameCenter GameCenter { get; init; }

    /// <summary>The services that ship, working in a data folder. Create the world first: problems go to its log.</summary>
    /// <param name="startServer">
    /// Starts the embedded level server; called on first need, unless the settings name another. A server that answers
    /// inside the process, without a network, wraps <see cref="Http"/> and takes its place.
    /// </param>
    public static GameServices Local(IDataFiles files, IHost host, Func<Task<ServerAddress>> startServer)
    {
        var settings = GameSettings.Shipped.OverriddenBy(files.ReadText(GameSettings.FileName));
        var http = new OnFirstRequest(() => new SocketsHttpHandler { Proxy = new OutsideProxy() });
        return new(settings, files, host, http, new LevelServerLocator(settings, startServer));
    }

    /// <summary>The same services in memory, for tests and bots: no disk, no network, no other thread.</summary>
    /// <param name="files">Hand a second world the first one's files to restart a game.</param>
    public static GameServices Offline(IDataFiles? files = null, IHost? host = null, HttpMessageHandler? http = null)
    {
        var settings = GameSettings.Shipped.OverriddenBy((files ??= new MemoryFiles()).ReadText(GameSettings.FileName));
        var server = new LevelServerLocator(settings, () => Task.FromResult(new ServerAddress(OfflineHttp.Address)));
        return new(settings, files, host ?? new OfflineHost(), http ?? new OfflineHttp(), server);
    }
}
