namespace GlimmerTide.Engine;

// The two trees of a world, and the life-cycle work that waits for its place in a step.
public sealed partial class World
{
    readonly Queue<Component> unstarted = new();
    readonly Queue<Node> doomed = new();
    Template? nextScene;

    /// <summary>The root of the loaded scene.</summary>
    public Node Scene { get; }

    /// <summary>The root of the objects that survive a scene load.</summary>
    public Node Lasting { get; }

    public string SceneName { get; private set; } = "";
    public Camera BoardCamera => Screen.BoardCamera;
    public Camera InterfaceCamera => Screen.InterfaceCamera;

    /// <summary>Replaces the scene at the end of this step.</summary>
    public void LoadScene(Template scene) => nextScene = scene;

    /// <summary>The first component of a type on an active object.</summary>
    public T? Find<T>() where T : class => Scene.Find<T>() ?? Lasting.Find<T>();

    public IEnumerable<T> FindAll<T>() where T : class => Scene.FindAll<T>().Concat(Lasting.FindAll<T>());

    internal void ScheduleStart(Component component) => unstarted.Enqueue(component);

    internal void ScheduleDestruction(Node node) => doomed.Enqueue(node);

    void RunStartHooks()
    {
        while (unstarted.TryDequeue(out var component))
            component.StartOnce();
    }

    void DestroyDoomed()
    {
        while (doomed.TryDequeue(out var node))
            node.DestroyNow();
    }

    void SwitchScene()
    {
        if (nextScene is not { } scene)
            return;
        nextScene = null;
        Scene.DestroyChildren();
        Screen.ResetCameras();
        SceneName = scene.Name;
        Guard((scene, root: Scene), static state => state.scene.Spawn(state.root));
    }

    void Broadcast(Action<Component> hook)
    {
        foreach (var component in FindAll<Component>().ToList())
        {
            if (component.IsAlive())
                Guard(component, hook);
        }
    }
}
