/*
 * Raises a displayed piggy bank count star by star and plays the related sounds. SetTextStarCount
 * must supply the labels, the coins per star and the starting count before SetStarCount is of use.
 * Each change goes through SetGoldPigData, which trims and draws the count here, then has
 * ObjectManager redraw its own counter from the saved value.
 */
namespace GlimmerTide;

/// <summary>The piggy bank's counter on a result screen. Coins for stars raise the count it shows, not the saved one.</summary>
public sealed class GoldPigCoin : Component
{
    public Label? m_textGoldPigCoin;
    public Image? m_imageGoldPigCoinProgress;
    public IReadOnlyList<int> m_pigCoins = [];
    public int m_goldPigCoin;
    public int m_getStarCount;

    public void SetTextStarCount(Image? progress, Label? text, int starCount, IReadOnlyList<int> pigCoins, int count) =>
        (m_imageGoldPigCoinProgress, m_textGoldPigCoin, m_getStarCount, m_pigCoins, m_goldPigCoin) =
            (progress, text, starCount, pigCoins, count);

    public void SetGoldPigData()
    {
        // SetStarCount may overshoot: with a capacity of 3000, 2990 plus 20 gives 3010, which is
        // trimmed to 3000 here.
        m_goldPigCoin = Math.Min(m_goldPigCoin, PiggyBank.Capacity);
        PiggyBank.Show(m_goldPigCoin, m_textGoldPigCoin, m_imageGoldPigCoinProgress);
        ObjectManager.Instance?.SetGoldPigData();
    }

    public void SetStarCount()
    {
        if (m_textGoldPigCoin is null || m_goldPigCoin >= PiggyBank.Capacity || m_getStarCount >= m_pigCoins.Count)
            return;
        // The index moves on after each use, so with a start of 0 and coins 10, 20 and 30, the
        // first call adds 10 and the next adds 20.
        m_goldPigCoin += m_pigCoins[m_getStarCount++];
        SetGoldPigData();
        Rewards.Play(FxManager.Instance.m_changeItem);
    }

    public void PlayCoinEffect() => Rewards.Play(FxManager.Instance.m_freeCoin);

    public void PlayOutCoinEffect() => Rewards.Play(FxManager.Instance.m_outCoin);

    protected override void OnStart() => SetGoldPigData();
}

/// <summary>Plays the clips of the game screen's piggy bank, and answers their events.</summary>
public sealed class GoldPigCoinAnimation : AnimatorCallback
{
    public void PlayCoinEffect() => Rewards.Play(FxManager.Instance.m_freeCoin);

    public void PlayOutCoinEffect() => Rewards.Play(FxManager.Instance.m_outCoin);

    public void PlayCoinDummy() => Rewards.Play(FxManager.Instance.m_coinDummy);

    public void SetGoldPigData() => ObjectManager.Instance?.SetGoldPigData();
}
