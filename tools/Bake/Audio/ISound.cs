namespace GlimmerTide.Bake.Audio;

/// <summary>Something that is baked into one audio file.</summary>
public interface ISound
{
    string Name { get; }

    /// <summary>The finished, levelled channels: one for mono, or left and right.</summary>
    Signal[] Render();
}
