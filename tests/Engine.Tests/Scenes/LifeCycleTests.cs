/*
 * Pins down the order in which a world step runs its work, and when nodes, components and routines
 * begin and end. A Witness writes its life-cycle calls to the shared diary, Note adds a plain word
 * and Stamp a word with the step count. Each test sets up objects, advances the world and compares
 * the diary as one line, so both order and number of calls count. Extra serves as a component to
 * hang timed calls and routines on.
 */
namespace GlimmerTide.Engine.Tests;

public class LifeCycleTests : Stage
{
    [Fact]
    public void AStepKeepsItsOrder()
    {
        var button = Show(new Button(Note("input")).Sized(100, 100));
        var doomed = Show(new Witness(Diary));
        var actor = Show(new Extra());
        // The clip, tween and routines are set up in another order than they are expected to run
        // in, so the result can't come from the order of registration.
        Show(Animator.Starting(new Clip("clip", 1).At(0, Note("clip"))));
        actor.After(0, Note("tween"));
        actor.StartRoutine(Then(Until.EndOfFrame, Note("end")));
        actor.StartRoutine(Then(Until.NextFrame, Note("routine")));
        // Destroyed before the step, the witness still starts and updates, and is disabled and
        // destroyed only after the end-of-frame routine. Clearing the diary drops the create and
        // enable that Show caused.
        doomed.Node.Destroy();
        Diary.Clear();
        Click(button.Node.ScreenCentre);
        AssertDiary("input start update routine tween clip end disable destroy");
    }

    [Fact]
    public void ATreeSleepsUntilItIsAddedAndIsCreatedWholeBeforeAnyOfItIsEnabled()
    {
        // The hidden child writes nothing at all: never enabled, it is neither created nor
        // destroyed. For the others, disabling goes from parent to child and destroying from child
        // to parent.
        var tree = new Witness(Diary, "a.").Holding(new Witness(Diary, "b."), new Witness(Diary, "hidden.").Hidden());
        Step();
        AssertDiary("");
        Show(tree).Node.DestroyNow();
        AssertDiary("a.create b.create a.enable b.enable a.disable b.disable b.destroy a.destroy");
    }

    [Fact]
    public void TheFirstFrameComesOnceHoweverOftenANodeIsSwitched()
    {
        var node = Show(new Witness(Diary)).Node;
        // Switched off before its first step, the witness starts only in the first step that finds
        // it active. The second time it is switched on it is enabled and updated, but not started
        // again.
        foreach (var isOn in (bool[])[false, true, false, true])
        {
            node.Active = isOn;
            Step();
        }
        AssertDiary("create enable disable enable start update disable enable update");
    }

    [Fact]
    public void ADestroyedObjectLivesToTheEndOfTheStepAndTakesItsWorkWithIt()
    {
        var child = Show(new Extra()).Node.Add(new Node()).Attach(new Extra());
        // A tenth of a second is 6 steps, so the 10 steps below would have run both the call and
        // the routine if they had outlived the node. It is the parent that is destroyed, which
        // must take the child along.
        child.After(0.1f, Note("call"));
        child.StartRoutine(Then(Until.Elapsed(0.1f), Note("routine")));
        child.Node.Parent!.Destroy();
        Assert.True(child.IsAlive());
        Step(10);
        Assert.Null(child.OrNull());
        AssertDiary("");
    }

    [Fact]
    public void OnlyLastingObjectsSurviveASceneLoad()
    {
        var (kept, lost) = (Show(new Extra()), Show(new Extra()));
        kept.Node.KeepAcrossScenes();
        World.LoadScene(new Template("Next", () => new Witness(Diary)));
        // Two steps give the new scene's witness just one update, as the first goes into the load.
        Step(2);
        Assert.Equal((true, false, "Next"), (kept.IsAlive(), lost.IsAlive(), World.SceneName));
        AssertDiary("create enable start update");
    }

    [Fact]
    public void AFaultIsLoggedAndPlayGoesOnUnlessTheWorldIsStrict()
    {
        // In a strict world the exception leaves Step itself. In the lenient one it becomes a
        // single log line, and the next call due in the same step still runs.
        Canvas.After(0, () => throw new InvalidOperationException("boom"));
        Assert.Throws<InvalidOperationException>(World.Step);

        var log = new LogBook();
        var lenient = new World(Options with { Strict = false, Log = log });
        lenient.Scene.After(0, () => throw new InvalidOperationException("boom"));
        lenient.Scene.After(0, Note("next"));
        lenient.Step();
        Assert.Contains("boom", Assert.Single(log.Lines));
        AssertDiary("next");
    }

    [Fact]
    public void RoutinesWaitByTimeNestAndCountFiftyPhysicsStepsASecond()
    {
        var (actor, ticks) = (Show(new Extra()), 0);
        // A routine runs up to its first wait as soon as it is started, hence begun@0. At 60 steps
        // a second, 0.1 s ends at step 6, and the outer routine goes on in that same step.
        actor.StartRoutine(Outer());
        actor.StartRoutine(Ticking());
        Step(60);
        AssertDiary("begun@0 inner@6 outer@6 condition@30");
        Assert.Equal(50, ticks);

        IEnumerable<Until> Outer()
        {
            Stamp("begun")();
            yield return Until.Done(Then(Until.Elapsed(0.1f), Stamp("inner")));
            Stamp("outer")();
            yield return Until.True(() => World.StepCount == 30);
            Stamp("condition")();
        }

        IEnumerable<Until> Ticking()
        {
            // The count goes up only when a wait is over, so it equals the physics steps that
            // passed: 50 in the second that 60 world steps make.
            for (; ; ticks++)
                yield return Until.PhysicsStep;
        }
    }

    [Fact]
    public void RoutinesStopByNameAndWithTheirNodeButNotWithTheirComponent()
    {
        var (actor, sleeper) = (Show(new Extra()), Show(new Extra()));
        // Two routines share a name, and StopRoutine must end both. The third shows that disabling
        // the component stops nothing.
        foreach (var name in (string[])["stopped", "stopped", "kept"])
            actor.StartRoutine(Then(Until.NextFrame, Note(name)), name);
        sleeper.StartRoutine(Then(Until.NextFrame, Note("slept")));
        actor.StopRoutine("stopped");
        actor.Enabled = false;
        // Switching the node off ends its routine for good; switching it on again does not resume
        // it, so "slept" never appears.
        sleeper.Node.Active = false;
        sleeper.Node.Active = true;
        Step();
        AssertDiary("kept");
    }

    /// <summary>
    /// As an iterator it does nothing until a routine steps through it: first the wait is handed
    /// over, and the action runs when the routine is resumed.
    /// </summary>
    static IEnumerable<Until> Then(Until wait, Action action)
    {
        yield return wait;
        action();
    }
}
