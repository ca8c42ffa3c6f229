/*
 * Builds the scenes for obstacles and goal pieces. What an obstacle does is scripted by hand:
 * Match clears a group, and the scene then names the piece to change, shake, break or remove. Put
 * gives a piece a cell, either a dot in the picture or one emptied first, whereas Cover and Floor
 * lay it over or under the blocks, also between cells. WornDown and Emptied hold the scripts that
 * several obstacles share.
 */
namespace GlimmerTide;

// The obstacles and the goal pieces.
public static partial class Tutorials
{
    /// <summary>A free cell at (2, 1) with a red pair to its left and a blue pair to its right.</summary>
    const string Flanked = "GYVGY YGYVG RR.BB GYVGY";

    /// <summary>A free square from (2, 1) to (3, 2), with a red pair to its left and a blue pair to its right.</summary>
    const string FlankedSquare = "GYVGY YR..B GR..B YGVGY";

    /// <summary>The room that an exit takes below the board, and a mouse's hole above it.</summary>
    static readonly Insets Exit = new(0, 24, 0, 0), MouseHole = new(0, 0, 0, 18);

    static Sketch Crate() => WornDown("crate_2", "crate_1");

    static Sketch LiddedBox() => WornDown("lidded_box_2", "lidded_box_1");

    static Sketch CrownBox() => WornDown("crown_box_closed", "crown_box_open");

    static Sketch KeyBag()
    {
        var sketch = new Sketch(Flanked);
        var bag = sketch.Put("key_bag_5", 2, 1);
        // Each pair is the column to match and the number left on the bag: the red pair takes it
        // from 5 to 4, the blue pair to 3.
        foreach (var (column, left) in ((int, int)[])[(1, 4), (3, 3)])
        {
            var key = sketch.Cover("key", 2, 1);
            sketch.Match(column, 1).Change(bag, $"key_bag_{left}").Show(key).Slide(key, 0, 3.6f, 0.7f).Fall().Remove(key);
        }
        return sketch;
    }

    static Sketch ColourCrate()
    {
        var sketch = new Sketch(Flanked);
        var crate = sketch.Put("colour_crate_3", 2, 1);
        // Colour 3 is blue, so the red break beside the crate does nothing to it and the blue one
        // breaks it.
        return sketch.Match(1, 1).Fall().Match(3, 1).Break(crate).Fall();
    }

    static Sketch ColourLock()
    {
        var sketch = new Sketch("GYVGY YGYVG RR.RR GYVGY");
        var padlock = sketch.Put("colour_lock_2", 2, 1);
        // Colour 0 is red, like the pairs on both sides; the die appears at the first break and
        // goes with the padlock at the second.
        var die = sketch.Prop(Picture.Of("dice in color").Tinted(PieceTemplates.Colours[0]), 2, 1);
        return sketch.Match(1, 1).Change(padlock, "colour_lock_1").Show(die).Fall().Match(3, 1).Break(padlock).Remove(die).Fall();
    }

    static Sketch Torch()
    {
        var sketch = new Sketch(Flanked);
        var torch = sketch.Put("torch_1", 2, 1);
        return sketch.Match(1, 1).Shake(torch).Show(sketch.Cover("torch_flame", 2, 1.06f)).Fall();
    }

    static Sketch Berry()
    {
        var sketch = new Sketch("GY.GY YG.VG VRRBV GYVGY");
        // Loose pieces fall with the blocks: once the lower berry and the red beneath it are gone,
        // the upper one drops from row 3 to row 1.
        var (lower, upper) = (sketch.Put("berry", 2, 2, isLoose: true), sketch.Put("berry", 2, 3, isLoose: true));
        return sketch.Match(1, 1).Break(lower).Fall().Shake(upper);
    }

    static Sketch IronBox()
    {
        var sketch = new Sketch("GYVGY YGYVG RR.B. GYVGY");
        var box = sketch.Put("iron_box_1", 2, 1);
        sketch.Put("block_h_line", 4, 1);
        // A break beside the box only shakes it. The beam, 3 long around column 3, spans columns 2
        // to 4, from the box to the line block, while the sweep covers all of row 1.
        return sketch.Match(1, 1).Shake(box).Fall().Tap(4, 1).Flash("fx_beam", 3, 1, 3, 1).Sweep(cell => cell.Row == 1).Fall();
    }

