namespace GlimmerTide.Engine;

/// <summary>A recipe for a tree of nodes: a block, an effect, a popup or a whole scene.</summary>
public sealed class Template(string name, Func<Piece> build)
{
    public string Name { get; } = name;

    /// <summary>A new copy, still asleep.</summary>
    public Node Build() => build().Node.Named(Name);

    /// <summary>A new copy beneath a parent, where its recipe puts it.</summary>
    public Node Spawn(Node parent) => parent.Add(Build());

    public Node Spawn(Node parent, Vector2 position) => parent.Add(Build().At(position));

    /// <summary>Spawns something that the game never waits on, and so only when somebody watches.</summary>
    public Node? Decorate(Node parent, Vector2 position = default) => parent.World.Decorates ? Spawn(parent, position) : null;
}
