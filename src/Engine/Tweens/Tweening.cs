/*
 * Makes tweens out of pairs of functions that read and write a property. Plain changes go through
 * Of to a ValueTween, which blends from the value found to the goal; routes and swings use a
 * ShapeTween, which hands the value found to a function of progress. The Tween constructor files
 * each one with the target's world, so a call here is enough to start it. Starting values are read
 * only when the delay is over and OnStart has been called, so a tween made now picks up changes
 * made until then.
 */
namespace GlimmerTide.Engine;

/// <summary>The tweens that nodes, graphics and cameras offer. Each belongs to the object it is called on.</summary>
public static class Tweening
{
    extension(Node node)
    {
        public Tween MoveTo(Vector2 position, float seconds) =>
            Of(node, static n => n.Position.AsVector4(), static (n, v) => n.Position = v.AsVector2(), position, seconds);

        // Writes X into the position of the moment, so it can run together with MoveYTo. MoveTo
        // writes both coordinates and would compete with it.
        public Tween MoveXTo(float x, float seconds) =>
            Of(node, static n => new Vector4(n.Position.X), static (n, v) => n.Position = n.Position.WithX(v.X), x, seconds);

        // The single number travels in the X slot of the vector, even though it is a Y.
        public Tween MoveYTo(float y, float seconds) =>
            Of(node, static n => new Vector4(n.Position.Y), static (n, v) => n.Position = n.Position.WithY(v.X), y, seconds);

        public Tween MoveInWorldTo(Vector2 position, float seconds) => Of(node,
            static n => n.WorldPosition.AsVector4(), static (n, v) => n.WorldPosition = v.AsVector2(), position, seconds);

        public Tween ScaleTo(float scale, float seconds) => node.ScaleTo(new Vector2(scale), seconds);

        // Relative adds to the scale and doesn't multiply it: a goal of 0.5 from a scale of 2 ends
        // at 2.5.
        public Tween ScaleTo(Vector2 scale, float seconds) =>
            Of(node, static n => n.Scale.AsVector4(), static (n, v) => n.Scale = v.AsVector2(), scale, seconds);

        /// <summary>Turns through the angle itself, so 720 is two full turns.</summary>
        public Tween RotateTo(float degrees, float seconds) =>
            Of(node, static n => new Vector4(n.Rotation), static (n, v) => n.Rotation = v.X, degrees, seconds);

        public Tween ResizeTo(Vector2 extent, float seconds) =>
            Of(node, static n => n.Extent.AsVector4(), static (n, v) => n.Extent = v.AsVector2(), extent, seconds);

        /// <summary>Fades the node and all beneath it.</summary>
        public Tween FadeTo(float alpha, float seconds) =>
            Of(node, static n => new Vector4(n.Alpha), static (n, v) => n.Alpha = v.X, alpha, seconds);

        /// <summary>Travels from where it is through points of its parent, at an even speed.</summary>
        public Tween MoveAlong(IReadOnlyList<Vector2> points, float seconds, bool smooth = false) => new ShapeTween<Route>(node,
            () => new Route([node.Position, .. points], smooth), (route, t) => node.Position = route.At(t), seconds);

        // The route is built when the tween starts, so the list of points must stay unchanged
        // until then. The points are taken as they are: Relative has no effect on a ShapeTween.
        // Equal steps of progress cover equal lengths, but the pace comes from the ease, which is
        // OutQuad unless Eased names another.
        public Tween MoveInWorldAlong(IReadOnlyList<Vector2> points, float seconds, bool smooth = false) => new ShapeTween<Route>(
            node, () => new Route([node.WorldPosition, .. points], smooth),
            (route, t) => node.WorldPosition = route.At(t), seconds);

        // Each step writes the starting position plus an offset, so other changes to the position
        // made meanwhile are overwritten. A punch begun during another takes the displaced
        // position as its start.
        public Tween PunchPosition(Vector2 amount, float seconds, int vibrato = 10, float elasticity = 1) =>
            Swing(node, () => node.Position, value => node.Position = value, Wobble.Punch(amount, seconds, vibrato, elasticity));

