/*
 * Checks the timing, order and end values of tweens, sequences and clips by counting world steps
 * of a sixtieth of a second. Most tests animate the one node made in the constructor, advance the
 * world with Step, and compare the diary, where Stamp records the step at which a callback ran.
 * The clip tests build worlds of their own, because they need other options.
 */
namespace GlimmerTide.Engine.Tests;

public class TweenTests : Stage
{
    readonly Node node;

    public TweenTests() => node = World.Scene.Add(new Node());

    /// <summary>
    /// The count is the duration times 60, rounded up and at least 1: 0.02 s is 1.2 steps and takes
    /// 2, while 0.1 s is exactly 6 and must not become 7 through rounding.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.02f, 2)]
    [InlineData(0.05f, 3)]
    [InlineData(0.1f, 6)]
    [InlineData(0.3f, 18)]
    [InlineData(1.1f, 66)]
    public void ADurationTakesTheSameStepsWheneverItBegins(float seconds, int steps)
    {
        // Rounds of 67 steps, one more than the longest case, begin at steps 0, 67, 134 and so on,
        // so rounding errors that depend on the world's time would show.
        for (var round = 0; round < 200; round++)
        {
            var (begun, ended) = (World.StepCount, 0L);
            node.After(seconds, () => ended = World.StepCount);
            Step(67);
            Assert.Equal(steps, ended - begun);
        }
    }

    [Fact]
    public void WhatFallsDueInOneStepComesByTimeAndThenByCreation()
    {
        // Created first but due last. The four times all lie within the first step of about 0.0167
        // s; b and c tie at 0.01, so creation order decides between them.
        node.After(0.016f, Note("d"));
        node.MoveTo(Vector2.One, 0.01f).OnComplete(Note("b"));
        node.After(0.01f, Note("c"));
        // The closing pause keeps the sequence running, so "a" is placed by its own time of 0.005
        // and not by the end of the sequence.
        node.Sequence().Pause(0.005f).Then(Note("a")).Pause(1);
        Step();
        AssertDiary("a b c d");
    }

    [Fact]
    public void ACallThatRenewsItselfRunsOnceAStep()
    {
        Renew();
        Step(2);
        AssertDiary("call@0 call@1 call@2");

        void Renew()
        {
            Stamp("call")();
            // A zero delay falls due in the next step. Were it served in the same one, the renewal
            // would never let the step end.
            node.After(0, Renew);
        }
    }

