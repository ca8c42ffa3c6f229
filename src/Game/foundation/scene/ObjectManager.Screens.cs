/*
 * Moves the player between the map, a level and the editors, and passes the back key on. Each move
 * goes through Switch, which activates the overlay and lets CanvasSwitch run the actual swap while
 * the screen is covered. Leaving a level or the editor first calls StopPlay, then PutBoardAway
 * under the overlay.
 */
namespace GlimmerTide;

// The moves between screens, and the back key.
public partial class ObjectManager : IUpdate
{
    const float BannerDelay = 0.5f;

    public Node? m_canvasGame, m_backgroundGame, m_canvasMap, m_canvasEditor, m_canvasEditorScroll;

    /// <summary>The overlay that carries <see cref="CanvasSwitch"/>; active only during a fade.</summary>
    public Node? m_canvaSwitch;

    /// <summary>
    /// Fades out, calls <paramref name="done1"/> under the overlay, fades in and calls <paramref name="done2"/>.
    /// </summary>
    public void Switch(Action? done1, Action? done2 = null)
    {
        // Without a manager or an overlay nothing happens at all: neither callback runs.
        if (Instance?.m_canvaSwitch is not { } overlay)
            return;
        overlay.Active = true;
        overlay.Require<CanvasSwitch>().SwitchAnimation(done1, done2);
    }

    /// <summary>Starts the current level; with <paramref name="useBooster"/>, a free special block is put on its board.</summary>
    public void ForwardToGame(bool useBooster, Sprite? sprite, BlockType type)
    {
        BgmManager.Instance.StopBgm();
        FxManager.Instance.ClearSameTimeClips();
        Switch(() =>
        {
            PopupController.Instance?.CloseLevelPopups();
            m_canvasMap?.Active = false;
            if (m_canvasGame is not null)
            {
                m_backgroundGame?.Active = true;
                m_canvasGame.Active = true;
            }
            // The game starts after leftover popups are closed and its canvas is active.
            PuzzleManager.Instance?.StartGame(useBooster, sprite, type);
            if (!GameData.IsAdsFree)
                After(BannerDelay, AdsManager.Instance.ShowBanner);
        });
    }

    public void BackToLevel()
    {
        BgmManager.Instance.StopBgm();
        // This must come before Switch, since killing all tweens afterwards would end the new fade
        // too.
        StopPlay();
        Switch(() =>
        {
            BgmManager.Instance.PlayBgm(BgmManager.Instance.m_bgm1);
            m_canvasMap?.Active = true;
            if (m_canvasGame is not null)
            {
                m_canvasGame.Active = false;
                m_backgroundGame?.Active = false;
            }
            PutBoardAway();
        });
        // These lines run as the fade begins, not when it is over.
        GameData.adPlayCount = 0;
        AdsManager.Instance.ShowInterstitialAds(AdsManager.Placement.Back, null);
    }

    public void ForwardToStageEditor() => Switch(() =>
    {
        m_canvasMap?.Active = false;
        m_canvasEditorScroll?.Active = true;
    });

    public void ForwardToEditor() => Switch(() =>
    {
        m_canvasMap?.Active = false;
        m_canvasEditorScroll?.Active = false;
        m_canvasEditor?.Active = true;
        PuzzleManager.Instance?.SetEditor();
        // An empty map text leaves the editor as SetEditor prepared it.
        if (Static.s_saveMapData.Length > 0)
            PuzzleManager.Instance?.LoadData();
    });

    public void BackToStageEditor()
    {
        StopPlay();
        Switch(() =>
        {
            m_canvasEditorScroll?.Active = true;
            m_canvasEditor?.Active = false;
            PutBoardAway();
        });
    }

    void IUpdate.Update()
    {
        // The key is ignored during a fade, when a press could open or close something on a screen
        // being swapped, and while m_isLastPang is set. A missing overlay or puzzle manager does
        // not block it.
        if (World.Input.BackReleased && m_canvaSwitch is not { Active: true }
            && PuzzleManager.Instance is not { m_isLastPang: true })
            BackManager.PressBack();
    }

    /// <summary>
    /// Both callers run this under the overlay, so the player does not see the board vanish.
    /// </summary>
    static void PutBoardAway()
    {
        PopupController.Instance?.CloseLevelPopups();
        PuzzleManager.Instance?.Reset();
        PuzzleManager.Instance?.ActiveMapObjects(false);
    }

    void StopPlay()
    {
        World.Tweens.KillAll();
        FxManager.Instance.ClearSameTimeClips();
        if (!GameData.IsAdsFree)
            AdsManager.Instance.HideBanner();
    }
}
