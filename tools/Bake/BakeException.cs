namespace GlimmerTide.Bake;

/// <summary>A mistake in the sources or the arguments, reported as one line without a stack.</summary>
public sealed class BakeException(string message) : Exception(message);
