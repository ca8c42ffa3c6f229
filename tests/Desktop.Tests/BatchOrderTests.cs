namespace GlimmerTide.Desktop.Tests;

public class BatchOrderTests
{
    const int Spacing = 150;

    static readonly Texture Frames = new("frames", () => Stream.Null), Numbers = new("numbers", () => Stream.Null);

    [Theory]
    // Two buttons side by side, each a frame with its number: the frames come together, then the numbers.
    [InlineData("F0 N0 F1 N1", "F0 F1 N0 N1")]
    // The next frame lies over the first number, so it stays after it; the second number may join the first.
    [InlineData("F0 N1 F1 N2", "F0 N1 N2 F1")]
    // Three frames, and the numbers of the outer two.
    [InlineData("F0 N0 F1 F2 N2", "F0 F1 F2 N0 N2")]
    public void QuadsOfOnePageComeTogetherUnlessSomethingBetweenLiesUnderThem(string given, string expected)
    {
        var arranged = new BatchOrder().Arrange([.. given.Split(' ').Select(QuadOf)]);

        Assert.Equal(expected, string.Join(' ', arranged.ToArray().Select(NameOf)));
    }

    [Fact]
    public void AnotherClipKeepsAQuadApart()
    {
        Quad[] quads = [QuadOf("F0"), QuadOf("N0"), QuadOf("F1") with { Clip = new Box(Vector2.Zero, new Vector2(500)) }];

        Assert.Equal("F0 N0 F1", string.Join(' ', new BatchOrder().Arrange(quads).ToArray().Select(NameOf)));
    }

    [Fact]
    public void ArrangingAgainAllocatesNothing()
    {
        var (order, quads) = (new BatchOrder(), "F0 N0 F1 N1 F2".Split(' ').Select(QuadOf).ToArray());
        order.Arrange(quads);

        var before = GC.GetAllocatedBytesForCurrentThread();
        order.Arrange(quads);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>A picture's first letter, then the column of its 100-pixel square; a number sits in its frame's square.</summary>
    static Quad QuadOf(string name)
    {
        var (texture, left) = (name[0] == 'F' ? Frames : Numbers, Spacing * (name[1] - '0'));
        var (low, high) = (new Vector2(left, 0), new Vector2(left + 100, 100));
        var (lowRight, highLeft) = (new Vector2(high.X, low.Y), new Vector2(low.X, high.Y));
        return new Quad(texture, Corner(low), Corner(lowRight), Corner(high), Corner(highLeft))
        {
            Clip = Box.Everywhere,
        };

        static Corner Corner(Vector2 position) => new(position, Vector2.Zero, Color.White);
    }

    static string NameOf(Quad quad) => $"{(quad.Texture == Frames ? 'F' : 'N')}{(int)quad.A.Position.X / Spacing}";
}
