/*
 * Checks how one tile draws its outline and how its two obstacle layers take on, refuse and give
 * up obstacles. Middle boots a small board, picks the tile at (4, 4) and resets it, and the tests
 * then drive that tile directly. The obstacles come from the board's own lists, so the ids in the
 * expected values are those of the game's data.
 */
namespace GlimmerTide.Tests;

public class TileTests
{
    /// <summary>The pieces of the middle tile of nine, as name, position and scale.</summary>
    [Theory]
    [InlineData(". . . / . . . / . . .", "")]
    [InlineData("_ . . / _ . . / _ . .", "left -0.32 0 1x17.5")]
    [InlineData(". . . / _ . . / . . .", "left -0.32 0.1 1x11")]
    [InlineData("_ . . / # . . / . . .", "left -0.32 0.15 1x12")]
    [InlineData(". . . / _ _ . / _ _ _", "inner_0 0.32 0.32 1x1")]
    [InlineData("_ _ _ / . # _ / . . _", "inner_3 -0.32 -0.12 1x1")]
    [InlineData(". _ . / . . _ / . . _", "up 0 0.52 17.5x1, right 0.32 0 1x17.5")]
    [InlineData(". . _ / . . _ / _ _ _", "down -0.05 -0.32 15.1x1, right 0.32 0.05 1x15.1, outer_2 0.32 -0.32 1x1")]
    [InlineData("# # # / # . # / # # #", "up 0 0.52 12.7x1, down 0 -0.32 12.7x1, right 0.32 0.1 1x17.6, left -0.32 0.1 1x17.6, "
        + "outer_0 0.32 0.52 1x1, outer_1 -0.32 0.52 1x1, outer_2 0.32 -0.32 1x1, outer_3 -0.32 -0.32 1x1")]
    public void TheOutlineFollowsTheOpenCells(string rows, string pieces)
    {
        var (board, tile) = Middle();
        // Dropping the "/ " leaves nine words in reading order, so index % 3 gives the column and
        // index / 3 the row. Up is positive: index 0 becomes the offset (-1, 1), index 4 the tile
        // itself and index 8 (1, -1).
        foreach (var (index, word) in rows.Replace("/ ", "").Split(' ').Index())
        {
            // An underscore makes the cell inactive and a hash makes it impassable; a dot leaves
            // it both active and passable.
            var around = board.TileAt(tile.m_tilePos + new Cell(index % 3 - 1, 1 - index / 3));
            (around.m_isActive, around.m_isPassable) = (word != "_", word != "#");
        }

        // The second call has to replace the pieces of the first, since leftovers would be listed
        // twice below.
        board.SetOutLine();
        board.SetOutLine();

        // Pieces are compared in the order FindAll meets them, so the expected text fixes their
        // order too.
        var drawn = tile.Node.FindAll<SpriteView>().Where(view => view.Sprite?.Name.StartsWith("outline_") == true);
        Assert.Equal(pieces, string.Join(", ", drawn.Select(Describe)));

        static string Describe(SpriteView piece) =>
            $"{piece.Sprite!.Name["outline_".Length..]} {Pair(piece.Node.Position, ' ')} {Pair(piece.Node.Scale, 'x')}";

        // Invariant formatting keeps the decimal point in any culture, and 0.## drops trailing
        // zeros, so 0.10 reads 0.1.
        static string Pair(Vector2 pair, char between) => FormattableString.Invariant($"{pair.X:0.##}{between}{pair.Y:0.##}");
    }

