/*
 * Scripts that lead a game to its wheel, star chest, piggy bank and shop and photograph each.
 * Every script starts its own game through Studio, sets up the state that the reward needs, then
 * clicks and waits so that the picture falls at the wanted moment.
 */
namespace GlimmerTide.Playtest;

/// <summary>The scripts that show rewards being handed over.</summary>
static class RewardShots
{
    public static IEnumerable<(string, Action<Studio>)> All =>
        [("reward-wheel", Wheel), ("reward-chest", Chest), ("reward-piggy", Piggy), ("reward-shop", Shop)];

    static void Wheel(Studio studio)
    {
        var play = studio.OnMap().Click("UI_Wheel").Wait(1);
        studio.Take(play.Click(play.Find<PopupLuckyWheel>()!.m_buttonSpin).Wait(2), "reward-wheel-spinning");
        play.Await<PopupSpinReward>();
        studio.Take(play.Wait(0.5f), "reward-wheel-prize");
    }

    static void Chest(Studio studio)
    {
        var play = studio.OnMap();
        // OnMap leaves the count at half of s_rewardStarCount, so it is raised to the full amount
        // before the bar is clicked.
        Static.s_getStarCount = Static.s_rewardStarCount;
        studio.Film(play.Click("ChestBar").Wait(1).Click("UI_Open"), "reward-chest", 2, 0.95f);
    }

    static void Piggy(Studio studio)
    {
        var play = studio.InLevel(40);
        ObjectManager.Instance!.ShowFreeGoldPigCoin();
        studio.Take(play.Wait(4), "reward-piggy-offer");
        play = studio.OnMap();
        GameData.GoldPigCoin = 3000;
        studio.Take(play.Click("UI_PiggyBank").Wait(1), "reward-piggy-full");
    }

    static void Shop(Studio studio) =>
        studio.Take(studio.OnMap().Click("Shop").Wait(1).Click("UI_Shop_Boosters").Wait(0.3f), "reward-shop");
}
