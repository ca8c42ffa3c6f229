/*
 * Builds the loading screen as a template: a splash component on the screens layer, over a cover
 * picture, with a progress bar below.
 */
namespace GlimmerTide;

/// <summary>The loading screen.</summary>
public static class StartScene
{
    public static readonly Template Template = new("SceneStart", () =>
    {
        var bar = Widgets.Bar(Paint.Green, 460, 40, out var progress);
        // The fill and its caption start hidden, leaving only the bar's frame.
        var splash = new Splash { m_progress = progress.Hidden(), m_textLoading = Words.Outlined("", 32).At(0, -52).Hidden() };
        return splash.On(Layers.Screens).With(new Canvas()).Holding(
            Picture.Cover("loading_screen"),
            Picture.Of("logo").At(0, 337),
            Picture.Of("mascot_waving").At(0, -213),
            bar.At(0, -463).Holding(splash.m_textLoading));
    });
}