    [Fact]
    public void ADelayedTweenStartsFromWhereItFindsItsTarget()
    {
        node.MoveXTo(10, 1).Relative().Eased(Ease.Linear).Delayed(0.5f);
        Step(10);
        node.At(100, 7);
        Step(50);
        // The delay takes 30 of the 60 steps, so half of the move has run: 100 + 5. The start is
        // read when the delay ends, not when the tween is made, and y is left alone.
        Assert.Equal(new Vector2(105, 7), node.Position);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 2.5f, 10)]
    [InlineData(LoopMode.Yoyo, 7.5f, 0)]
    [InlineData(LoopMode.Incremental, 12.5f, 20)]
    public void LoopsGoOnInTheirMode(LoopMode mode, float earlyInSecondLoop, float atEnd)
    {
        node.RotateTo(10, 1).Eased(Ease.Linear).Looped(2, mode).OnComplete(Stamp("done"));
        // Step 75 is a quarter into the second loop: 2.5 when restarted, 10 - 2.5 when going back,
        // 10 + 2.5 when adding up. OnComplete runs once, after both loops.
        Step(75);
        Assert.Equal(earlyInSecondLoop, node.Rotation, 3);
        Step(75);
        Assert.Equal(atEnd, node.Rotation);
        AssertDiary("done@120");
    }

    [Fact]
    public void PunchesShakesAndPathsEndExactlyInPlace()
    {
        var traveller = World.Scene.Add(new Node());
        node.At(3, 4).ShakePosition(0.33f, 5);
        node.PunchScale(Vector2.One, 0.33f);
        traveller.MoveAlong([new(1, 5), new(2, -1)], 0.33f, smooth: true);
        Step(4);
        Assert.NotEqual(new Vector2(3, 4), node.Position);
        Step(20);
        // 0.33 s takes 20 steps and 24 have passed. The values are compared without tolerance, so
        // the last step must set the end value itself and not a sum of small moves.
        Assert.Equal((new Vector2(3, 4), Vector2.One, new Vector2(2, -1)), (node.Position, node.Scale, traveller.Position));
    }

    [Fact]
    public void ASequencePlaysItsPartsOnOneTimeline()
    {
        // Alongside starts with the part before it, so the scaling ends at 0.2 s (step 12). The
        // pause counts from the longer of the two and puts the call at 0.3 s (18); the last move
        // ends at 0.4 s (24), at 1 + 2 = 3.
        node.Sequence().Then(node.MoveXTo(1, 0.1f)).Alongside(node.ScaleTo(2, 0.2f).OnComplete(Stamp("scaled")))
            .Pause(0.1f).Then(Stamp("call")).Then(node.MoveXTo(2, 0.1f).Relative()).OnComplete(Stamp("done"));
        Step(30);
        AssertDiary("scaled@12 call@18 done@24");
        Assert.Equal(3, node.Position.X);
    }

    [Fact]
    public void CompletingCallsBackAndKillingDoesNot()
    {
        node.Sequence().Then(node.MoveXTo(5, 1)).Then(Note("completed"));
        node.RotateTo(360, 1).Looped(Tween.Forever);
        // Takes the sequence to its end, with its callback and x at 5. The endless rotation has no
        // end to reach and must not hang this call.
        node.CompleteTweens();
        node.MoveXTo(9, 0.1f).OnComplete(Note("killed"));
        node.After(0.1f, Note("lasting")).Lasting();
        // Drops the move to 9 without its callback, so x stays 5; the call marked Lasting survives
        // and still runs.
        World.Tweens.KillAll();
        Step(10);
        AssertDiary("completed lasting");
        Assert.Equal((5, 0), (node.Position.X, World.Tweens.Count));
    }

    [Fact]
    public void AReplayPlaysAgainAsSetUpAndStartsOverIfUnderWay()
    {
        var move = node.MoveXTo(10, 0.1f).Relative().Delayed(0.1f).OnStart(Stamp("start")).OnComplete(Stamp("done"));
        Step(15);
        // Due to start at step 21, but replayed again at 18, so the delay begins anew: start at
        // 24, done at 30. The move is relative and adds 10 to where the node stands, hence 20.
        move.Replay();
        Step(3);
        move.Replay();
        Step(20);
        AssertDiary("start@6 done@12 start@24 done@30");
        Assert.Equal((20, 0), (node.Position.X, World.Tweens.Count));
    }

    [Fact]
    public void OnlyATweenOfItsOwnReplaysAndNotOnceItsTargetIsGone()
    {
        var fade = node.FadeTo(0, 0.1f).OnComplete(Note("faded"));
        var nested = node.MoveXTo(1, 0.1f);
        var sequence = node.Sequence().Then(nested);
        Step(10);
        Assert.Throws<InvalidOperationException>(nested.Replay);
        Assert.Throws<InvalidOperationException>(sequence.Replay);
        node.DestroyNow();
        // With its target destroyed a replay does nothing: it neither throws nor leaves a tween
        // behind.
        fade.Replay();
        Step(10);
        AssertDiary("faded");
        Assert.Equal(0, World.Tweens.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClipEventsKeepTimeWhetherOrNotAnybodyWatches(bool decorates)
    {
        var world = new World(Options with { Decorates = decorates });
        var (moved, steps) = (new Node(), new List<long>());
        moved.Attach(Animator.Starting(
            new Clip("first", 0.2f).Scale(moved, (0, 1), (0.2f, 3)).At(0.1f, () => steps.Add(world.StepCount)).Then("loop"),
            new Clip("loop", 0.5f).At(0.5f, () => steps.Add(world.StepCount)).Looping()));
        world.Scene.Add(moved);
        while (world.StepCount < 80)
            world.Step();
        // The first clip has its event at 0.1 s (step 6) and ends at step 12. The loop's event
        // lies at its very end, 30 steps on, hence 42 and 72; the next would come at 102.
        Assert.Equal([6, 42, 72], steps);
        // The final pose holds even in a world that does not decorate, and after the next clip has
        // taken over.
        Assert.Equal(3, moved.Scale.X);
    }

    [Fact]
    public void AClipThatStepsTakesAPoseOnlySoOftenAndKeepsEveryStepForItsEvents()
    {
        var world = new World(Options with { Decorates = true });
        var (stepped, smooth, steps) = (new Node(), new Node(), new List<long>());
        stepped.Attach(Animator.Starting(new Clip("turn", 3).Spin(stepped, -360).Looping().Stepping(20)
            .At(0.05f, () => steps.Add(world.StepCount))));
        smooth.Attach(Animator.Starting(new Clip("turn", 3).Spin(smooth, -360).Looping()));
        world.Scene.Holding(stepped, smooth);
        var poses = new List<float>();
        while (world.StepCount < 12)
        {
            world.Step();
            poses.Add(stepped.Rotation);
            // At each twentieth of a second it stands where it would stand without steps.
            if (world.StepCount % 3 == 0)
                Assert.Equal(smooth.Rotation, stepped.Rotation, tolerance: 0.01);
        }
        // Twenty poses a second make one every three steps: the starting pose, then new ones at
        // steps 3, 6, 9 and 12.
        Assert.Equal(5, poses.Distinct().Count());
        Assert.Equal([3], steps);
    }
}
