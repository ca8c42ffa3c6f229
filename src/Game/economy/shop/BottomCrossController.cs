/*
 * Slides a ring of panels sideways and offers coins for a video on one of them. OnStart deals the
 * panels at random to four places, at -750, 0, 750 and 1500. The arrow handlers shift them all by
 * one pitch, and a panel that leaves one end reappears at the other.
 */
namespace GlimmerTide;

/// <summary>The carousel of offers under a cleared level; one of its panels gives coins for a video.</summary>
public sealed class BottomCrossController : Component
{
    const float Pitch = 750, First = -Pitch, Last = 2 * Pitch;

    public Button m_buttonFreeCoin = null!;
    public Image m_imageFreeCoin = null!;
    public IReadOnlyList<Node> m_listCrossPanel = [];

    bool m_isMoving;

    static int Reward => ConfigManager.Instance.RESULT_VIDEO_REWARD;

    public void OnClickLeft() => Slide(Pitch);

    public void OnClickRight() => Slide(-Pitch);

    public void OnGetFreeCoin() => Rewards.OfferVideo("ShowVideoAds_InGame", "CompletePop_Reward_Click", $"Reward {Reward}", () =>
    {
        Rewards.Report("ShowVideoAds_InGame", "CompletePop_Reward_Done", $"Reward {Reward}");
        Rewards.PayCoins(Reward);
        m_buttonFreeCoin.SetUsable(false, m_imageFreeCoin);
    });

    protected override void OnStart()
    {
        foreach (var (panel, x) in m_listCrossPanel.Zip(Static.ShuffleList(new List<float> { First, 0, Pitch, Last })))
            panel.At(x, 0);
    }

    void Slide(float distance)
    {
        // The moves are relative, so a second one started midway would leave the panels off their
        // places.
        if (m_isMoving)
            return;
        m_isMoving = true;
        foreach (var panel in m_listCrossPanel)
        {
            panel.MoveXTo(distance, 0.3f).Relative().OnComplete(() =>
            {
                m_isMoving = false;
                // Moving right, a panel from 1500 reaches 2250 and wraps to -750.
                panel.At(panel.Position.X switch { > Last => First, < First => Last, var x => x }, 0);
            });
        }
    }
}
