namespace GlimmerTide.Engine;

/// <summary>A number at a moment of a clip, and the ease that leads to it: <c>(0.3f, 1.2f, Ease.OutBack)</c>.</summary>
public readonly record struct Key(float Time, float Value, Ease? Ease = null)
{
    public static implicit operator Key((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Key((float Time, float Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}

/// <summary>A pair of numbers at a moment of a clip: <c>(time, x, y)</c>, with an optional ease.</summary>
public readonly record struct PointKey(float Time, float X, float Y, Ease? Ease = null)
{
    public static implicit operator PointKey((float Time, float X, float Y) key) => new(key.Time, key.X, key.Y);

    public static implicit operator PointKey((float Time, float X, float Y, Ease Ease) key) =>
        new(key.Time, key.X, key.Y, key.Ease);
}

/// <summary>A named animation of given nodes, with events. Keys without an ease are joined smoothly.</summary>
public sealed class Clip(string name, float length)
{
    readonly List<Action<float>> tracks = [];

    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loops { get; private set; }

    /// <summary>
    /// The moment at which a loop begins, and in which it holds still at rest: past a fade at its seam, so that what it
    /// shows is whole from the first frame, and when nobody has touched the game for a while.
    /// </summary>
    public float From { get; private set; }

    /// <summary>The clip that follows when this one ends.</summary>
    public string? Next { get; private set; }

    /// <summary>How many poses a second the clip takes, when fewer than the steps will do; 0 for one at every step.</summary>
    public float PosesPerSecond { get; private set; }

    internal List<(float Time, Action Call)> Events { get; } = [];

    public Clip Looping(float from = 0)
    {
        (Loops, From) = (true, from);
        return this;
    }

    /// <summary>Whether it tells that something is under way, as a spinner does: it goes on however long nobody plays.</summary>
    public bool ShowsProgress { get; private set; }

    public Clip ShowingProgress()
    {
        ShowsProgress = true;
        return this;
    }

    /// <summary>
    /// Takes a new pose only so many times a second: for slow decoration that fills much of the screen, where a pose at
    /// every step would cost a whole frame for a change that the eye doesn't follow. Its events keep every step.
    /// </summary>
    public Clip Stepping(float posesPerSecond)
    {
        PosesPerSecond = posesPerSecond;
        return this;
    }

    /// <summary>The time of the last pose taken by then, at so many poses a second.</summary>
    public static float Stepped(float time, float posesPerSecond) => MathF.Floor(time * posesPerSecond) / posesPerSecond;

    public Clip Then(string next)
    {
        Next = next;
        return this;
    }

    /// <summary>An event. Unlike the tracks, events also happen when nobody watches.</summary>
    public Clip At(float time, Action call)
    {
        Events.Insert(Events.FindLastIndex(other => other.Time <= time) + 1, (time, call));
        return this;
    }

    /// <summary>A track that poses anything from the clip's time.</summary>
    public Clip Track(Action<float> pose)
    {
        tracks.Add(pose);
        return this;
    }

    public Clip Track(Action<float> write, params Key[] keys) => Track(time => write(ValueAt(keys, time)));

    public Clip Move(Piece piece, params PointKey[] keys) => Track(point => piece.Node.Position = point, keys);

    public Clip Stretch(Piece piece, params PointKey[] keys) => Track(point => piece.Node.Scale = point, keys);

    public Clip Scale(Piece piece, params Key[] keys) => Track(value => piece.Node.Scale = new Vector2(value), keys);

    public Clip Turn(Piece piece, params Key[] keys) => Track(value => piece.Node.Rotation = value, keys);

    public Clip Fade(Piece piece, params Key[] keys) => Track(value => piece.Node.Alpha = value, keys);

    /// <summary>Turns at an even speed through an angle over the whole clip.</summary>
    public Clip Spin(Piece piece, float degrees) => Turn(piece, (0, 0), (Length, degrees, Ease.Linear));

    /// <summary>Shows a piece between two moments only.</summary>
    public Clip Show(Piece piece, float from, float to = float.PositiveInfinity) =>
        Track(time => piece.Node.Active = time >= from && time < to);

    internal void Pose(float time)
    {
        if (PosesPerSecond > 0 && time < Length)
            time = Stepped(time, PosesPerSecond);
        foreach (var track in tracks)
            track(time);
    }

    static float ValueAt(Key[] keys, float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(next - 1, 0)].Value;
        var (from, to) = (keys[next - 1], keys[next]);
        return float.Lerp(from.Value, to.Value, (to.Ease ?? Ease.InOutSine)[(time - from.Time) / (to.Time - from.Time)]);
    }

    Clip Track(Action<Vector2> write, PointKey[] keys)
    {
        var xs = Array.ConvertAll(keys, key => new Key(key.Time, key.X, key.Ease));
        var ys = Array.ConvertAll(keys, key => new Key(key.Time, key.Y, key.Ease));
        return Track(time => write(new Vector2(ValueAt(xs, time), ValueAt(ys, time))));
    }
}
