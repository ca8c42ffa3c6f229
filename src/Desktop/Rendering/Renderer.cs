/*
 * Turns a list of quads into draw calls on the current render target. Draw sets the device state,
 * lets the batch order rearrange the list and cuts it into runs, and DrawBatch turns each run into
 * vertices and one indexed call. Photograph takes the path of a frame, KeepStill and then
 * DrawScene, but into a target of its own. The vertex array is shared and refilled by each batch
 * and each copy of the underlay, so its contents hold only until the next one.
 */
using Microsoft.Xna.Framework.Graphics;

namespace GlimmerTide.Desktop;

/// <summary>Draws quads, as many at a time as share a texture and a clip.</summary>
sealed partial class Renderer(GraphicsDevice device, TextureStore textures)
{
    /// <summary>
    /// Four corners each make 8192 vertices, which the short indices can still number.
    /// </summary>
    const int BatchQuads = 2048;

    /// <summary>Keeps the edge of tiny text from spreading beyond its quad.</summary>
    const float FewestPixelsPerTexel = 0.17f;

    static readonly short[] TwoTriangles = [0, 1, 2, 0, 2, 3];
    /// <summary>
    /// Each quad's six indices point at its own four vertices: index 7 belongs to the second quad
    /// and gives 7 / 6 * 4 + TwoTriangles[1] = 5.
    /// </summary>
    static readonly short[] Indices =
        [.. Enumerable.Range(0, 6 * BatchQuads).Select(index => (short)(index / 6 * 4 + TwoTriangles[index % 6]))];

    readonly Effect pictures = QuadEffect.Create(device, QuadEffect.PictureShader);
    readonly Effect glyphs = QuadEffect.Create(device, QuadEffect.GlyphShader);
    readonly Effect copy = QuadEffect.Create(device, QuadEffect.CopyShader);
    readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly Vertex[] vertices = new Vertex[4 * BatchQuads];
    readonly BatchOrder order = new();

    public GraphicsDevice Device => device;

    /// <summary>Draws into an area of the present target, given in pixels from its top left.</summary>
    /// <param name="screen">The size of the screen that the quads were listed for.</param>
    public void Draw(ReadOnlySpan<Quad> quads, Vector2 screen, Framework.Rectangle area)
    {
        device.Viewport = new Viewport(area);
        (device.BlendState, device.DepthStencilState) = (BlendState.AlphaBlend, DepthStencilState.None);
        device.RasterizerState = clipping;
        quads = order.Arrange(quads);
        while (!quads.IsEmpty)
        {
            var (count, most) = (1, Math.Min(quads.Length, BatchQuads));
            // Only neighbours are joined, so the arranged order is kept. A run has at least one
            // quad, which DrawBatch relies on when it reads the first.
            while (count < most && quads[count].Texture == quads[0].Texture && quads[count].Clip == quads[0].Clip)
                count++;
            DrawBatch(quads[..count], screen, area);
            quads = quads[count..];
        }
    }

    /// <summary>The quads as a PNG file, drawn as the window would draw them.</summary>
    public byte[] Photograph(ReadOnlySpan<Quad> quads, Vector2 screen)
    {
        var area = new Framework.Rectangle(0, 0, (int)screen.X, (int)screen.Y);
        // This must precede setting the target, as painting the underlay ends by turning back to
        // the window.
        KeepStill(quads, screen, area);
        using var target = new RenderTarget2D(device, area.Width, area.Height);
        device.SetRenderTarget(target);
        device.Clear(Framework.Color.Black);
        DrawScene(quads, screen, area);
        device.SetRenderTarget(null);
        using var file = new MemoryStream();
        target.SaveAsPng(file, target.Width, target.Height);
        return file.ToArray();
    }

    static Framework.Rectangle Scissors(Box clip, Vector2 screen, Framework.Rectangle area)
    {
        var scale = new Vector2(area.Width, area.Height) / screen;
        var (min, max) = (Vector2.Round(clip.Min * scale), Vector2.Round(clip.Max * scale));
        // Screen heights count upwards but scissors count down from the top. With a scale of 2 and
        // an area 600 high at the origin, a clip from 20 to 70 starts at 600 - 140 = 460 and is
        // 100 high.
        return new Framework.Rectangle(area.X + (int)min.X, area.Bottom - (int)max.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    /// <summary>Makes a glyph's edge one pixel wide, however large it is drawn.</summary>
    static Vector2 EdgeOf(in Quad glyph)
    {
        const float FieldSpan = 2 * GlyphPage.Reach;
        var pixelsPerTexel =
            Vector2.Distance(glyph.A.Position, glyph.C.Position) / Vector2.Distance(glyph.A.Texel, glyph.C.Texel);
        // Growth moves the threshold down from the middle of the field, 0.5, which thickens the
        // glyph.
        return new Vector2(0.5f - glyph.Growth / FieldSpan, FieldSpan * MathF.Max(pixelsPerTexel, FewestPixelsPerTexel));
    }

    void DrawBatch(ReadOnlySpan<Quad> quads, Vector2 screen, Framework.Rectangle area)
    {
        var texture = textures.Get(quads[0].Texture, device);
        var (perPixel, perTexel) = (new Vector2(2) / screen, Vector2.One / texture.Size);
        var count = 0;
        foreach (ref readonly var quad in quads)
        {
            var edge = quad.Texture is GlyphPage ? EdgeOf(quad) : Vector2.Zero;
            foreach (var (position, texel, color) in (ReadOnlySpan<Corner>)[quad.A, quad.B, quad.C, quad.D])
            {
                // Under premultiplied blending, an alpha of zero leaves what is behind at full
                // strength, so the colour is added. Additive and ordinary quads can therefore
                // share a batch.
                var cover = quad.Blend == Engine.Blend.Additive ? 0 : color.A;
                var tint = new Framework.Color(color.R * color.A, color.G * color.A, color.B * color.A, cover);
                // Maps 0 to the screen's size onto the device's -1 to 1.
                vertices[count++] = new Vertex(position * perPixel - Vector2.One, texel * perTexel, tint, edge);
            }
        }
        device.ScissorRectangle = Scissors(quads[0].Clip, screen, area);
        device.SamplerStates[0] = texture.Sampler;
        var effect = quads[0].Texture is GlyphPage ? glyphs : pictures;
        effect.Parameters[0].SetValue(texture.OnCard);
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(
            PrimitiveType.TriangleList, vertices, 0, count, Indices, 0, 2 * quads.Length, Vertex.Declaration);
    }
}
