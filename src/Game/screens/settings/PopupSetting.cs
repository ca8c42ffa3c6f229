/*
 * Switches music and effects, and leads to consent, supporters, the editor, a replay or the map.
 * The switches live in the preferences as 1 for on and 0 for muted, the reverse of the toggles,
 * and Store is the one path that writes them, logs the click and refreshes the icons. OnStart
 * loads the toggles from there and hides the buttons that don't apply.
 */
namespace GlimmerTide;

/// <summary>The settings, on the map and inside a level.</summary>
public sealed class PopupSetting : PopupCommon
{
    const string MusicKey = BgmManager.SwitchKey, SoundKey = FxManager.SwitchKey;

    /// <summary>A switch that is on means muted.</summary>
    public Toggle m_toggleBgm = null!, m_toggleFx = null!;

    public Image m_imageBgm = null!, m_imageFx = null!;
    public Node? m_buttonEditor, m_buttonWithdrawConsent;
    public bool m_isInGame;

    Action? m_closeCallback;

    /// <summary>
    /// The setting is a list parted by bars and an id must match a whole entry: "ab|cd" admits "ab"
    /// but not "a".
    /// </summary>
    static bool IsTesterDevice => ConfigManager.Instance.TESTER_DEVICE.Split('|').Contains(Device.PlainId);

    public void OnClickBgm(bool isMuted)
    {
        Store(MusicKey, isMuted, isMuted ? "BgmOff" : "BgmOn");
        var music = BgmManager.Instance;
        if (isMuted)
            music.StopBgm();
        else
            music.PlayBgm(m_isInGame ? music.m_bgm2 : music.m_bgm1);
        Preferences.Current.Save();
    }

    public void OnClickFx(bool isMuted) => Store(SoundKey, isMuted, isMuted ? "FxOff" : "FxOn");

    public void OnShowSupporters() => PopupController.Instance?.ShowPopupSupporters();

    public void OnOpenUrl() => ObjectManager.Instance?.OpenPrivacyPolicy();

    public void MoreGame() => Links.Open(Define.MoreGameUrl);

    public void GoToEditor() => GlimmerTideApp.LoadScene("SceneEditor");

    /// <summary>
    /// The flag is cleared and the settings are closed before the European consent is asked again;
    /// nothing changes unless the withdrawal is confirmed.
    /// </summary>
    public void OnWithdrawConsent() => PopupController.Instance?.ShowPopupWithdrawConsent(() =>
    {
        GameData.IsAcceptedStipulationEU = false;
        Close();
        PopupController.Instance?.ShowPopupStipulationEU(null);
    });

    public void Replay()
    {
        var (board, level) = (PuzzleManager.Instance, Static.s_missionSetting);
        LogClick("SettingInGame", "Replay");
        // The result goes out before the restart, while the counters still describe the attempt
        // being given up. With a limit of 20 moves and 12 made, it reports 12 and 8; without a
        // board the score is 0.
        ObjectManager.Instance?.SendResult(Static.s_currentLevel, board?.m_getScore ?? 0,
            level.m_moveCount, level.m_limitMoveCount - level.m_moveCount, "REPLAY");
        AdsManager.Instance.ShowInterstitialAds(AdsManager.Placement.Game, null);
        Close(false);
        ShippedLevels.Restart();
    }

    public void BackToLevel()
    {
        LogClick("SettingInGame", "BackToLevel");
        Close(false);
        ObjectManager.Instance?.BackToLevel();
    }

    /// <summary>
    /// Only OnClose runs this callback; Replay, BackToLevel and a withdrawal close the popup
    /// without it.
    /// </summary>
    public void OnCloseCallback(Action? callback) => m_closeCallback = callback;

    public void OnClose()
    {
        m_closeCallback?.Invoke();
        Close(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Negated because a ticked toggle means muted: a stored 1 shows as unticked.
        m_toggleBgm.SetQuietly(!IsOn(MusicKey));
        m_toggleFx.SetQuietly(!IsOn(SoundKey));
        ShowSwitches();
        m_buttonEditor?.Active = IsTesterDevice;
        m_buttonWithdrawConsent?.Active = GameData.IsLocaleEU;
    }

    /// <summary>
    /// A key that was never stored counts as on.
    /// </summary>
    static bool IsOn(string key) => Preferences.Current.GetInt(key, 1) != 0;

    static void LogClick(string category, string label) => ObjectManager.Instance?.AnalyticsLogEvent(category, "Click", label, 0);

    void Store(string key, bool isMuted, string label)
    {
        LogClick("Setting", label);
        Preferences.Current.SetInt(key, isMuted ? 0 : 1);
        // Read after the new value is stored. Muting either switch mutes the ads, but they sound
        // again only when both are on: turning effects on while music is off leaves them as they
        // were.
        var isAllOn = IsOn(MusicKey) && IsOn(SoundKey);
        if (isMuted || isAllOn)
            AdsManager.Instance.SetMuted(isMuted);
        ShowSwitches();
    }

    void ShowSwitches() => (m_imageBgm.Node.Active, m_imageFx.Node.Active) = (IsOn(MusicKey), IsOn(SoundKey));
}
