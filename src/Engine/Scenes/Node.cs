namespace GlimmerTide.Engine;

/// <summary>
/// An object of the scene tree. A new node is asleep, so a whole tree can be built and wired in peace; its components
/// come to life when it is added beneath an active node.
/// </summary>
public sealed partial class Node(string name = "") : SceneObject
{
    static readonly List<Node> NoChildren = [];

    List<Node> children = NoChildren;
    Component[] components = [];
    bool isRoot;
    bool isDying;
    bool isOn = true;

    public string Name { get; set; } = name;
    public string Tag { get; set; } = "";
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public ReadOnlySpan<Component> Components => components;

    /// <summary>This node's own switch.</summary>
    public bool Active
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            Parent?.InvalidateLayout();
            RefreshActivity();
        }
    }

    /// <summary>Whether this node and all above it are switched on, in a running scene.</summary>
    public bool IsActiveInTree { get; private set; }

    /// <summary>Moves a node beneath this one, in front of its siblings; it keeps its local placement.</summary>
    public Node Add(Node child)
    {
        child.Detach();
        if (children == NoChildren)
            children = [];
        children.Add(child);
        child.Parent = this;
        InvalidateLayout();
        child.InvalidateSize();
        if (IsDestroyed)
            child.DestroyNow();
        else
            child.RefreshActivity();
        return child;
    }

    public T Attach<T>(T component) where T : Component
    {
        components = [.. components, component];
        component.Node = this;
        if (IsActiveInTree)
        {
            component.CreateOnce();
            component.RefreshRunning();
        }
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"\"{Name}\" carries no {typeof(T).Name}.");

    /// <summary>The first component of a type on this node or a switched-on descendant.</summary>
    public T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        Descendants(includeInactive).SelectMany(node => node.components.OfType<T>());

    /// <summary>The nearest component of a type on this node or above it.</summary>
    public T? FindAbove<T>() where T : class => Get<T>() ?? Parent?.FindAbove<T>();

    /// <summary>Whether this node is the one given or lies beneath it.</summary>
    internal bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>This node and those beneath it, in tree order.</summary>
    public IEnumerable<Node> Descendants(bool includeInactive = false)
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var index = node.children.Count - 1; index >= 0; index--)
            {
                if (includeInactive || node.children[index].isOn)
                    pending.Push(node.children[index]);
            }
        }
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is not { } parent)
            return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        parent.InvalidateLayout();
    }

    public void KeepAcrossScenes() => World.Lasting.Add(this);

    /// <summary>Destroys this node at the end of the step; until then it is alive.</summary>
    public void Destroy() => World.ScheduleDestruction(this);

    public void DestroyNow()
    {
        if (isDying)
            return;
        isDying = true;
        RefreshActivity();
        DestroyChildren();
        foreach (var component in components)
            component.End();
        KillTweens();
        IsDestroyed = true;
        Detach();
    }

    /// <summary>Destroys every child at once, last first.</summary>
    public void DestroyChildren()
    {
        while (children is [.., var last])
        {
            last.DestroyNow();
            if (last.Parent == this)
                last.Detach();
        }
    }

    public override string ToString() => Parent is { isRoot: false } ? $"{Parent}/{Name}" : Name;

    internal static Node Root(string name) => new(name) { isRoot = true, IsActiveInTree = true };

    void Detach()
    {
        if (Parent is not { } parent)
            return;
        parent.children.RemoveAt(parent.children.LastIndexOf(this));
        parent.InvalidateLayout();
        Parent = null;
    }

    void RefreshActivity()
    {
        if (IsActiveInTree == ShouldBeActive)
            return;
        // Hooks may reshape the tree, so the components concerned are listed before any of them runs.
        var changed = new List<Component>();
        MarkActivity(changed);
        foreach (var component in changed)
            component.CreateOnce();
        foreach (var component in changed)
            component.RefreshRunning();
    }

    bool ShouldBeActive => isOn && !isDying && (isRoot || Parent is { IsActiveInTree: true });

    void MarkActivity(List<Component> changed)
    {
        if (IsActiveInTree == ShouldBeActive)
            return;
        IsActiveInTree = !IsActiveInTree;
        changed.AddRange(components);
        foreach (var child in children)
            child.MarkActivity(changed);
    }
}
