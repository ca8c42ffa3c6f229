namespace GlimmerTide;

/// <summary>The way into the game, for the window, the bots and the tests alike.</summary>
public static class GlimmerTideApp
{
    /// <summary>Opens the loading screen; the map follows about a dozen steps later.</summary>
    public static void Start(World world, GameServices services)
    {
        Attach(world, services);
        // Its first frame cancels what the last run scheduled, so that must come before any pause or quit.
        NotificationManager.Instance.Touch();
        if (services.Bridge.IsHandheld)
            world.Lasting.Holding(new DisableSystemUi(), new EventSystemDragModifier());
        world.LoadScene(StartScene.Template);
    }

    /// <summary>Gives a world its services, the system's language and word of a refused save, and no scene.</summary>
    public static void Attach(World world, GameServices services)
    {
        world.Enter().Set(services);
        world.Terms.Language = services.Host.Language;
        world.Preferences.Refused += () => world.Guard(ServiceScreens.ShowSaveRefused);
    }

    /// <summary>Loads "SceneGame" or "SceneEditor" at the end of this step.</summary>
    public static void LoadScene(string name) =>
        World.Current.LoadScene(new[] { GameScene.Template, EditorScene.Template }.Single(scene => scene.Name == name));
}
