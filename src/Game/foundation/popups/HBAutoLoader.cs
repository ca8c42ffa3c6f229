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
    }

    // The old copy lasts until the end of the step, and must not wake again if the holder is reopened before then.
    protected override void OnDisable() => child?.Hidden().Destroy();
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
