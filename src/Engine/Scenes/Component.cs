namespace GlimmerTide.Engine;

/// <summary>A component that is called once in every step while it runs.</summary>
public interface IUpdate
{
    void Update();
}

/// <summary>Behaviour or looks carried by a node.</summary>
public abstract class Component : SceneObject
{
    Node? node;
    bool isCreated;
    bool isStarted;

    /// <summary>The node that carries this component; one that was never attached gets a node of its own.</summary>
    public Node Node
    {
        get => node ?? new Node(GetType().Name).Attach(this).node!;
        internal set => node = node is null ? value : throw new InvalidOperationException($"{this} has a node already.");
    }

    /// <summary>This component's own switch.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Whether it is enabled, on an active node.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasRoutines { get; set; }

    /// <summary>Runs a routine at once up to its first wait. It ends when this component's node is switched off.</summary>
    public Routine StartRoutine(IEnumerable<Until> steps, string? name = null) => World.Routines.Start(this, steps, name);

    /// <summary>Stops every routine of this component that was started under this name.</summary>
    public void StopRoutine(string name) => World.Routines.Stop(this, name);

    public void StopRoutines() => World.Routines.Stop(this, null);

    public override string ToString() => $"{GetType().Name} on {node}";

    /// <summary>The first time the node is active. Within one tree, all of these run before any <see cref="OnEnable"/>.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>The first frame: early in the step after the component first ran.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroy() { }

    protected internal virtual void OnPause(bool isPaused) { }

    protected internal virtual void OnQuit() { }

    internal void CreateOnce()
    {
        if (isCreated || !Node.IsActiveInTree)
            return;
        isCreated = true;
        World.Guard(this, static component => component.OnCreate());
    }

    internal void RefreshRunning()
    {
        var isActive = isCreated && Node.IsActiveInTree;
        if (!isActive && HasRoutines)
            StopRoutines();
        if (IsRunning == (isActive && Enabled))
            return;
        IsRunning = !IsRunning;
        if (IsRunning)
            BeginRunning();
        else
            StopRunning();
    }

    internal void StartOnce()
    {
        if (isStarted || !IsRunning)
            return;
        isStarted = true;
        World.Guard(this, static component => component.OnStart());
    }

    internal void End()
    {
        RefreshRunning();
        if (isCreated)
            World.Guard(this, static component => component.OnDestroy());
        KillTweens();
        IsDestroyed = true;
    }

    void BeginRunning()
    {
        if (!isStarted)
            World.ScheduleStart(this);
        if (this is IUpdate updater)
            World.Updaters.Add(updater);
        World.Guard(this, static component => component.OnEnable());
    }

    void StopRunning()
    {
        if (this is IUpdate updater)
            World.Updaters.Remove(updater);
        World.Guard(this, static component => component.OnDisable());
    }
}
