namespace GlimmerTide.Engine;

/// <summary>Everything that a world is handed from outside.</summary>
public sealed record WorldOptions(Resources Resources, TimeProvider Clock)
{
    public long Seed { get; init; }

    /// <summary>Whether anybody watches; see <see cref="World.Decorates"/>.</summary>
    public bool Decorates { get; init; }

    /// <summary>Whether a fault in a callback or a missing asset throws instead of being logged.</summary>
    public bool Strict { get; init; }

    /// <summary>The game's screen, in pixels.</summary>
    public Vector2 ScreenSize { get; init; } = Canvas.ReferenceSize;

    public IPreferenceStorage Storage { get; init; } = new MemoryStorage();
    public IAudioOutput? Audio { get; init; }
    public ILogSink? Log { get; init; }
}
