/*
 * Applies one fixed set of visibility flags to a handheld device again and again: every tenth of a
 * second from a routine, and at once when the game resumes. On other devices no bridge is kept,
 * and each pass does nothing.
 */
namespace GlimmerTide;

/// <summary>Keeps a phone's system bars hidden; the system brings them back whenever it likes.</summary>
public sealed class DisableSystemUi : HBSingleton<DisableSystemUi>
{
    public const int SYSTEM_UI_FLAG_HIDE_NAVIGATION = 2, SYSTEM_UI_FLAG_FULLSCREEN = 4, SYSTEM_UI_FLAG_LAYOUT_STABLE = 256;
    public const int SYSTEM_UI_FLAG_LAYOUT_HIDE_NAVIGATION = 512, SYSTEM_UI_FLAG_LAYOUT_FULLSCREEN = 1024;
    public const int SYSTEM_UI_FLAG_IMMERSIVE = 2048, SYSTEM_UI_FLAG_IMMERSIVE_STICKY = 4096;

    /// <summary>
    /// The flags are single bits, here adding up to 5894. SYSTEM_UI_FLAG_IMMERSIVE is left out in
    /// favour of the sticky one.
    /// </summary>
    const int Visibility = SYSTEM_UI_FLAG_HIDE_NAVIGATION | SYSTEM_UI_FLAG_FULLSCREEN | SYSTEM_UI_FLAG_LAYOUT_STABLE
        | SYSTEM_UI_FLAG_LAYOUT_HIDE_NAVIGATION | SYSTEM_UI_FLAG_LAYOUT_FULLSCREEN | SYSTEM_UI_FLAG_IMMERSIVE_STICKY;

    IBridge? view;

    public void DisableNavUI() => view = GameServices.Current.Bridge is { IsHandheld: true } bridge ? bridge : null;

    public void Run() => view?.SetSystemUiVisibility(Visibility);

    /// <summary>Doesn't register: it belongs where it was placed.</summary>
    protected override void OnCreate()
    {
        DisableNavUI();
        StartRoutine(SystemUIRun(), nameof(SystemUIRun));
    }

    protected override void OnPause(bool isPaused)
    {
        if (isPaused)
            return;
        // The bridge is looked up again before the flags are applied, so Run uses the current one.
        DisableNavUI();
        Run();
    }

    IEnumerable<Until> SystemUIRun()
    {
        while (true)
        {
            yield return Until.Elapsed(0.1f);
            Run();
        }
    }
}
