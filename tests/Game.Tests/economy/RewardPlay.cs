namespace GlimmerTide.Tests;

/// <summary>Verbs for the tests of coins and rewards.</summary>
static class RewardPlay
{
    public static PopupController Popups => PopupController.Instance!;

    /// <summary>The four boosters and the coins, in the order of <see cref="BonusItemType"/>.</summary>
    public static int[] Stock => [.. Enumerable.Range(0, 4).Select(index => Static.ItemCount(index)), Static.s_coinCount];

    public static int[] Plus(this int[] stock, params RewardItem[] prizes) =>
        [.. stock.Select((count, kind) =>
            count + prizes.Where(prize => (int)prize.m_itemType == kind).Sum(prize => prize.m_itemCount))];

    public static Setup Remote(string json)
    {
        var files = new MemoryFiles();
        files.TryWrite(StoredRemoteConfig.FileName, json);
        return new Setup { Services = GameServices.Offline(files) };
    }

    extension(Play game)
    {
        /// <summary>Quits, and comes back some time later.</summary>
        public Play ReturnAfter(double hours)
        {
            game.World.Quit();
            game.Setup.Clock.Advance(TimeSpan.FromHours(hours));
            return Play.Boot(game.Setup with { Prepare = null }).Step(2);
        }

        /// <summary>Clicks a button that offers a video, once there is one to show.</summary>
        public Play Watch(string button, bool toTheEnd = true) =>
            game.Until(AdsManager.Instance.IsRewardVideoLoaded).Click(button).CloseAd(toTheEnd);

        public Play UntilGone<T>() where T : class => game.Until(() => game.Find<T>() is null, what: $"{typeof(T).Name} is gone");

        public Play Open<T>(string button) where T : class
        {
            game.Click(button).Await<T>();
            return game;
        }

        public Play WithCoins(int coins)
        {
            game.World.Enter();
            Static.s_coinCount = coins;
            Static.SaveUserData();
            return game;
        }
    }
}