    static Sketch Weed()
    {
        var sketch = new Sketch("GYVRR YGYVG GY.BB YVGYG");
        var first = sketch.Put("weed", 2, 1);
        // The block at (1, 1) has to go before the new weed can take its cell.
        sketch.Match(3, 3).Fall().Remove(sketch.At(1, 1));
        return sketch.Show(sketch.Put("weed", 1, 1)).Wait(0.7f).Match(3, 1).Break(first).Fall();
    }

    static Sketch Cracker()
    {
        var sketch = new Sketch("GYVGY YGYVG VRRRB GYVGY");
        Puppet[] crackers = [.. Enumerable.Range(1, 3).Select(column => sketch.Floor("cracker_1", column, 1))];
        return sketch.Match(2, 1).Wait(0.5f).Break(crackers).Fall();
    }

    static Sketch Glimmer()
    {
        var sketch = new Sketch("GYVGY YGYVG VRRRB GYVGY");
        sketch.Floor("glimmer", 1, 1);
        return sketch.Match(2, 1).Wait(0.2f).Show(sketch.Floor("glimmer", 2, 1), sketch.Floor("glimmer", 3, 1)).Wait(0.4f).Fall();
    }

    static Sketch IcePop()
    {
        var sketch = new Sketch("GYBGY YRRVG VRRGB GYVBY");
        // The same picture twice in one place: one lies under the four reds, and the other takes
        // over above the blocks so that it can fly across them.
        var (buried, pop) = (sketch.Floor("ice_pop_2x2", 1.5f, 1.5f), sketch.Cover("ice_pop_2x2", 1.5f, 1.5f));
        return sketch.Match(2, 1).Wait(0.6f).Remove(buried).Show(pop).Wait(0.3f)
            .Slide(pop, 0.5f, 3, 0.6f).Wait(0.5f).Remove(pop).Fall();
    }

    static Sketch Net()
    {
        var sketch = new Sketch("GYVGY YGYVG VRRRB GYVGY");
        var net = sketch.Cover("net_1", 3, 1);
        // Broken by hand, as Match would take the third red too: that block loses its net but
        // stays on the board.
        return sketch.Tap(1, 1).Break(sketch.At(1, 1), sketch.At(2, 1), net).Fall();
    }

    static Sketch Chameleon()
    {
        var sketch = new Sketch("GYVRR YGYVG VRYBV GYVGY");
        var chameleon = sketch.Cover("chameleon_1", 2, 1);
        // The block under the chameleon is yellow, so Match would not join it to the blue at (3,
        // 1); the scene breaks both itself.
        return sketch.Match(3, 3).Fall().Change(chameleon, "chameleon_3").Wait(0.7f)
            .Tap(3, 1).Break(sketch.At(2, 1), sketch.At(3, 1), chameleon).Fall();
    }

    static Sketch Timer()
    {
        var sketch = new Sketch("GYVBB YGYVG RR.GV GYVGY");
        var timer = sketch.Put("timer_1", 2, 1);
        var (two, one) = (Count("2"), Count("1"));
        // The first match is far from the timer and only counts it down from 2 to 1; the second is
        // beside it and breaks it.
        return sketch.Match(3, 3).Fall().Shake(timer).Remove(two).Show(one).Wait(0.7f).Match(1, 1).Break(timer)
            .Remove(one).Fall();

        Puppet Count(string text) => sketch.Prop(Words.Ink(text, 26).Tinted(ObstacleTemplates.DialInk).At(-1, -5), 2, 1);
    }

    static Sketch Mouse()
    {
        var sketch = new Sketch("GYVGY YGYVG RRGYV GY.BG", room: MouseHole);
        var (mouse, passed) = (sketch.Put("mouse", 2, 0), sketch.At(2, 1));
        sketch.Cover("mouse_hole", 2, 3);
        // Trading places with the green block brings the mouse up beside the red pair, whose break
        // stops it short of the hole.
        return sketch.Wait(0.5f).Slide(mouse, 2, 1).Slide(passed, 2, 0).Wait(0.7f).Match(1, 1).Break(mouse).Fall();
    }

