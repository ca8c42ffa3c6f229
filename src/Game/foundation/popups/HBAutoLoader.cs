namespace GlimmerTide;

/// <summary>A holder: while it is active, it has a copy of its template beneath it.</summary>
public sealed class HBAutoLoader : Component
{
    public required Template prefabForLoad;

    public Node? child { get; private set; }

    protected override void OnEnable()
    {
        child = prefabForLoad.Build().At(0, 0).Scaled(1).Turned(0).Sized(0, 0);
        Node.Add(child);
        PopupStack.Raise(Node);
    }

    // The old copy lasts until the end of the step, and must not wake again if the holder is reopened before then.
    protected override void OnDisable() => child?.Hidden().Destroy();
}

/// <summary>
/// Keeps the newest popup in front. Each open one draws and takes touches in a band of orders of its own, so a part that a
/// popup lifts within itself, such as its close button, never comes through the popup above it.
/// </summary>
public static class PopupStack
{
    // Wider than any order within a popup, and narrow enough that the deepest stack stays within its layer.
    const int Band = 1 << 10;

    sealed class Opened : List<Node>
    {
        public readonly Dictionary<Node, long> Turns = [];
        public long Turn;
    }

    /// <summary>The popup in front of all that are open, if there is one.</summary>
    public static Node? Front => World.Current.Local<Opened>().LastOrDefault(entry => entry.IsAlive() && entry.IsActiveInTree);

    /// <summary>Counts the popups raised so far, to tell later which were opened since.</summary>
    public static long Turn => World.Current.Local<Opened>().Turn;

    /// <summary>Whether a popup raised after a turn is still open.</summary>
    public static bool HasOpenSince(long turn)
    {
        var opened = World.Current.Local<Opened>();
        return opened.Exists(entry => entry.IsAlive() && entry.IsActiveInTree && opened.Turns[entry] > turn);
    }

    /// <summary>Puts a popup, or a notice that must stand over every popup, in front of all that are open.</summary>
    public static void Raise(Node node)
    {
        var opened = World.Current.Local<Opened>();
        opened.RemoveAll(entry => entry == node || !entry.IsAlive() || !entry.Active);
        foreach (var gone in opened.Turns.Keys.Where(entry => !opened.Contains(entry)).ToList())
            opened.Turns.Remove(gone);
        opened.Add(node);
        opened.Turns[node] = ++opened.Turn;
        // Renumbered each time, so that the orders stay as few as the popups that are open.
        for (var index = 0; index < opened.Count; index++)
            opened[index].Order = Band * (index + 1);
    }
}

/// <summary>Switches its node's children on and off with it.</summary>
public sealed class ChildController : Component
{
    protected override void OnEnable() => SwitchChildren(true);

    protected override void OnDisable() => SwitchChildren(false);

    void SwitchChildren(bool isOn)
    {
        foreach (var child in Node.Children.ToArray())
            child.Active = isOn;
    }
}
