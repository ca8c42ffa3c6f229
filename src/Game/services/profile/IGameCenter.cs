namespace GlimmerTide;

/// <summary>The platform's leaderboards and achievements, with their own screens.</summary>
public interface IGameCenter
{
    bool IsSignedIn { get; }

    void Activate();

    /// <param name="done">Gets whether it worked, on the game's thread.</param>
    void SignIn(Action<bool> done);

    void ReportScore(string board, long score);

    void ReportProgress(string achievementId, double percent);

    void ShowLeaderboards();

    void ShowAchievements();
}

/// <summary>A score, and when it was reached.</summary>
public sealed record ScoreEntry(string Board, long Score, DateTimeOffset Time);

/// <summary>
/// What the local player has reported: the best score of each of the latest days, and when achievements were unlocked.
/// </summary>
public sealed record Profile(List<ScoreEntry> Scores, Dictionary<string, DateTimeOffset> Achievements);

/// <summary>
/// One player's profile in the data folder. Nobody else is on its leaderboard, so it ranks the player's own best days.
/// </summary>
public sealed class LocalGameCenter(IDataFiles files) : IGameCenter
{
    public const string FileName = "profile.json";
    const int KeptScores = 20;

    public bool IsSignedIn { get; private set; }
    public Profile Profile { get; private set; } = new([], []);

    public void Activate()
    {
        Profile = files.ReadJson<Profile>(FileName) ?? Profile;
        Profile.Scores.RemoveAll(entry => entry is null);
    }

    public void SignIn(Action<bool> done) => done(IsSignedIn = true);

    public void ReportScore(string board, long score)
    {
        var (now, scores) = (World.Current.Clock.GetLocalNow(), Profile.Scores);
        if (scores.Exists(entry => entry.Board == board && entry.Score >= score))
            return;
        scores.RemoveAll(entry => entry.Board == board && entry.Time.Date == now.Date);
        scores.Insert(0, new ScoreEntry(board, score, now));
        if (scores.Count > KeptScores)
            scores.RemoveAt(KeptScores);
        files.WriteJson(FileName, Profile);
    }

    public void ReportProgress(string achievementId, double percent)
    {
        if (percent >= 100 && Profile.Achievements.TryAdd(achievementId, World.Current.Clock.GetLocalNow()))
            files.WriteJson(FileName, Profile);
    }

    public void ShowLeaderboards() =>
        ServiceScreens.ShowLeaderboard(Profile.Scores.FindAll(entry => entry.Board == Define.LEADER_BOARD_LEVEL));

    public void ShowAchievements() => ServiceScreens.ShowAchievements(Profile.Achievements);
}
