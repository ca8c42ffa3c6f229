namespace GlimmerTide.Engine;

/// <summary>How a quad's colour meets what lies behind it.</summary>
public enum Blend { Normal, Additive }

/// <summary>A corner of a quad: screen pixels with y up, texels with y down, and a tint.</summary>
public readonly record struct Corner(Vector2 Position, Vector2 Texel, Color Color);

/// <summary>The one thing that a renderer draws. The corners go round; the triangles are ABC and ACD.</summary>
public readonly record struct Quad(Texture Texture, Corner A, Corner B, Corner C, Corner D)
{
    public Blend Blend { get; init; }

    /// <summary>On a <see cref="GlyphPage"/>: by how many texels the shape grows on every side.</summary>
    public float Growth { get; init; }

    /// <summary>Nothing is drawn outside this box of the screen.</summary>
    public Box Clip { get; init; }

    /// <summary>The smallest box around its corners.</summary>
    public Box Bounds => new(
        Vector2.Min(Vector2.Min(A.Position, B.Position), Vector2.Min(C.Position, D.Position)),
        Vector2.Max(Vector2.Max(A.Position, B.Position), Vector2.Max(C.Position, D.Position)));
}
