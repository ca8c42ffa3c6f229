namespace GlimmerTide.Playtest;

/// <summary>Writes saved data into the current world, before its game starts.</summary>
public static class SavedGames
{
    /// <summary>Somebody who has come as far as a level, has seen every one-time popup, and has checked in today.</summary>
    public static void Returning(int bestLevel)
    {
        Static.LoadUserData();
        Static.s_bestLevel = bestLevel;
        Static.s_dailyBonusTime = (Static.NowTime() + 86400).ToText();
        Static.SaveUserData();
        Static.SaveDailyBonusTime();
        GameData.IsFirstTime = GameData.IsFirstGoldPigCoin = false;
        GameData.IsAcceptedStipulationEU = true;
        Preferences.Current.SetInt("StipulationAllowed", 1);
    }
}
