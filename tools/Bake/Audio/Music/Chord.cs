namespace GlimmerTide.Bake.Audio;

/// <summary>One bar's harmony: a bass note, and four notes for the accompaniment from low to high.</summary>
public sealed record Chord(string Root, string Voicing);
