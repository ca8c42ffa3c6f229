/*
 * Runs one routine while the component is enabled: wait, fade the picture out, let ShowAnother
 * swap picture and link while nothing is visible, fade back in. Clicks open whatever m_url holds
 * at that moment, so the single handler from OnStart serves every picture.
 */
namespace GlimmerTide;

/// <summary>A house banner that changes its picture and its link every ten minutes.</summary>
public sealed class BannerLoop : Component
{
    const float Period = 600, FadeSeconds = 0.2f;

    public required Button m_button;

    string m_url = Define.MoreGameUrl;

    protected override void OnStart()
    {
        m_url = ObjectManager.Instance?.BannerLink(m_button.Image!.Sprite) ?? m_url;
        m_button.Clicked += () => Links.Open(m_url);
    }

    protected override void OnEnable() => StartRoutine(BannerStart(), nameof(BannerStart));

    protected override void OnDisable() => StopRoutine(nameof(BannerStart));

    IEnumerable<Until> BannerStart()
    {
        while (true)
        {
            yield return Until.Elapsed(Period);
            m_button.Image!.FadeTo(0, FadeSeconds).Lasting().OnComplete(ShowAnother);
        }
    }

    void ShowAnother()
    {
        var picture = m_button.Image!;
        // With no scene or no banners, the same picture simply fades back in.
        if (ObjectManager.Instance is { m_banners.Length: > 0 } scene)
        {
            picture.Sprite = Chance.Decor.Pick(scene.m_banners);
            m_url = scene.BannerLink(picture.Sprite) ?? m_url;
        }
        picture.FadeTo(1, FadeSeconds).Lasting();
    }
}
