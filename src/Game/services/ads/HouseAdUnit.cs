/*
 * Plays one ad place through load, show and close. Load starts a short delay, after which Fill
 * either takes a card and raises Loaded, or raises LoadFailed. Show needs that card and builds the
 * view under the network's node, and closing a full-screen view raises Hidden. The held card is
 * what makes the unit ready.
 */
namespace GlimmerTide;

/// <summary>A unit of the house network. A full-screen ad is used up by being shown; a banner stays.</summary>
sealed class HouseAdUnit(HouseAdNetwork network, AdFormat format) : IAdUnit
{
    Tween? loading;
    HouseCard? card;
    Node? view;

    public event Action? Loaded, DisplayFailed, Hidden, Clicked;
    public event Action<string>? LoadFailed;
    public event Action<int>? Rewarded;

    public bool IsReady => card is not null;
    public int Showings { get; private set; }
    public NativeAd? Content { get; private set; }

    public void Load(AdRequest? request = null)
    {
        // A call during a running delay is dropped, so one wait leads to one Fill.
        if (loading is not { IsActive: true })
            loading = network.After(HouseAdNetwork.Latency, Fill).Lasting();
    }

    public void Show()
    {
        if (card is not { } shown || network.Unshowable.Contains(format))
        {
            card = null;
            network.World.Post(() => DisplayFailed?.Invoke());
            return;
        }
        // A view still on screen is kept, and the showing isn't counted again.
        if (view.IsAlive())
            return;
        // Captured by the reward callback, so a reward names the showing that earned it, starting
        // from 1.
        var showing = ++Showings;
        view = network.Node.Add(format switch
        {
            AdFormat.Banner => HouseCards.Banner(network.NextCard(), Click),
            AdFormat.Rewarded => HouseCards.Video(shown, Click, Close, () => Reward(showing)),
            _ => HouseCards.Interstitial(shown, Click, Close),
        });
        if (format != AdFormat.Banner)
            card = null;
    }

    public void Hide() => view?.DestroyNow();

    public void Destroy()
    {
        // Stops a pending Fill from making the unit ready again after it was destroyed.
        loading?.Kill();
        card = null;
        Hide();
    }

    void Fill()
    {
        if (network.Unfilled.Contains(format))
        {
            LoadFailed?.Invoke("No fill");
            return;
        }
        card = network.NextCard();
        if (format == AdFormat.Native)
        {
            Content = new NativeAd([Assets.Sprite(card.Picture)], Assets.Sprite(card.Icon), Assets.Sprite("icon_info"),
                card.Headline, card.Body, Terms.Get("Ad_Action"), Click);
        }
        Loaded?.Invoke();
    }

    void Reward(int showing)
    {
        if (!network.IsMuted)
            FxManager.Instance.PlayFx(Assets.Sound("change_item"), 1, 0);
        Rewarded?.Invoke(showing);
    }

    void Click()
    {
        Clicked?.Invoke();
        Links.Open(Define.MoreGameUrl);
    }

    void Close()
    {
        // The view goes first, so a Hidden handler finds the screen free.
        Hide();
        Hidden?.Invoke();
    }
}
