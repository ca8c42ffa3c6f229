/*
 * Builds the scenes for tapping, special blocks, boosters and board movement. Each method draws a
 * small board from a picture string and chains steps on it, which play in the order of the calls;
 * Scenes lists the methods by lesson and Page finishes what they return. Picture rows are written
 * from the top down, but cells count rows from the bottom, so in TapAGroup (1, 2) is the first R
 * of BRRYG. An At inside a chain is read after the calls before it, and so sees the board as it
 * stands at that step.
 */
namespace GlimmerTide;

// Blocks, specials, boosters, and the ways in which a board moves its blocks.
public static partial class Tutorials
{
    static Sketch TapAGroup() => new Sketch("GYBGY BRRYG YRGBB GBYGB").Match(1, 2).Fall().Match(4, 1).Fall();

    /// <summary>
    /// Five joined blues leave the line block at (2, 1), and the next tap sets it off along row 1.
    /// </summary>
    static Sketch Line() => new Sketch("GYRGY RBBYG YBBBR GRYGY").Match(2, 1, "block_h_line").Tap(2, 1).Streak(1).Fall();

    // The group leaves a block under the tapped cell, so that the bomb stands on the board as the others settle round it.
    static Sketch Bomb() => new Sketch("GYRBY BRRRG YRRRB GBYGY").Match(2, 1, "block_bomb").Fall().Tap(2, 1)
        .Flash("fx_blast", 2, 1, 3.4f, 3.4f).Sweep(cell => cell is { Column: >= 1 and <= 3, Row: <= 2 }).Fall();

    static Sketch Star()
    {
        // Blues apart from the group are left for the star to strike, and one that falls in with the new blocks.
        var sketch = new Sketch("GBBBY RBBBY YBBBR BRGYB").Match(2, 1, "block_3_star").Fall().Tap(2, 1);
        var struck = sketch.OfColour(3);
        Array.ForEach(struck, block => sketch.Strike(new Cell(2, 1), block));
        return sketch.Wait(0.3f).Break([.. struck, sketch.At(2, 1)]).Fall();
    }

    static Sketch Combine()
    {
        var sketch = new Sketch("GYRGY RBGYB Y..BR GRYGY");
        var partner = sketch.Put("block_v_line", 1, 1);
        sketch.Put("block_h_line", 2, 1);
        // The partner slides onto the tapped cell before row 1 and column 2 go; the beam, 4 by 1,
        // is turned 90 degrees to stand on the column.
        return sketch.Tap(2, 1).Slide(partner, 2, 1).Wait(0.5f).Streak(1)
            .Flash("fx_beam", 2, 1.5f, 4, 1, 90).Sweep(cell => cell.Column == 2).Fall();
    }

    static Sketch Boosters()
    {
        var sketch = new Sketch("GYRGY RB.YB YGBGR _____");
        var crate = sketch.Put("crate_1", 2, 2);
        // The bottom row has no cells, which leaves room for the boosters at 0.5 to 3.5. ToList
        // places them now; a lazy query would wait until it was read.
        var boosters = Enumerable.Range(1, 4).Select(item => sketch.Prop(Picture.Of($"Item_{item}", 64), item - 0.5f, 0))
            .ToList();
        return sketch.Tap(0, 0).Shake(boosters[0]).Wait(0.7f).Tap(2, 2).Slide(boosters[0], 2.2f, 2.2f).Wait(0.4f)
            .Shake(boosters[0]).Wait(0.2f).Break(crate).Remove(boosters[0]).Fall();
    }

    static Sketch SeveralBoards()
    {
        var sketch = new Sketch("_____ RR_BB RR_BB _____");
        return sketch.Match(0, 2).Wait(0.4f).Show(sketch.Prop(Picture.Of("check", 80), 0.5f, 1.5f))
            .Wait(0.3f).Show(sketch.Prop(Picture.Of("icon_right"), 2, 1.5f)).Wait(0.4f)
            .Match(3, 2).Wait(0.4f).Show(sketch.Prop(Picture.Of("check", 80), 3.5f, 1.5f));
    }

    static Sketch Gravity()
    {
        var sketch = new Sketch("GYRGY RBGBB YGRBB GRYGY");
        foreach (var column in (float[])[0.5f, 1.5f, 2.5f])
            sketch.Cover("tile_arrow", column, 1.5f);
        // Rows 1 and 2 lose columns 3 and 4, so in YGRBB the Y, G and R move right by two, from
        // columns 0-2 to 2-4.
        return sketch.Match(3, 1).Fall(columnStep: 1, rowStep: 0);
    }

    static Sketch Portal()
    {
        var sketch = new Sketch("GY_BB RG_YG BV_GR YR_RY", room: new Insets(0, 16, 0, 6));
        sketch.Cover("portal_in", 1, 0);
        sketch.Cover("portal_out", 3, 3);
        // Taken before anything moves, so that this red block can leave below (1, 0) later, while
        // a second one of colour 0 comes in at (3, 3).
        var leaving = sketch.At(1, 0);
        sketch.Match(3, 3).Wait(0.6f).Slide(leaving, 1, -0.5f, 0.25f).Wait(0.15f);
        var arriving = sketch.Block(0, 3, 3, from: new Vector2(3, 3.5f));
        return sketch.Remove(leaving).Wait(0.2f).Show(arriving).Slide(arriving, 3, 3).Wait(0.2f).Fall();
    }

    static Sketch Belt()
    {
        // Each rider's arrow stands on the edge over which it leaves, the last one's beside the board.
        var sketch = new Sketch("GYRBB RBGYG YGRBV BRYGY", room: new Insets(8, 0, 8, 0));
        // Kept from the start, since the slides need the blocks themselves. The match is in the
        // top row, so its fall leaves row 1 alone.
        var riders = Enumerable.Range(0, 5).Select(column => sketch.At(column, 1)).ToList();
        riders.ForEach(rider => sketch.Floor("belt_right", rider.Cell.Column, 1));
        riders.ForEach(rider => sketch.Prop(Picture.Of("belt_right_way"), rider.Cell.Column, 1));
        sketch.Match(3, 3).Fall().Wait(0.2f).Remove(riders[4]);
        riders[..4].ForEach(rider => sketch.Slide(rider, rider.Cell.Column + 1, 1));
        return sketch.Wait(0.2f).Show(sketch.Block(4, 0, 1)).Wait(0.5f);
    }

    static Sketch ExpandingTile()
    {
        var sketch = new Sketch("GYR__ RBG__ YRR__ GBY__");
        var tab = sketch.Cover("expand_right", 2, 1);
        var tile = sketch.Prop(Picture.Of("tile").Tinted(BoardRig.OddTile), 3, 1, order: 0);
        return sketch.Match(1, 1).Wait(0.3f).Remove(tab).Show(tile).Fall().Show(sketch.Block(3, 3, 1)).Wait(0.4f);
    }
}
