namespace GlimmerTide;

/// <summary>
/// A little board on which a tutorial acts out its lesson with the real pieces. A script calls its moves in order;
/// each takes its time on the sketch's clock, and the whole becomes one looping clip.
/// </summary>
sealed class Sketch
{
    public const string ClipName = "Lesson";

    const string Colours = "RYGBVP";
    const int Columns = 5, Rows = 4;
    const float CellSize = 70, Zoom = 1.3f, Fading = 0.25f;
    const int Under = 1, Tops = 2, Bodies = 3, Over = 4, Front = 5;

    /// <summary>The frame's wood and its well's rim, which a plate keeps at any size: at the sides and top, and below.</summary>
    const float Rim = 25.5f, Foot = 35.5f;

    static readonly Vector2 HandRest = PlaceOf(4.45f, 0.75f);

    /// <summary>The plate around a board with no room to spare: the frame's wood, and the blocks' top faces above.</summary>
    static readonly Vector2 Plate = new(Columns * CellSize + 64, Rows * CellSize + 88);

    readonly Node root;
    readonly Node stage = new("Stage");
    readonly List<Puppet> cast = [], pieces = [];
    readonly List<Action<Clip>> cues = [];
    readonly HashSet<Cell> floor = [];
    readonly Puppet hand;
    float now = 0.5f;

    /// <param name="picture">Rows from the top, parted by spaces: a colour's letter, '.' for an empty tile, '_' for none.</param>
    /// <param name="room">
    /// Room in the frame beyond the board, for a mark at its edge such as an exit below it; the picture keeps its height,
    /// so that the page's texts keep their places, and the board is drawn that much smaller.
    /// </param>
    public Sketch(string picture, Insets room = default)
    {
        var size = Plate + new Vector2(room.Left + room.Right, room.Bottom + room.Top);
        root = Picture.Plate("panel_dark", size.X, size.Y).Scaled(Zoom * 0.96f * Plate.Y / size.Y).Node;
        root.Add(stage.At((room.Left - room.Right) / 2, (room.Bottom - room.Top) / 2 - 2));
        foreach (var (line, row) in picture.Split(' ').Select((line, index) => (line, Rows - 1 - index)))
        {
            foreach (var (column, letter) in line.Index().Where(entry => entry.Item != '_'))
                Lay(new Cell(column, row), Colours.IndexOf(letter));
        }
        hand = Cast(Art("pointing_hand").Pivoted(new Vector2(0.35f, 0.95f)).Scaled(0.75f).Node, default, Front + 1, HandRest);
    }

    /// <summary>Where a page's picture shows its board, in the picture's units: what the lesson shows stays within.</summary>
    public static Box WellOf(Node picture) =>
        new(picture.Bounds.Min + new Vector2(Rim, Foot), picture.Bounds.Max - new Vector2(Rim));

    /// <summary>A piece that takes up its cell: an obstacle or a special.</summary>
    public Puppet Put(string sprite, int column, int row, bool isLoose = false)
    {
        var puppet = Cast(Art(sprite).Node, new Cell(column, row), Bodies);
        puppet.IsLoose = isLoose;
        pieces.Add(puppet);
        return puppet;
    }

    public Puppet Block(int colour, int column, int row, Vector2? from = null)
    {
        var body = Art($"block_{colour}").Holding(Art($"block_{colour}_top").Ordered(Tops - Bodies));
        var block = Cast(body.Node, new Cell(column, row), Bodies, PlaceOf(from?.X ?? column, from?.Y ?? row), colour);
        block.IsLoose = true;
        pieces.Add(block);
        return block;
    }

    /// <summary>A picture over the blocks, placed by cells that need not be whole.</summary>
    public Puppet Cover(string sprite, float column, float row) => Prop(Art(sprite), column, row, Over);

    /// <summary>A kind that lies under the blocks, and shows its rim around them.</summary>
    public Puppet Floor(string sprite, float column, float row) =>
        Prop(Art(sprite).Holding(Art($"{sprite}_rim").Ordered(Over - Under)), column, row, Under);

    public Puppet Prop(Piece picture, float column, float row, int order = Front) =>
        Cast(picture.Node, new Cell((int)column, (int)row), order, PlaceOf(column, row));

