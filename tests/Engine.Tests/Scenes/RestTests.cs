using Microsoft.Extensions.Time.Testing;

namespace GlimmerTide.Engine.Tests;

public class RestTests
{
    readonly World world = new(new WorldOptions(Resources.Shipped, new FakeTimeProvider()) { Strict = true, Decorates = true });
    readonly Node rays, shine, hint;
    readonly List<string> diary = [];

    public RestTests()
    {
        var canvas = world.Scene.Add(new Canvas().On(new Layer(10, View.Interface)).Node);
        rays = canvas.Add(new Image("white").Sized(200, 200).Node);
        rays.Require<Image>().With(Animator.Starting(new Clip("Turn", 36).Spin(rays.Require<Image>(), -360).Looping()));
        shine = canvas.Add(new Image("white").Sized(50, 50).Pinned(Edge.TopLeft).Node);
        shine.FadeTo(0.2f, 1).Yoyo(Tween.Forever);
        canvas.Add(new Emitter("white") { Rate = 10, Life = 0.5f, Size = 8, Area = new Vector2(300, 300) }.Node);
        // A clip that calls back keeps the rules' time, however long it loops.
        var ticker = canvas.Add(new Node());
        ticker.With(Animator.Starting(new Clip("Tick", 2).At(1, () => diary.Add($"tick@{world.Now:0}")).Looping()));
        hint = canvas.Add(new Image("white").Sized(40, 40).Pinned(Edge.BottomLeft).Node);
    }

    [Fact]
    public void DecorationThatOnlyIdlesHoldsStillFromTenSecondsAfterTheLastInputAndGoesOnFromThereAtTheNext()
    {
        Seconds(World.RestSeconds - 1);
        var list = new DrawList();
        list.Refresh(world);
        Seconds(0.5f);
        Assert.True(list.Refresh(world), "Before its rest everything moves.");

        // The twinkles in the air live out their lives, and then nothing changes, step after step.
        Seconds(1.5f);
        var (turned, faded) = (rays.Rotation, shine.Alpha);
        list.Refresh(world);
        for (var step = 0; step < 3 * World.StepsPerSecond; step++)
        {
            world.Step();
            Assert.False(list.Refresh(world), $"Something moved at rest, {step} steps in.");
        }

        // What the rules time still runs, and draws as it goes.
        hint.FadeTo(0.5f, 0.5f).Yoyo(2);
        world.Step();
        Assert.True(list.Refresh(world));
        Seconds(1);
        Assert.Equal(1, hint.Alpha);

        world.Input.Move(new Vector2(1, 1));
        world.Step();
        Assert.Equal(turned - 360f / 36 / World.StepsPerSecond, rays.Rotation, 3);
        Assert.NotEqual(faded, shine.Alpha);
        Assert.Equal(string.Join(' ', Enumerable.Range(0, 8).Select(tick => $"tick@{1 + 2 * tick}")), string.Join(' ', diary));
    }

    [Fact]
    public void DecorationBehindASheetThatDimsTheWholeScreenHoldsStillWhileWhatIsInFrontOfItChangesInEveryFrame()
    {
        // A popup under the one with the sheet, on the same layer; the upper one's own decoration moves what is in front too.
        var lower = world.Scene.Add(new Canvas().On(new Layer(11, View.Interface)).Node);
        var wheel = new Image("white").Sized(100, 100);
        lower.Holding(wheel.With(Animator.Starting(new Clip("Turn", 36).Spin(wheel, -360).Looping())));
        var front = world.Scene.Add(new Canvas().On(new Layer(11, View.Interface)).Node);
        var veil = new Image("white") { ReachesBeyond = true }.Tinted(new Color(0, 0, 0.2f, 0.85f)).Stretched();
        var (light, glow) = (new Image("white").Sized(100, 100), new Image("white").Sized(60, 60));
        var turning = Animator.Starting(new Clip("Turn", 36).Spin(light, -360).Looping());
        var swaying = Animator.Starting(new Clip("Sway", 5).Spin(glow, 90).Looping());
        // What holds the sheet is drawn before it: a shade that doesn't reach beyond the screen, so it hides nothing.
        var shade = new Image("white").Tinted(new Color(0, 0, 0, 0.3f)).Stretched();
        front.Holding(shade);
        shade.Node.Holding(veil, light.With(turning), glow).With(swaying);
        var list = new DrawList();

        // Twinkles already in the air live out their lives; what the rules time keeps its time.
        Shown(1);
        var (turned, faded, lit, spun, swayed) =
            (rays.Rotation, shine.Alpha, light.Node.Rotation, wheel.Node.Rotation, glow.Node.Rotation);
        var behind = list.Quads.Length;
        Shown(2);
        Assert.Equal((turned, faded, behind, spun), (rays.Rotation, shine.Alpha, list.Quads.Length, wheel.Node.Rotation));
        Assert.NotEqual(lit, light.Node.Rotation);
        Assert.NotEqual(swayed, glow.Node.Rotation);
        Assert.Equal(["tick@1", "tick@3"], diary);

        // In front of it nothing changes, or only at some steps, as light that takes a pose at every third: what lies behind
        // it goes on from where it stood, at every step.
        (turning.Enabled, swaying.Enabled) = (false, false);
        foreach (var stepsAPose in (int[])[0, 3])
        {
            for (var step = 0; step < 2 * World.StepsPerSecond; step++)
            {
                (turned, faded) = (rays.Rotation, shine.Alpha);
                if (stepsAPose > 0 && step % stepsAPose == 0)
                    light.Node.Rotation += 3;
                world.Step();
                list.Refresh(world);
                // The first of these steps is still held by the changes counted before.
                if (stepsAPose > 0 || step > 0)
                    Assert.Equal(turned - 360f / 36 / World.StepsPerSecond, rays.Rotation, 3);
            }
            Assert.NotEqual(faded, shine.Alpha);
        }
        (turning.Enabled, swaying.Enabled) = (true, true);

        // A sheet faded to less than half hides too little; without a sheet, all goes on from where it stood.
        foreach (var isShown in (ReadOnlySpan<Action>)[() => veil.Node.Alpha = 0.4f, () => veil.Enabled = false])
        {
            Shown(1);
            turned = rays.Rotation;
            world.Step();
            Assert.Equal(turned, rays.Rotation);
            isShown();
            list.Refresh(world);
            (turned, faded) = (rays.Rotation, shine.Alpha);
            world.Step();
            Assert.Equal(turned - 360f / 36 / World.StepsPerSecond, rays.Rotation, 3);
            Assert.NotEqual(faded, shine.Alpha);
            veil.Node.Alpha = 1;
        }

        void Shown(float seconds)
        {
            for (var step = 0; step < seconds * World.StepsPerSecond; step++)
            {
                world.Step();
                list.Refresh(world);
            }
        }
    }

