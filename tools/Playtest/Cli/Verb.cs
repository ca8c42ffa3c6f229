namespace GlimmerTide.Playtest;

/// <summary>A command. It reads all of its arguments before it works, so that a slip is refused at once.</summary>
public sealed record Verb(string Name, string Options, string Summary, Func<Arguments, Job> Read);

/// <summary>The work of a verb. Whatever broke is written with the command that repeats it.</summary>
public delegate Outcome Job(Workers workers, TextWriter output);

/// <summary>How a job ended.</summary>
public sealed record Outcome(bool HasHeld, string LastLine);

/// <summary>The input can't be used; the message says why.</summary>
public sealed class RefusalException(string reason) : Exception(reason);
