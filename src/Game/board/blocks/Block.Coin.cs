namespace GlimmerTide;

// The coin that one block of a level may carry: freeing it opens the piggy bank's offer.
public sealed partial class Block
{
    static readonly Vector2 CoinCorner = new(0.17f, -0.17f);

    public bool m_isIncludeCoin, m_doNotCheckGoldPig;

    SpriteView? m_imageCoin;

    public void SetCoin()
    {
        m_isIncludeCoin = true;
        m_imageCoin ??= AddView(Assets.Sprite("block_coin"), BoardOrder.Coin).At(CoinCorner);
        // On a block that has yet to enter the board, it fades in with the rest.
        (m_imageCoin.Enabled, m_imageCoin.Node.Alpha) = (true, m_renderer.Alpha);
    }

    public void DoNotCheckGoldPigCoin() => m_doNotCheckGoldPig = true;

    public void ShowFreeGoldPigCoin()
    {
        if (!m_isIncludeCoin || ObjectManager.Instance is not { m_canvasEditor: not { Active: true } } scene
            || Static.s_missionSetting.IsGameComplete())
            return;
        if (GameData.IsFirstGoldPigCoin)
        {
            GameData.IsFirstGoldPigCoin = false;
            PopupController.Instance?.ShowPopupGoldPigTutorial(scene.ShowFreeGoldPigCoin);
        }
        else
            scene.ShowFreeGoldPigCoin();
        m_isIncludeCoin = false;
        m_imageCoin?.Enabled = false;
    }

    protected override void OnDestroy()
    {
        // A block that goes down with its whole board, as when the scene is left, wasn't broken.
        if (!m_isFadeOutAndDestroy && !m_doNotCheckGoldPig && Node.Parent is { IsActiveInTree: true })
            ShowFreeGoldPigCoin();
    }
}
