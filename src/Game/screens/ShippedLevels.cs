namespace GlimmerTide;

/// <summary>The ways into the levels that come with the game.</summary>
public static class ShippedLevels
{
    /// <summary>A level's text; null when it is missing, empty or refused.</summary>
    public static string? Read(int level)
    {
        var name = $"Maps/{level:0000}";
        if (World.Current.Resources.Text(name) is not { Length: > 0 } text)
            return null;
        if (LevelFile.TryParse(text, out _, out var reason))
            return text;
        Log.Warning($"{name} is refused: {reason}");
        return null;
    }

    /// <summary>Makes a level the current one and fades to it. False, with nothing changed, when it can't be read.</summary>
    public static bool TryStart(int level)
    {
        if (ObjectManager.Instance is not { } scene || Read(level) is not { } text)
            return false;
        (Static.s_saveMapData, Static.s_currentLevel) = (text, level);
        scene.ForwardToGame(false, null, BlockType.None);
        return true;
    }

    /// <summary>Starts the current level's text again.</summary>
    public static void Restart() => ObjectManager.Instance?.ForwardToGame(false, null, BlockType.None);

    /// <summary>The ads between one game and the next; nothing waits for them.</summary>
    public static void ShowAdsBetweenGames()
    {
        if (GameData.IsAdsFree)
            return;
        AdsManager.Instance.ShowBanner();
        AdsManager.Instance.ShowInterstitialAds(AdsManager.Placement.Game, null);
    }
}