        public Tween PunchScale(Vector2 amount, float seconds, int vibrato = 10, float elasticity = 1) =>
            Swing(node, () => node.Scale, value => node.Scale = value, Wobble.Punch(amount, seconds, vibrato, elasticity));

        // The angle fills both components to fit Swing, and only X is read back.
        public Tween PunchRotation(float degrees, float seconds, int vibrato = 10, float elasticity = 1) => Swing(node,
            () => new Vector2(node.Rotation), value => node.Rotation = value.X,
            Wobble.Punch(new Vector2(degrees), seconds, vibrato, elasticity));

        public Tween ShakePosition(float seconds, float strength, int vibrato = 10, bool fadeOut = true) =>
            node.ShakePosition(seconds, new Vector2(strength), vibrato, fadeOut);

        public Tween ShakePosition(float seconds, Vector2 strength, int vibrato = 10, bool fadeOut = true) =>
            Swing(node, () => node.Position, value => node.Position = value, Wobble.Shake(strength, seconds, vibrato, fadeOut));
    }

    extension(Graphic graphic)
    {
        public Tween FadeTo(float alpha, float seconds) =>
            Of(graphic, static g => new Vector4(g.Alpha), static (g, v) => g.Alpha = v.X, alpha, seconds);

        // Made directly because the goal already has four numbers, while Of takes a float or a
        // Vector2.
        public Tween TintTo(Color color, float seconds) => new ValueTween<Graphic>(
            graphic, static g => g.Color.Channels, static (g, v) => g.Color = new Color(v), color.Channels, seconds);
    }

    /// <summary>
    /// Nothing here clamps the value: from 0 to 1 with OutBack, Fill is handed up to about 1.1 on
    /// the way.
    /// </summary>
    public static Tween FillTo(this Image image, float fill, float seconds) =>
        Of(image, static i => new Vector4(i.Fill), static (i, v) => i.Fill = v.X, fill, seconds);

    public static Tween ZoomTo(this Camera camera, float size, float seconds) =>
        Of(camera, static c => new Vector4(c.Size), static (c, v) => c.Size = v.X, size, seconds);

    public static Tween MoveTo(this Camera camera, Vector2 position, float seconds) =>
        Of(camera, static c => c.Position.AsVector4(), static (c, v) => c.Position = v.AsVector2(), position, seconds);

    public static Tween FadeTo(this Speaker speaker, float volume, float seconds) =>
        Of(speaker, static s => new Vector4(s.Volume), static (s, v) => s.Volume = v.X, volume, seconds);

    /// <summary>Tweens any number.</summary>
    public static Tween TweenValue(this SceneObject owner, float from, float to, float seconds, Action<float> write) =>
        Of(owner, _ => new Vector4(from), (_, value) => write(value.X), to, seconds);

    /// <summary>
    /// Fills all four slots with the goal, as the readers do with the start; the writers use X
    /// alone.
    /// </summary>
    static ValueTween<T> Of<T>(T target, Func<T, Vector4> read, Action<T, Vector4> write, float goal, float seconds)
        where T : SceneObject => new(target, read, write, new Vector4(goal), seconds);

    static ValueTween<T> Of<T>(T target, Func<T, Vector4> read, Action<T, Vector4> write, Vector2 goal, float seconds)
        where T : SceneObject => new(target, read, write, goal.AsVector4(), seconds);

    /// <summary>
    /// The wobble is shaped over time already, so the pace is Linear; the default OutQuad would
    /// squeeze its early swings and stretch the late ones. A caller that chains Eased replaces
    /// this. The wobble is made at the call, but the start is read when the tween begins.
    /// </summary>
    static Tween Swing(Node node, Func<Vector2> read, Action<Vector2> write, Wobble wobble) =>
        new ShapeTween<Vector2>(node, read, (start, t) => write(start + wobble.At(t)), wobble.Seconds).Eased(Ease.Linear);
}
