namespace GlimmerTide.Bake.Audio;

/// <summary>A passage with one chord to the bar, and the lines played over it.</summary>
public sealed record Section(Chord[] Chords, Line[] Lines);
