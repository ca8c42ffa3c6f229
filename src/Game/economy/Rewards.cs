namespace GlimmerTide;

/// <summary>The steps that the shops and the reward popups share.</summary>
static class Rewards
{
    public const int VideoCoins = 100;

    static readonly Color Spent = Color.FromBytes(217, 217, 217), Ready = Color.FromBytes(0, 255, 49);

    public static void Report(string category, string action, string label) =>
        ObjectManager.Instance?.AnalyticsLogEvent(category, action, label, 0);

    /// <summary>Reports the click and plays a video; <paramref name="earned"/> runs only if it is watched to its end.</summary>
    public static void OfferVideo(string category, string action, string label, Action earned)
    {
        Report(category, action, label);
        AdsManager.Instance.ShowRewardVideo(isPaid =>
        {
            if (isPaid)
                earned();
        });
    }

    /// <summary>A video for a hundred coins, after which its button is spent.</summary>
    public static void OfferCoinVideo(string category, Button button, Image face, Action landed) =>
        OfferCoinVideo(category, landed, spend: () => button.SetUsable(false, face));

    /// <summary>A video for a hundred coins; <paramref name="spend"/> takes the offer away once they are on their way.</summary>
    public static void OfferCoinVideo(string category, Action? landed, Action spend) =>
        OfferVideo(category, "Click", $"Reward {VideoCoins}", () =>
        {
            Report(category, "Done", $"Reward {VideoCoins}");
            PayCoins(VideoCoins, landed);
            spend();
        });

    public static void PayCoins(int coins, Action? landed = null) =>
        PopupController.Instance?.ShowPopupGetFreeCoin(coins, landed);

    public static void Play(Sound? sound) => FxManager.Instance.PlayFx(sound);

    public static void SetUsable(this Button button, bool isUsable, Image light) =>
        (button.Interactable, light.Color) = (isUsable, isUsable ? Ready : Spent);

    public static void ShowCoins(this Label label) => label.Text = Static.s_coinCount.ToText();

    public static void ShowBoosters(this IReadOnlyList<Label> labels)
    {
        foreach (var (index, label) in labels.Index())
            label.Text = Static.ItemCount(index).ToText();
    }

    /// <summary>The level's screen is up, under whatever popups are open.</summary>
    public static bool IsInLevel => PuzzleManager.Instance?.m_canvasGame is { m_isActive: true };
}
