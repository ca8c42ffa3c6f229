namespace GlimmerTide.Engine;

/// <summary>Follows the one finger: a touch belongs to the control it began on, or else becomes gestures.</summary>
sealed class Pointer(World world, Input input)
{
    /// <summary>How far a touch travels before it is a drag, as a part of the screen's height.</summary>
    const float UsualDragThreshold = 0.01f;

    bool isDown;
    bool isDragging;
    Vector2 start;
    TouchArea? touched;
    IScrollable? scrollable;

    public Control? Hovered { get; private set; }

    public void Press(Vector2 point)
    {
        Release(point);
        if (input.Focus is { } typist && typist != TouchArea.At(world, point))
            input.Focus = null;
        (isDown, isDragging, start, touched) = (true, false, point, TouchArea.At(world, point));
        scrollable = (touched as Control)?.Node.FindAbove<IScrollable>();
        if (touched is Control control)
            control.OnPress(true);
        else
            input.RaiseTouchStart(GestureAt(point));
    }

    public void Move(Vector2 point)
    {
        if (!isDown)
        {
            Hover(TouchArea.At(world, point) as Control);
            return;
        }
        var isFirst = !isDragging;
        if (isFirst && Vector2.Distance(start, point) < (input.DragThreshold ?? UsualDragThreshold * world.Screen.Size.Y))
            return;
        isDragging = true;
        if (touched is not Control control)
            input.RaiseDrag(GestureAt(point), isFirst);
        else if (scrollable is not null && isFirst)
        {
            control.OrNull()?.OnPress(false);
            scrollable.Grab(start);
        }
        scrollable?.Drag(point);
    }

    public void Release(Vector2 point)
    {
        if (!isDown)
            return;
        isDown = false;
        if (touched is not Control control)
        {
            if (isDragging)
                input.RaiseDragEnd(GestureAt(point));
            input.RaiseTouchUp(GestureAt(point));
        }
        else if (isDragging && scrollable is not null)
            scrollable.LetGo();
        else if (control.IsAlive())
        {
            // A pressed button shrinks, so a finger that has not moved counts as still on it.
            var isStillOver = !isDragging ? control.IsRunning : TouchArea.At(world, point) == control;
            control.OnPress(false);
            if (isStillOver && !IsCovered(control, point))
                control.OnClick();
        }
    }

    /// <summary>Whether something else, such as a popup or the fade, has come in front since the press.</summary>
    bool IsCovered(Control control, Vector2 point) =>
        TouchArea.At(world, point) is { } front && front != control
        && control.Node.Bounds.Contains(control.Node.FromScreen(point));

    Gesture GestureAt(Vector2 point) => new(touched.OrNull()?.Node, start, point);

    void Hover(Control? control)
    {
        if (control == Hovered)
            return;
        Hovered.OrNull()?.OnHover(false);
        Hovered = control;
        control?.OnHover(true);
    }
}