    public Puppet At(int column, int row) => pieces.First(piece => piece.Cell == new Cell(column, row));

    public Sketch Wait(float seconds)
    {
        now += seconds;
        return this;
    }

    public Sketch Tap(int column, int row)
    {
        var cell = new Cell(column, row);
        // A picture that teaches the board must hold to it: what is tapped stands on something, as it would in play.
        if (pieces.Exists(piece => piece.IsLoose && piece.Cell == cell) && IsVacant(cell + new Cell(0, -1)))
            throw new InvalidOperationException($"The sketch taps a piece at {cell} that has nothing under it.");
        hand.Appear(now);
        hand.Move(now, 0.45f, PlaceOf(column, row));
        hand.Squeeze(now + 0.45f);
        hand.Move(now + 0.8f, 0.4f, HandRest);
        hand.Vanish(now + 0.85f);
        return Wait(0.6f);
    }

    /// <summary>Taps a group, which breaks or gathers into a special.</summary>
    public Sketch Match(int column, int row, string? special = null)
    {
        var group = Group(At(column, row));
        Tap(column, row);
        if (special is null)
            return Break([.. group]);
        group.ForEach(block => block.Move(now, 0.25f, PlaceOf(column, row), Ease.InBack));
        Wait(0.25f).Remove([.. group]).Show(Put(special, column, row, isLoose: true));
        return Wait(0.4f);
    }

    public Sketch Break(params Puppet[] puppets)
    {
        foreach (var puppet in puppets)
            Scatter(puppet.Cell, puppet.Colour < 0 ? "fx_sparkle" : $"shard_{puppet.Colour}_0");
        return Remove(puppets);
    }

    /// <summary>Breaks every piece whose cell passes a test.</summary>
    public Sketch Sweep(Func<Cell, bool> isHit) => Break([.. pieces.Where(piece => isHit(piece.Cell))]);

    public Sketch Remove(params Puppet[] puppets)
    {
        foreach (var puppet in puppets)
        {
            puppet.Vanish(now);
            pieces.Remove(puppet);
        }
        return this;
    }

    public Sketch Show(params Puppet[] puppets)
    {
        Array.ForEach(puppets, puppet => puppet.Appear(now));
        return this;
    }

    /// <summary>Shakes a piece and gives it another picture, until the loop starts again.</summary>
    public Sketch Change(Puppet puppet, string sprite)
    {
        var (image, next, time) = (puppet.Node.Children[0].Require<Image>(), Assets.Sprite(sprite), now);
        var first = image.Sprite;
        puppet.Shake(now);
        cues.Add(clip => clip.At(0, () => image.Sprite = first).At(time, () => image.Sprite = next));
        return this;
    }

    public Sketch Shake(Puppet puppet)
    {
        puppet.Shake(now);
        return this;
    }

    public Sketch Slide(Puppet puppet, float column, float row, float seconds = 0.35f)
    {
        puppet.Move(now, seconds, PlaceOf(column, row));
        puppet.Cell = new Cell((int)column, (int)row);
        return this;
    }

    /// <summary>Lets the loose pieces settle and new blocks follow them: downwards, unless another way is given.</summary>
    public Sketch Fall(int columnStep = 0, int rowStep = -1)
    {
        var step = new Cell(columnStep, rowStep);
        Wait(0.3f);
        foreach (var piece in pieces.Where(piece => piece.IsLoose)
            .OrderByDescending(piece => Vector2.Dot(piece.Cell.ToVector(), step.ToVector())))
        {
            var from = piece.Cell;
            while (floor.Contains(piece.Cell + step) && pieces.TrueForAll(other => other.Cell != piece.Cell + step))
                piece.Cell += step;
            if (piece.Cell != from)
                piece.Move(now, 0.4f, PlaceOf(piece.Cell.Column, piece.Cell.Row), Ease.OutBounce);
        }
        Refill(step);
        return Wait(0.45f);
    }

    /// <summary>A light that flares up and is gone.</summary>
    public Sketch Flash(string sprite, float column, float row, float width, float height, float degrees = 0)
    {
        var light = Prop(Picture.Plate(sprite, width * CellSize, height * CellSize).Turned(degrees), column, row);
        light.Appear(now - 0.1f);
        light.Vanish(now + 0.25f);
        return this;
    }

