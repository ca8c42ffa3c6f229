/*
 * Lowers the resolution of tall handheld screens, then brings up the outside services and the
 * resources before the game's scene opens. OnCreate settles the resolution; OnStart runs StartUp,
 * which spreads its steps over frames and hands over to LoadGameScene once the remote services
 * have answered. That second routine does one load a frame, moves the progress bar, and ends by
 * asking GlimmerTideApp for the scene.
 */
namespace GlimmerTide;

/// <summary>Starts the outside services and the lasting managers, one step a frame, and then loads the game's scene.</summary>
public sealed class Splash : Component
{
    const float MaxHeight = 1280;

    /// <summary>What the game's scene would otherwise read from disk all in its first frame.</summary>
    static readonly Func<Resources, object>[] Loads =
        [resources => resources.Sprites, resources => resources.Sounds, resources => resources.Terms, LevelLists.Of];

    public required Image m_progress;
    public required Label m_textLoading;

    static GameServices Services => GameServices.Current;

    protected override void OnCreate()
    {
        var size = World.Screen.Size;
        if (!Services.Bridge.IsHandheld || size.Y <= MaxHeight)
            return;
        // One factor for both sides keeps the screen's shape: 1440 by 2560 gives 0.5, and so 720
        // by 1280.
        var factor = Static.s_adsRate = MaxHeight / size.Y;
        Services.Bridge.SetResolution((int)(size.X * factor), (int)(size.Y * factor));
    }

    protected override void OnStart() => StartRoutine(StartUp());

    static void OnSocialNetworkReady()
    {
        Services.Social.ActivateApp();
        if (Services.Bridge.IsHandheld)
            Services.Social.FetchDeferredAppLink();
    }

    static async Task<string?> StartRemoteServices() =>
        await Services.RemoteConfig.CheckDependenciesAsync().ConfigureAwait(false);

    IEnumerable<Until> StartUp()
    {
        Services.Social.Initialize(OnSocialNetworkReady);
        yield return Until.NextFrame;
        Services.Tracker?.LogScreen(nameof(Splash));
        yield return Until.NextFrame;
        if (World.Terms.Language == "Korean" && Device.Language != "Korean")
            World.Terms.Language = "English";
        yield return Until.NextFrame;
        var start = StartRemoteServices();
        // The task is polled once a frame, so waiting for it doesn't block the game loop.
        while (!start.IsCompleted)
            yield return Until.NextFrame;
        // Result is read only after success, since reading it from a failed task would throw.
        // Start-up goes on in either case.
        if (start is { IsCompletedSuccessfully: true, Result: { } lack })
            Log.Error($"The remote services are not available: {lack}");
        GameCenterManager.Instance.Touch();
        ConfigManager.Instance.Touch();
        AdsManager.Instance.Touch();
        yield return Until.NextFrame;
        Services.Analytics.SetCollectionEnabled(true);
        Services.Analytics.SetCurrentScreen(nameof(Splash), nameof(Splash));
        m_progress.Node.Active = m_textLoading.Node.Active = true;
        StartRoutine(LoadGameScene());
    }

    IEnumerable<Until> LoadGameScene()
    {
        for (var done = 1; done <= Loads.Length; done++)
        {
            Loads[done - 1](World.Resources);
            // The bar counts from a tenth: with four loads it stands at 0.55 after the second and
            // at 1 after the last.
            m_progress.Fill = 0.9f * done / Loads.Length + 0.1f;
            m_textLoading.Text = $"Loading {((int)MathF.Round(m_progress.Fill * 100)).ToText()}%";
            yield return Until.NextFrame;
        }
        GlimmerTideApp.LoadScene("SceneGame");
    }
}