    static Sketch Gingerbread()
    {
        var sketch = new Sketch("GY.GY YGRVG VBRGB GYRBY", room: Exit);
        var figure = sketch.Put("gingerbread_boy", 2, 3, isLoose: true);
        sketch.Cover("exit", 2, 0);
        // With the three reds below it gone, the figure falls from row 3 to row 0, and only then
        // slides out.
        return sketch.Match(2, 1).Fall().Slide(figure, 2, -0.5f).Wait(0.2f).Remove(figure);
    }

    static Sketch BigGingerbread()
    {
        var sketch = new Sketch("G..GY Y..VG VRRGB GRRBY", room: Exit);
        var figure = sketch.Cover("big_gingerbread", 1.5f, 2.5f);
        sketch.Cover("exit", 1, 0);
        sketch.Cover("exit", 2, 0);
        // A cover is moved by Slide: two rows down, into the space of the four reds and over both
        // exits.
        return sketch.Match(2, 1).Wait(0.3f).Slide(figure, 1.5f, 0.5f, 0.45f).Wait(0.8f).Remove(figure);
    }

    static Sketch FrozenFriend()
    {
        var sketch = new Sketch(Flanked);
        var (friend, ice) = (sketch.Put("frozen_friend", 2, 1), sketch.Cover("ice_2", 2, 1));
        return sketch.Match(1, 1).Change(ice, "ice_1").Fall().Match(3, 1).Break(ice).Wait(0.4f)
            .Slide(friend, 0, 3.4f, 0.6f).Wait(0.5f).Remove(friend).Fall();
    }

    /// <summary>
    /// The pips run from upper left to lower right, each 0.36 from the centre both ways, because
    /// Emptied breaks the first at the left match and the last at the right one.
    /// </summary>
    static Sketch BigBox() => Emptied(FlankedSquare, "big_box_4", sketch =>
        [.. from row in (float[])[1.86f, 1.14f]
            from column in (float[])[2.14f, 2.86f]
            select sketch.Cover("big_box_pip", column, row)]);

    static Sketch BookBox() => Emptied("GYVGY YR..R GR..R YGVGY", "book_box_0", sketch =>
        [.. Enumerable.Range(-2, 5).Select(book => sketch.Cover("book_0", 2.5f + book * 0.314f, 1.36f))]);

    static Sketch PotionBomb()
    {
        var sketch = new Sketch("GYVGY YR..B GR..V YGVGY");
        var flask = sketch.Cover("potion_bomb", 2.5f, 1.5f);
        var potion = sketch.Prop(Picture.Of("potion_fill").Tinted(PieceTemplates.Colours[0]), 2.5f, 1.3f);
        sketch.Match(1, 1).Shake(flask).Show(potion).Wait(1).Flash("fx_splash", 2.5f, 1.5f, 4, 4).Remove(flask, potion);
        // These are the blocks that still touch the flask's square. The matched cells in column 1
        // are left out: no Fall has run, so they are empty.
        foreach (var (column, row) in ((int, int)[])[(2, 0), (3, 0), (4, 1), (4, 2), (2, 3), (3, 3)])
            sketch.Remove(sketch.At(column, row)).Show(sketch.Block(0, column, row));
        return sketch.Wait(0.5f);
    }

    /// <summary>An obstacle that changes at the first break beside it, and goes at the second.</summary>
    static Sketch WornDown(string whole, string worn)
    {
        var sketch = new Sketch(Flanked);
        var obstacle = sketch.Put(whole, 2, 1);
        // The first fall moves only columns 0 and 1, so the blue pair is still at columns 3 and 4
        // for the second match.
        return sketch.Match(1, 1).Change(obstacle, worn).Fall().Match(3, 1).Break(obstacle).Fall();
    }

    /// <summary>A big obstacle that loses some of its contents to the breaks on either side.</summary>
    static Sketch Emptied(string picture, string box, Func<Sketch, Puppet[]> fill)
    {
        var sketch = new Sketch(picture);
        var frame = sketch.Cover(box, 2.5f, 1.5f);
        // Needs at least one piece; with a single one, both breaks below would name the same
        // piece.
        var contents = fill(sketch);
        return sketch.Match(1, 1).Shake(frame).Break(contents[0]).Wait(0.7f).Match(4, 1).Shake(frame).Break(contents[^1])
            .Wait(0.4f);
    }
}