    /// <summary>
    /// An obstacle placed on a taken layer removes the old one and is not placed itself: the
    /// cracker (201) on the wall (200) logs only -200 and leaves an open tile. Placing null over
    /// the second wall turns the tile into a hole without a log entry, and the next cracker is then
    /// placed as usual.
    /// </summary>
    [Fact]
    public void PlacingOnAnOccupiedLayerOnlyTakesOffWhatIsThere()
    {
        var (board, tile) = Middle();
        var (wall, cracker) = (board.m_tileObstacles.First(kind => kind.m_isFixed), Cracker(board));
        var log = new List<int>();

        Place(wall);
        Assert.False(tile.m_isPassable || tile.m_renderer.Enabled);
        Place(cracker);
        Assert.True(tile.m_isPassable && tile.m_renderer.Enabled && tile.IsNullTileObjc());
        Place(wall);
        Place(null);
        Assert.True(board.IsTileHole(tile.m_tilePos));
        Place(cracker);
        Assert.True(board.IsOpen(tile.m_tilePos));
        Assert.Equal([200, -200, 200, 201], log);

        // Placing logs the id and taking off logs its negative, so one list shows both kinds of
        // event in order.
        void Place(TileObstacle? kind) => tile.SetObstacle(kind, board.m_tileObsObjc, log.Add, id => log.Add(-id), false);
    }

    [Fact]
    public void TakingOffAWallThatAPortalWasPaintedOverLeavesAnOpenTile()
    {
        var (board, tile) = Middle();
        var wall = board.m_tileObstacles.First(kind => kind.m_isFixed);

        tile.SetObstacle(wall, board.m_tileObsObjc, Ignore, Ignore, false);
        PlaceInMiddleLayer(board, tile, kind => kind.m_isPortalStart);
        tile.SetObstacle(wall, board.m_tileObsObjc, Ignore, Ignore, false);

        Assert.True(board.IsOpen(tile.m_tilePos));
    }

    /// <summary>
    /// Ids 302 and 304 are placed here on a tile with a role and leave that role alone, but 302 is
    /// refused on a start and 303 on a tile without a role. Ids 300 and 301 are placed and clear
    /// the role to None.
    /// </summary>
    [Theory]
    [InlineData(303, TileType.None, false, TileType.None)]
    [InlineData(304, TileType.Start, true, TileType.Start)]
    [InlineData(302, TileType.Start, false, TileType.Start)]
    [InlineData(302, TileType.End, true, TileType.End)]
    [InlineData(300, TileType.End, true, TileType.None)]
    [InlineData(301, TileType.Start, true, TileType.None)]
    public void TheMiddleLayerMindsTheTilesRole(int id, TileType role, bool isPlaced, TileType roleAfter)
    {
        var (board, tile) = Middle();
        tile.m_tileType = role;

        PlaceInMiddleLayer(board, tile, kind => kind.m_obstacleId == id);

        Assert.Equal((isPlaced, roleAfter), (tile.m_midObstacle.m_isInit, tile.m_tileType));
    }

    [Fact]
    public void ACrackerCountsOnceWithItsLastLayer()
    {
        var (board, tile) = Middle();
        tile.SetObstacle(Cracker(board), board.m_tileObsObjc, Ignore, Ignore, false);
        var counted = 0;

        // The query runs only at ToList below, and each tuple reads counted after its own hit.
        // Three hits take the layers from 3 to 0 and count once; the fourth finds nothing left and
        // must not count again.
        var hits = Enumerable.Range(0, 4).Select(_ => (tile.BreakTileObstacle(board.m_particleParent, _ => counted++), counted));

        Assert.Equal([(2, 0), (1, 0), (0, 1), (0, 1)], hits.ToList());
        // The hits wear down the tile's own count, not the shared definition that other tiles are
        // placed from.
        Assert.Equal(3, Cracker(board).m_obstacleHp);
    }

    static (PuzzleManager Board, Tile Tile) Middle()
    {
        var game = Play.Board("R R");
        var tile = game.TileAt(4, 4);
        tile.Reset();
        return (game.Puzzle, tile);
    }

    static TileObstacle Cracker(PuzzleManager board) => board.m_tileObstacles.Last(kind => kind.m_obstacleId == 201);

    static void PlaceInMiddleLayer(PuzzleManager board, Tile tile, Predicate<MidTileObstacle> kind) =>
        tile.SetMidObstacle(board.m_midTileObstacles.Find(kind), board.m_midTileObsObjc, board.m_portals[0], Ignore, Ignore);

    static void Ignore(int id) { }
}
