using Microsoft.Extensions.Time.Testing;

namespace GlimmerTide.Engine.Tests;

/// <summary>A strict world for one test, with a canvas whose units are pixels, and a diary of what happened.</summary>
public abstract class Stage
{
    protected Stage()
    {
        World = new World(Options);
        Canvas = World.Scene.Add(new Canvas().On(new Layer(10, View.Interface)).Node);
    }

    protected static WorldOptions Options => new(Resources.Shipped, new FakeTimeProvider()) { Strict = true };
    protected World World { get; }
    protected Node Canvas { get; }
    protected List<string> Diary { get; } = [];

    protected Action Note(string what) => () => Diary.Add(what);

    /// <summary>Notes the step too: "what@6".</summary>
    protected Action Stamp(string what) => () => Diary.Add($"{what}@{World.StepCount}");

    protected T Show<T>(T component) where T : Component
    {
        Canvas.Add(component.Node);
        return component;
    }

    protected void Step(int steps = 1)
    {
        for (; steps > 0; steps--)
            World.Step();
    }

    protected void Click(Vector2 point)
    {
        World.Input.Press(point);
        World.Input.Release(point);
        Step();
    }

    protected void AssertDiary(string expected) => Assert.Equal(expected, string.Join(' ', Diary));
}

/// <summary>Writes each of its hooks in a diary.</summary>
sealed class Witness(List<string> diary, string name = "") : Component, IUpdate
{
    public void Update() => diary.Add(name + "update");

    protected override void OnCreate() => diary.Add(name + "create");

    protected override void OnEnable() => diary.Add(name + "enable");

    protected override void OnStart() => diary.Add(name + "start");

    protected override void OnDisable() => diary.Add(name + "disable");

    protected override void OnDestroy() => diary.Add(name + "destroy");
}

/// <summary>A component that does nothing by itself.</summary>
sealed class Extra : Component;

/// <summary>Keeps the lines of a log.</summary>
sealed class LogBook : ILogSink
{
    public List<string> Lines { get; } = [];

    public void Write(LogLevel level, string message) => Lines.Add(message);
}