    /// <summary>Fires a line along a row.</summary>
    public Sketch Streak(int row) => Flash("fx_beam", 2, row, Columns, 1).Sweep(cell => cell.Row == row);

    /// <summary>A bolt from one cell to another.</summary>
    public Sketch Strike(Cell from, Puppet target)
    {
        var (way, middle) = ((target.Cell - from).ToVector(), (target.Cell + from).ToVector() / 2);
        return Flash($"lightning_{target.Colour}", middle.X, middle.Y, way.Length(), 0.6f, way.Angle());
    }

    public Puppet[] OfColour(int colour) => [.. pieces.Where(piece => piece.Colour == colour)];

    /// <summary>Ends the script, and returns the scene with the animator that holds its clip.</summary>
    public Animator Finish()
    {
        var length = now + 1.3f;
        // The stage fades over the loop's seam, so the lesson begins, and holds still at rest, with its board whole.
        var clip = new Clip(ClipName, length).Looping(from: Fading)
            .Fade(stage, (0, 0), (Fading, 1), (length - Fading, 1), (length, 0));
        cast.ForEach(puppet => puppet.Join(clip));
        cues.ForEach(cue => cue(clip));
        // Posed as soon as it is shown, since a page made late in a step is drawn once before its first frame's hook.
        return root.Attach(Animator.Starting(clip));
    }

    static Vector2 PlaceOf(float column, float row) => new Vector2(column - (Columns - 1) / 2f, row - (Rows - 1) / 2f) * CellSize;

    static Image Art(string sprite) => Picture.Of(sprite).As(out var image).Pivoted(image.Sprite?.Pivot ?? Edge.Centre);

    void Lay(Cell cell, int colour)
    {
        floor.Add(cell);
        var shade = (cell.Column + cell.Row) % 2 == 0 ? BoardRig.EvenTile : BoardRig.OddTile;
        stage.Add(Picture.Of("tile").Tinted(shade).At(PlaceOf(cell.Column, cell.Row)).Node);
        if (colour >= 0)
            Block(colour, cell.Column, cell.Row);
    }

    bool IsVacant(Cell cell) => floor.Contains(cell) && pieces.TrueForAll(piece => piece.Cell != cell);

    /// <summary>Fills the gaps that are open towards where the blocks come from.</summary>
    void Refill(Cell step)
    {
        foreach (var cell in floor.Where(IsOpen).ToList())
        {
            var colour = (cell.Column * 2 + cell.Row) % 5;
            var block = Block(colour, cell.Column, cell.Row, from: cell.ToVector() - step.ToVector() * 0.5f);
            block.Appear(now + 0.15f);
            block.Move(now + 0.15f, 0.35f, PlaceOf(cell.Column, cell.Row), Ease.OutBounce);
        }

        bool IsOpen(Cell cell) => !floor.Contains(cell) || pieces.TrueForAll(piece => piece.Cell != cell) && IsOpen(cell - step);
    }

    Puppet Cast(Node picture, Cell cell, int order, Vector2? place = null, int colour = -1)
    {
        var node = stage.Add(new Node("Puppet").At(place ?? PlaceOf(cell.Column, cell.Row)).Ordered(order).Holding(picture));
        cast.Add(new Puppet(node, cell) { Colour = colour });
        return cast[^1];
    }

    List<Puppet> Group(Puppet first)
    {
        List<Puppet> group = [first];
        for (var index = 0; index < group.Count; index++)
        {
            var cell = group[index].Cell;
            group.AddRange(OfColour(first.Colour).Except(group).Where(other => (other.Cell - cell).ToVector().Length() == 1)
                .ToList());
        }
        return group;
    }

    void Scatter(Cell cell, string sprite)
    {
        var shards = new Emitter(sprite)
        {
            Burst = 5,
            Life = (0.3f, 0.45f),
            Speed = (90, 200),
            Gravity = new Vector2(0, -500),
            Size = (16, 28),
            Spin = (-300, 300),
        };
        stage.Add(shards.At(PlaceOf(cell.Column, cell.Row)).Ordered(Front).Hidden().Node);
        var time = now;
        cues.Add(clip => clip.Show(shards, time, time + 1));
    }
}
