namespace GlimmerTide.Tests;

public class BoardEdgeTests
{
    /// <summary>
    /// A group in the top right corner of a full board, of a small one and of one whose corner is cut away breaks: in the
    /// first quarter of a second, the blocks that burst, the goal icons that rise from them and the blocks that enter
    /// above them stay inside the frame.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 0)]
    [InlineData(5, 4, 0)]
    [InlineData(5, 4, 2)]
    public void WhatBreaksAndEntersAtTheEdgeIsDrawnInsideTheFrame(int columns, int rows, int cutAway)
    {
        // Lines from the top; the cut corner leaves no tiles at the right end of the top line.
        var picture = Enumerable.Range(0, rows).Select(line => string.Join(' ', Enumerable.Range(0, columns).Select(column =>
            line == 0 && column >= columns - cutAway ? "_"
            : line == (cutAway > 0 ? 1 : 0) && column >= columns - 3 || line == (cutAway > 0 ? 2 : 1) && column == columns - 1
                ? "R"
                : ".")));
        var game = Play.Board($"colours: 5\ngoals: R 90\n{string.Join('\n', picture)}", 1,
            new Setup { Decorates = true, ScreenSize = new Vector2(540, 960) }).Wait(3);
        var row = rows - 1 - (cutAway > 0 ? 1 : 0);
        var (corner, below) = (game.PointAt(columns - 1, row), game.PointAt(columns - 1, row - 1));
        var cell = corner.Y - below.Y;
        // The top row's faces rise a little above the board, into the frame; a block's body may not.
        var (left, right, top) = (corner.X - cell / 2, corner.X + cell / 2, corner.Y + cell / 2 + cell * 0.2f / BoardRig.CellSize);
        // The faces are left out: their pictures are taller than what they show above a block.
        Sprite[] blocks = [.. Enumerable.Range(0, 5).SelectMany(colour => (string[])
            [$"block_{colour}", $"mission - block_{colour}"]).Select(Assets.Sprite).OfType<Sprite>()];
        var (list, outside) = (new DrawList(), new List<string>());

        game.Tap(columns - 1, row);
        for (var frame = 0; frame < 15; frame++)
        {
            list.Refresh(game.Step().World);
            foreach (var quad in list.Quads)
            {
                var shown = quad.Bounds.Intersect(quad.Clip);
                // Above that, the goal row shows the same icons; to the left, a board that is not cut stands taller.
                if (!shown.IsEmpty && shown.Min.Y < top + cell && shown.Max.X > left + 1
                    && Array.Find(blocks, sprite => IsOf(quad, sprite)) is { } sprite
                    && (shown.Max.X > right + 1 || shown.Max.Y > top + 1))
                    outside.Add(sprite.Name);
            }
        }

        Assert.Empty(outside.Distinct());
        // Once in, the blocks that entered stand with the others again.
        game.UntilRest();
        Assert.All(game.Puzzle.m_blocks.Items, block => Assert.Same(game.Puzzle.m_blockParent, block.Node.Parent));
    }

    [Fact]
    public void TheFrameLeavesRoomForTheCellsThatAGrowingTileMayOpen()
    {
        var game = Play.Board("colours: 1\nR R+expand> # _");

        var frame = game.Puzzle.m_mapObjects[0].m_blockParent.Parent!;
        var drawn = frame.Bounds.Transformed(frame.ToWorld * frame.Camera.ToScreen);
        Assert.All((int[])[0, 2, 3], column => Assert.True(drawn.Contains(game.PointAt(column, 0))));
        Assert.False(drawn.Contains(game.PointAt(0, 1)));
    }

    [Fact]
    public void TheBoardIsCentredOnTheCellsThatAGrowingTileMayOpen()
    {
        var game = Play.Board("colours: 1\nR R+expand> # _");

        Assert.Equal(game.World.Screen.Size.X / 2, game.PointAt(4, 0).X, 1f);
    }

    static bool IsOf(in Quad quad, Sprite sprite) =>
        quad.Texture == sprite.Texture && sprite.Texels.Contains((quad.A.Texel + quad.C.Texel) / 2);
}
