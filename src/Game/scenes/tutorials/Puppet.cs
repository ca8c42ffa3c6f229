namespace GlimmerTide;

/// <summary>One picture of a tutorial's scene, and everything that it will do in the course of the loop.</summary>
sealed class Puppet(Node node, Cell cell)
{
    readonly List<PointKey> places = [new(0, node.Position.X, node.Position.Y)];
    readonly List<Key> scales = [new(0, 1)];
    readonly List<Key> turns = [new(0, 0)];

    public Node Node { get; } = node;

    /// <summary>Where it is at the point that the script has reached.</summary>
    public Cell Cell { get; set; } = cell;

    /// <summary>The colour of a block; -1 for anything else.</summary>
    public int Colour { get; init; } = -1;

    /// <summary>Whether it falls into a gap.</summary>
    public bool IsLoose { get; set; }

    public void Move(float time, float seconds, Vector2 to, Ease? ease = null)
    {
        places.Add(places[^1] with { Time = time });
        places.Add(new PointKey(time + seconds, to.X, to.Y, ease));
    }

    public void Appear(float time)
    {
        if (scales.Count == 1)
            scales[0] = new Key(0, 0);
        scales.AddRange((time, 0), (time + 0.25f, 1, Ease.OutBack));
    }

    public void Vanish(float time) => scales.AddRange((time, 1), (time + 0.18f, 0, Ease.InBack));

    public void Squeeze(float time) => scales.AddRange((time, 1), (time + 0.1f, 0.84f), (time + 0.25f, 1));

    public void Shake(float time) => turns.AddRange((time, 0), (time + 0.07f, 8), (time + 0.17f, -8), (time + 0.27f, 0));

    public void Join(Clip clip) => clip.Move(Node, [.. places]).Scale(Node, [.. scales]).Turn(Node, [.. turns]);
}
