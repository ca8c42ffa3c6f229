namespace GlimmerTide.Engine;

/// <summary>The moment of a step at which waiting routines are resumed.</summary>
enum Phase { Frame, Physics, EndOfFrame }

/// <summary>What a routine waits for: <c>yield return Until.Elapsed(0.5f);</c></summary>
public readonly struct Until
{
    public static Until NextFrame => default;
    public static Until PhysicsStep => new() { Phase = Phase.Physics };
    public static Until EndOfFrame => new() { Phase = Phase.EndOfFrame };

    internal Phase Phase { get; private init; }
    internal float Seconds { get; private init; }
    internal Func<bool>? Condition { get; private init; }
    internal IEnumerable<Until>? Nested { get; private init; }

    /// <summary>The first step at least this much later, and never the same step.</summary>
    public static Until Elapsed(float seconds) => new() { Seconds = seconds };

    /// <summary>Tested once a step, from the next one on.</summary>
    public static Until True(Func<bool> condition) => new() { Condition = condition };

    /// <summary>Runs another routine to its end.</summary>
    public static Until Done(IEnumerable<Until> routine) => new() { Nested = routine };
}
