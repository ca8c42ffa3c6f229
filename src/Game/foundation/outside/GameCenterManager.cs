namespace GlimmerTide;

/// <summary>
/// The game's side of the leaderboard and the achievements. It signs in unasked only after the player once did.
/// </summary>
public sealed class GameCenterManager : HBSingleton<GameCenterManager>
{
    const string FailedKey = "GameCenterFail";

    static IGameCenter Client => GameServices.Current.GameCenter;

    public void ShowLeaderBoard()
    {
        if (Client.IsSignedIn)
        {
            ShowBestLevel();
            return;
        }
        Log.Info("Social not authenticated");
        SignIn(() =>
        {
            Log.Info("Authenticated, checking achievements");
            ShowBestLevel();
        });
    }

    public void ShowAchieveMent()
    {
        if (Client.IsSignedIn)
            Client.ShowAchievements();
        else
            SignIn(Client.ShowAchievements);
    }

    public void ReportLeaderboard(string board, int score)
    {
        if (Client.IsSignedIn)
            Client.ReportScore(board, score);
    }

    public void ProgressAchievement(string achievementId)
    {
        if (Client.IsSignedIn)
            Client.ReportProgress(achievementId, 100);
    }

    protected override void OnStart()
    {
        Client.Activate();
        if (World.Preferences.GetInt(FailedKey, 1) == 0)
            Client.SignIn(isSignedIn => World.Preferences.SetInt(FailedKey, isSignedIn ? 0 : 1));
    }

    // Levels won while signed out were never reported, but the best of them is known: the board opens with it.
    void ShowBestLevel()
    {
        if (Static.s_bestLevel > 1)
            Client.ReportScore(Define.LEADER_BOARD_LEVEL, Static.s_bestLevel);
        Client.ShowLeaderboards();
    }

    void SignIn(Action then) => Client.SignIn(isSignedIn =>
    {
        if (!isSignedIn)
        {
            Log.Info("Failed to authenticate");
            return;
        }
        World.Preferences.SetInt(FailedKey, 0);
        then();
    });
}

/// <summary>A button that opens the game service's screens, and wears the picture of its platform.</summary>
public sealed class ButtonGameCenter : Component
{
    public Node? m_imageGoogle, m_imageApple;

    public void OnShowAchievement() => GameCenterManager.Instance.ShowAchieveMent();

    public void OnShowLeaderboard() => GameCenterManager.Instance.ShowLeaderBoard();

    protected override void OnStart()
    {
        m_imageGoogle?.Active = true;
        m_imageApple?.Active = false;
    }
}

/// <summary>A button that opens the achievements.</summary>
public sealed class ButtonGoogleGame : Component
{
    public void OnShowAchievement() => GameCenterManager.Instance.ShowAchieveMent();
}
