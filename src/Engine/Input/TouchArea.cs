namespace GlimmerTide.Engine;

/// <summary>Makes a node something that a finger can land on. Of all areas under a finger, the front one takes it.</summary>
public class TouchArea : Component
{
    /// <summary>The area in the node's units; the node's own rectangle when unset.</summary>
    public Box? Area { get; set; }

    /// <summary>Ranks this area like the drawing order of a graphic.</summary>
    public int Order { get; set; }

    /// <summary>The front area at a point of the screen.</summary>
    public static TouchArea? At(World world, Vector2 point)
    {
        (TouchArea? Area, long Rank) front = (null, long.MinValue);
        Search(world.Scene, Placement.Root, point, ref front);
        Search(world.Lasting, Placement.Root, point, ref front);
        return front.Area;
    }

    static void Search(Node node, in Placement parent, Vector2 point, ref (TouchArea? Area, long Rank) front)
    {
        if (!node.IsActiveInTree || (node.Children.Count == 0 && node.Get<TouchArea>() is null))
            return;
        var here = parent.Enter(node);
        if (!here.Clip.Contains(point))
            return;
        foreach (var component in node.Components)
        {
            if (component is TouchArea { Enabled: true } area && here.Rank(area.Order) >= front.Rank && area.Covers(point, here))
                front = (area, here.Rank(area.Order));
        }
        for (var index = 0; index < node.Children.Count; index++)
            Search(node.Children[index], here, point, ref front);
    }

    /// <summary>Whether a point of the screen lies on this area.</summary>
    protected virtual bool Covers(Vector2 point, in Placement placement) =>
        Matrix3x2.Invert(placement.ToScreen, out var fromScreen)
        && (Area ?? Node.Bounds).Contains(Vector2.Transform(point, fromScreen));
}

/// <summary>An area of the interface: it keeps the touch for itself, so no gesture is raised. A plain one only shields.</summary>
public class Control : TouchArea
{
    protected internal virtual void OnHover(bool isOver) { }

    protected internal virtual void OnPress(bool isDown) { }

    /// <summary>Pressed and released on this control, without a list being dragged in between.</summary>
    protected internal virtual void OnClick() { }
}

/// <summary>Takes over drags and the wheel from the controls on and beneath its node. Points are on the screen.</summary>
public interface IScrollable
{
    void Grab(Vector2 point);

    void Drag(Vector2 point);

    void LetGo();

    void Wheel(float notches);
}

/// <summary>Takes the keyboard while it has the focus.</summary>
public interface ITypist
{
    void Type(char character);

    void Press(Keystroke key);

    void LoseFocus();
}
