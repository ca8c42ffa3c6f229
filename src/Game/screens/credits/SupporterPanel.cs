using GlimmerTide;

namespace Fennimar;

/// <summary>The credits. They follow the system's language, whichever language the game is in.</summary>
public sealed class SupporterPanel : PopupCommon, IUpdate
{
    public Label txtTitle1 = null!, txtTitle2 = null!, txtTitle3 = null!, txtTitle4 = null!;
    public Node rtPopup = null!;
    public Layout contents = null!;

    /// <summary>Whether the screen was last seen in landscape; unknown before the first frame.</summary>
    bool? lastOrientation;

    public void OnOrientationChanged() => StartRoutine(_onOrientationChanged());

    public IEnumerable<Until> alphaFade(float alpha)
    {
        var start = World.Now;
        while (Node.Alpha != alpha)
        {
            var share = Math.Clamp(World.StepSeconds * (float)(World.Now - start) / 0.3f, 0, 1);
            var next = float.Lerp(Node.Alpha, alpha, share);
            // The last thousandth can't be seen, and would keep the screen redrawing for seconds.
            Node.Alpha = MathF.Abs(alpha - next) < 0.001f ? alpha : next;
            yield return Until.NextFrame;
        }
    }

    void IUpdate.Update()
    {
        var isLandscape = World.Screen.Size.Y < World.Screen.Size.X;
        if (lastOrientation == isLandscape)
            return;
        lastOrientation = isLandscape;
        OnOrientationChanged();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var titles = CreditsTexts.Current.Titles;
        (txtTitle1.Text, txtTitle2.Text, txtTitle3.Text, txtTitle4.Text) = (titles[0], titles[1], titles[2], titles[3]);
    }

    protected override void OnStart()
    {
        base.OnStart();
        rtPopup.At(0, 0).Scaled(1);
    }

    IEnumerable<Until> _onOrientationChanged()
    {
        Node.Alpha = 0;
        StartRoutine(alphaFade(1));
        yield return Until.EndOfFrame;
        contents.ArrangeNow();
    }
}
