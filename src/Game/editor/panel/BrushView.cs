namespace GlimmerTide;

/// <summary>Shows what is chosen on each shelf, also while that shelf's tab is closed.</summary>
public sealed class BrushView(IReadOnlyList<Shelf> shelves) : Component, IUpdate
{
    readonly Toggle?[] shown = new Toggle?[shelves.Count];

    void IUpdate.Update()
    {
        var hasChanged = false;
        for (var index = 0; index < shown.Length; index++)
        {
            hasChanged |= shown[index] != shelves[index].Chosen;
            shown[index] = shelves[index].Chosen;
        }
        if (!hasChanged)
            return;
        Node.DestroyChildren();
        foreach (var toggle in shown.OfType<Toggle>())
            Node.Add(Picture.Slot(50, toggle.Image?.Sprite).Node);
    }
}
