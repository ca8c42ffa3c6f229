using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop;

/// <summary>A corner as the shaders take it.</summary>
/// <param name="Position">From -1 to 1 across the viewport.</param>
/// <param name="Tint">Premultiplied; with an alpha of 0 it adds its light.</param>
/// <param name="Edge">For a glyph, the field's value on the edge and the steepness of the edge; zero for a picture.</param>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
readonly record struct Vertex(Vector2 Position, Vector2 Place, Framework.Color Tint, Vector2 Edge)
{
    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(20, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 1));
}

/// <summary>
/// The shaders: one vertex shader, and pixel shaders for pictures, for glyphs, for kept pictures put back and for finding
/// where a picture is opaque. MonoGame only loads them from its container for compiled effects, so that is written here by
/// hand; the format is internal, which is why the package's version is pinned.
/// </summary>
static class QuadEffect
{
    const byte FormatVersion = 10, OpenGlProfile = 0;
    const int CacheKey = 0x474C494D, ConstantBufferCount = 0, ShaderCount = 2;

    // MonoGame sets posFixup: its y is -1 when a render target is drawn, which lies upside down.
    const string VertexShader = """
        attribute vec2 position;
        attribute vec2 place;
        attribute vec4 tint;
        attribute vec2 edge;
        uniform vec4 posFixup;
        varying vec4 placeAndEdge;
        varying vec4 colour;
        void main()
        {
            gl_Position = vec4(position.x, position.y * posFixup.y, 0.0, 1.0);
            placeAndEdge = vec4(place, edge);
            colour = tint;
        }
        """;

    /// <summary>What every pixel shader takes: the page, and what the vertex shader hands on.</summary>
    const string PixelInputs = """
        uniform sampler2D page;
        varying vec4 placeAndEdge;
        varying vec4 colour;

        """;

    // The bias prefers the sharper of two mip levels. Pictures and glyphs have shaders of their own, since software drawing
    // pays for every instruction at every pixel.
    public const string PictureShader = PixelInputs + """
        void main()
        {
            gl_FragColor = colour * texture2D(page, placeAndEdge.xy, -0.3);
        }
        """;

    /// <summary>A glyph's ink, from the distance to its outline that its page holds in red, sharpened to the edge given.</summary>
    public const string GlyphShader = PixelInputs + """
        void main()
        {
            float field = texture2D(page, placeAndEdge.xy, -0.3).r;
            gl_FragColor = colour * clamp((field - placeAndEdge.z) * placeAndEdge.w + 0.5, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// A kept picture put back a texel for each pixel: what the picture shader gives for it with a white tint, with less work
    /// at each pixel.
    /// </summary>
    public const string CopyShader = PixelInputs + """
        void main()
        {
            gl_FragColor = texture2D(page, placeAndEdge.xy);
        }
        """;

    /// <summary>
    /// The least alpha of a block of four by four texels, around the place given; the edge gives the size of a texel. The
    /// picture is sampled at texel centres, so no filtering mixes in a neighbour.
    /// </summary>
    public const string LeastAlphaShader = PixelInputs + """
        void main()
        {
            float least = 1.0;
            for (int column = 0; column < 4; column++)
            {
                for (int row = 0; row < 4; row++)
                {
                    vec2 offset = vec2(float(column) - 1.5, float(row) - 1.5) * placeAndEdge.zw;
                    least = min(least, texture2D(page, placeAndEdge.xy + offset).a);
                }
            }
            gl_FragColor = vec4(least);
        }
        """;

    static readonly (string Name, VertexElementUsage Usage, byte Index)[] Attributes =
    [
        ("position", VertexElementUsage.Position, 0),
        ("place", VertexElementUsage.TextureCoordinate, 0),
        ("tint", VertexElementUsage.Color, 0),
        ("edge", VertexElementUsage.TextureCoordinate, 1),
    ];

    /// <summary>An effect of one pass, whose only parameter is the texture.</summary>
    public static Effect Create(GraphicsDevice device, string pixelShader)
    {
        using var container = new MemoryStream();
        using var writer = new BinaryWriter(container);
        writer.Write("MGFX"u8);
        writer.Write([FormatVersion, OpenGlProfile]);
        // The device keeps one effect for each key, so each pixel shader has a key of its own.
        writer.Write(pixelShader.Aggregate(CacheKey, (key, letter) => unchecked((31 * key) + letter)));
        writer.Write(ConstantBufferCount);
        writer.Write(ShaderCount);
        writer.WriteVertexShader();
        writer.WritePixelShader(pixelShader);
        writer.WriteTextureParameter();
        writer.WriteTechnique();
        writer.Write("MGFX"u8);
        return new Effect(device, container.ToArray());
    }

    extension(BinaryWriter writer)
    {
        void WriteSource(string source, bool isVertexShader)
        {
            writer.Write(isVertexShader);
            writer.Write(source.Length);
            writer.Write(Encoding.ASCII.GetBytes(source));
        }

        void WriteVertexShader()
        {
            const byte Samplers = 0, ConstantBuffers = 0;
            const short Location = 0;
            writer.WriteSource(VertexShader, isVertexShader: true);
            writer.Write([Samplers, ConstantBuffers, (byte)Attributes.Length]);
            foreach (var (name, usage, index) in Attributes)
            {
                writer.Write(name);
                writer.Write([(byte)usage, index]);
                writer.Write(Location);
            }
        }

        void WritePixelShader(string source)
        {
            const byte Samplers = 1, Flat = 0, Slot = 0, HasState = 0, Parameter = 0, ConstantBuffers = 0, Inputs = 0;
            writer.WriteSource(source, isVertexShader: false);
            writer.Write([Samplers, Flat, Slot, Slot, HasState]);
            writer.Write("page");
            writer.Write([Parameter, ConstantBuffers, Inputs]);
        }

        void WriteTextureParameter()
        {
            const int Parameters = 1, Annotations = 0, Elements = 0, Members = 0;
            const byte Rows = 0, Columns = 0;
            const string Semantic = "";
            writer.Write(Parameters);
            writer.Write([(byte)EffectParameterClass.Object, (byte)EffectParameterType.Texture2D]);
            writer.Write("page");
            writer.Write(Semantic);
            writer.Write(Annotations);
            writer.Write([Rows, Columns]);
            writer.Write(Elements);
            writer.Write(Members);
        }

        void WriteTechnique()
        {
            const int Count = 1, Annotations = 0, VertexShaderIndex = 0, PixelShaderIndex = 1;
            const byte HasState = 0;
            foreach (var name in (string[])["technique", "pass"])
            {
                writer.Write(Count);
                writer.Write(name);
                writer.Write(Annotations);
            }
            writer.Write(VertexShaderIndex);
            writer.Write(PixelShaderIndex);
            writer.Write([HasState, HasState, HasState]);
        }
    }
}
