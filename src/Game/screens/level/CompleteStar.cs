namespace GlimmerTide;

/// <summary>
/// The events of the star animation: a sound for each star, and for a new one the chest and the coins count up.
/// </summary>
public sealed class CompleteStar(PopupComplete popup) : Component
{
    public Sound? m_audioStarRating1, m_audioStarRating2, m_audioStarRating3;

    int m_getCoins;

    public void PlayRating1() => PlayRating(0, m_audioStarRating1);

    public void PlayRating2() => PlayRating(1, m_audioStarRating2);

    public void PlayRating3() => PlayRating(2, m_audioStarRating3);

    public void SetCoin1() => CountCoins(0, 2);

    public void SetCoin2() => CountCoins(1, 3);

    public void SetCoin3() => CountCoins(2, 5);

    bool IsNew(int star) => popup.m_imageCoins[star].Active;

    void PlayRating(int star, Sound? sound)
    {
        FxManager.Instance.PlayFx(sound, 1, 0);
        if (IsNew(star))
            popup.LandStar();
    }

    void CountCoins(int star, int coins)
    {
        if (IsNew(star))
            popup.SetCoin(m_getCoins += coins);
    }
}