    [Fact]
    public void ALoopThatBeginsPastAFadeAtItsSeamBeginsAndRestsInItsWholePose()
    {
        // It fades in over its first half second, and out over its last two.
        var picture = new Image("white");
        var clip = new Clip("Lesson", 3).Looping(from: 0.5f).Fade(picture, (0, 0), (0.5f, 1), (1, 1), (3, 0));
        world.Scene.Add(picture.With(Animator.Starting(clip)).Node);
        Assert.Equal(1, picture.Node.Alpha);

        // The rest comes 1.5 s into a loop, half way through the fade.
        Seconds(World.RestSeconds + 1);
        Assert.Equal(1, picture.Node.Alpha);

        world.Input.Move(Vector2.One);
        Seconds(1);
        Assert.InRange(picture.Node.Alpha, 0.5f, 0.95f);
    }

    [Fact]
    public void BehindSomethingThatHasTheScreenToItselfTheQuietStillCountsThoughGameTimeStandsStill()
    {
        var ad = new Witness([]);
        world.Scene.Add(ad.Node);
        world.Foreground = ad;
        Seconds(World.RestSeconds);
        Assert.Equal((0, true), (world.Now, world.IsResting));
        world.Input.Move(Vector2.One);
        world.Step();
        Assert.False(world.IsResting);
    }

    [Fact]
    public void ASpinnerGoesOnAtRestSinceItTellsThatSomethingIsUnderWay()
    {
        var canvas = world.Scene.Add(new Canvas().On(new Layer(12, View.Interface)).Node);
        var turning = new Image("white").Sized(40, 40);
        canvas.Holding(turning.With(Animator.Starting(new Clip("Turn", 1).Spin(turning, -360).Looping().ShowingProgress())));
        var tweened = canvas.Add(new Image("white").Sized(40, 40).Node);
        tweened.RotateTo(-360, 1).Relative().Looped(Tween.Forever, LoopMode.Incremental).ShowingProgress();

        Seconds(World.RestSeconds + 1);
        var (turned, spun, held) = (turning.Node.Rotation, tweened.Rotation, rays.Rotation);
        world.Step();

        Assert.True(world.IsResting);
        Assert.True(world.ShowsProgress);
        Assert.NotEqual(turned, turning.Node.Rotation);
        Assert.NotEqual(spun, tweened.Rotation);
        Assert.Equal(held, rays.Rotation);
        world.Foreground = canvas.Add(new Node("ad")).Attach(new Ad());
        world.Step();
        Assert.False(world.ShowsProgress, "Nothing moves behind what has the screen to itself.");
        world.Foreground = null;
        turning.Node.Active = tweened.Active = false;
        world.Step();
        Assert.False(world.ShowsProgress, "A spinner put away shows nothing.");
    }

    void Seconds(float seconds)
    {
        for (var step = 0; step < seconds * World.StepsPerSecond; step++)
            world.Step();
    }

    sealed class Ad : Component;
}
