using Microsoft.Extensions.Time.Testing;

namespace GlimmerTide.Desktop.Tests;

/// <summary>The window's loop without the window: it sleeps as long as the pace lets it, and lists the scene when due.</summary>
public class ListingPaceTests
{
    readonly World world = new(new WorldOptions(Resources.Shipped, new FakeTimeProvider()) { Decorates = true });
    readonly ListingPace looks = new();

    [Fact]
    public void AStillSceneIsListedAtEveryEighthStepUntilAChangeOrAnInput()
    {
        // The scene moves for half a second, stands still, changes once at 200, and is touched at 400.
        var listed = Run(until: 600, changesAt: step => step <= 30 || step is >= 200 and < 208, inputAt: 400);

        Assert.Equal([1], Gaps(listed, 1, 89));
        Assert.Equal([8], Gaps(listed, 97, 201));
        Assert.Equal([1], Gaps(listed, 201, 266));
        Assert.Equal([8], Gaps(listed, 274, 394));
        // The input ends the sleep, and its step is listed.
        Assert.Contains(401, listed);
        Assert.Equal([1], Gaps(listed, 401, 460));
        Assert.Equal([8], Gaps(listed, 468, 596));
    }

    [Fact]
    public void ASceneThatMovesIsListedAtEveryStepUntilNobodyHasTouchedItForAWhile()
    {
        var listed = Run(until: 700, changesAt: _ => true);

        var rest = (long)(World.RestSeconds * World.StepsPerSecond);
        Assert.Equal([1], Gaps(listed, 1, rest - 1));
        Assert.Equal([8], Gaps(listed, rest + 7, 695));
    }

    [Fact]
    public void AScreenThatWaitsBehindASpinnerIsListedAtEveryStepHoweverLongNobodyTouchesIt()
    {
        var spinner = new Image("white").Sized(40, 40);
        world.Scene.Add(new Canvas().On(new Layer(10, View.Interface)).Node).Holding(spinner);
        spinner.With(Animator.Starting(new Clip("Turn", 1).Spin(spinner, -360).Looping().ShowingProgress()));
        var listed = Run(until: 900, changesAt: _ => true);

        Assert.Equal([1], Gaps(listed, 1, 900));
    }

    [Fact]
    public void BehindAnAdThatHasTheScreenToItselfAStillSceneIsStillListedAtEveryEighthStep()
    {
        world.Foreground = world.Scene.Add(new Node("ad")).Attach(new Ad());
        var listed = Run(until: 300, changesAt: step => step <= 30);

        Assert.Equal(0, world.StepCount);
        Assert.Equal([1], Gaps(listed, 1, 89));
        Assert.Equal([8], Gaps(listed, 97, 297));
    }

    /// <summary>The steps, counted from the start, after which the scene was listed.</summary>
    List<long> Run(long until, Func<long, bool> changesAt, long inputAt = long.MaxValue)
    {
        var (listed, taken) = (new List<long>(), 0L);
        while (taken < until)
        {
            // An input ends the sleep at its step.
            var untilInput = taken < inputAt ? inputAt - taken : long.MaxValue;
            var steps = Math.Min(Math.Min(looks.StepsUntilNextLook(world), untilInput), looks.MostSteps(world));
            for (var step = 0; step < steps; step++)
                world.Step();
            taken += steps;
            if (taken == inputAt)
                world.Input.Move(Vector2.One);
            if (looks.IsDue(world, (int)steps))
            {
                listed.Add(taken);
                looks.Saw(changesAt(taken));
            }
        }
        return listed;
    }

    static long[] Gaps(List<long> listed, long from, long to)
    {
        var within = listed.Where(step => step >= from && step <= to).ToList();
        Assert.Equal(from, within[0]);
        Assert.Equal(to, within[^1]);
        return [.. within.Zip(within.Skip(1), (before, after) => after - before).Distinct()];
    }

    sealed class Ad : Component;
}
