using System.Runtime.InteropServices;

namespace GlimmerTide.Engine;

/// <summary>A value drawn anew for each particle: one number, or <c>(min, max)</c>.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Draw() => Chance.Decor.Range(Min, Max);
}

/// <summary>Throws out particles from the moment it is enabled. Lengths are in the units of its node.</summary>
public sealed class Emitter(params string[] spriteNames) : Graphic, IAnimated
{
    static readonly Ease FadeLate = Ease.Curve((0, 1), (0.6f, 1), (1, 0));

    readonly List<Particle> particles = [];
    double startTime;
    double endTime = double.NegativeInfinity;
    int emitted;

    /// <summary>Each particle is one of these.</summary>
    public IReadOnlyList<Sprite?> Sprites { get; set; } = Array.ConvertAll(spriteNames, Assets.Sprite);

    /// <summary>Each particle takes one of these, on top of the emitter's colour.</summary>
    public IReadOnlyList<Color> Tints { get; init; } = [Color.White];

    public float Delay { get; init; }

    /// <summary>Particles thrown at once.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second, for <see cref="Duration"/>.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = float.PositiveInfinity;
    public Spread Life { get; init; } = 0.6f;

    /// <summary>The longer side of a particle.</summary>
    public Spread Size { get; init; } = 0.2f;

    public Spread Speed { get; init; }
    public Spread Heading { get; init; } = (0, 360);
    public Spread Rotation { get; init; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; init; }

    /// <summary>Particles start anywhere in a rectangle of this size...</summary>
    public Vector2 Area { get; init; }

    /// <summary>...and this far along their heading.</summary>
    public Spread Radius { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>The rate at which speed is lost, per second.</summary>
    public float Drag { get; init; }

    /// <summary>Whether particles point where they fly.</summary>
    public bool FacesHeading { get; init; }

    /// <summary>Whether particles stay behind when the emitter's node moves on.</summary>
    public bool LeavesBehind { get; init; }

    public Ease? SizeOverLife { get; init; }
    public Ease AlphaOverLife { get; init; } = FadeLate;

    /// <summary>Whether particles can still be in the air. Told from the clock, so it is the same when nobody watches.</summary>
    public bool IsPlaying => IsRunning && World.Now < endTime + Life.Max;

    /// <summary>Starts over; particles in the air fly on.</summary>
    public void Play()
    {
        (startTime, emitted) = (World.Now + Delay, 0);
        endTime = startTime + (Rate > 0 ? Duration : 0);
        if (World.Decorates && IsRunning)
            World.Animated.Add(this);
    }

    public void StopEmitting() => endTime = Math.Min(endTime, World.Now);

    void IAnimated.Animate()
    {
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += World.StepSeconds / particle.Life;
            particle.Velocity = particle.Velocity * MathF.Exp(-Drag * World.StepSeconds) + Gravity * World.StepSeconds;
            particle.Position += particle.Velocity * World.StepSeconds;
            particle.Rotation += particle.Spin * World.StepSeconds;
        }
        particles.RemoveAll(static particle => particle.Age >= 1);
        // An endless emitter throws nothing new while it rests, and those in the air live out their lives.
        if (float.IsPositiveInfinity(Duration) && World.Rests(this))
            startTime += World.StepSeconds;
        var emitting = Math.Min(World.Now, endTime) - startTime;
        for (; emitting >= 0 && emitted < Burst + (int)(Rate * emitting); emitted++)
            Emit();
        if (particles.Count == 0 && World.Now > endTime)
            World.Animated.Remove(this);
    }

    protected internal override void Draw(DrawList list)
    {
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var sprite = particle.Sprite;
            var scale = particle.Size * (SizeOverLife?[particle.Age] ?? 1) / MathF.Max(sprite.Size.X, sprite.Size.Y);
            var rotation = particle.Rotation + (FacesHeading ? particle.Velocity.Angle() : 0);
            var transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(rotation));
            transform.Translation = particle.Position + (LeavesBehind ? Node.FromWorld(particle.Birthplace) : Vector2.Zero);
            var color = Color * particle.Tint;
            sprite.Shape.Draw(list, sprite, color.WithAlpha(color.A * AlphaOverLife[particle.Age]), transform);
        }
    }

    protected override void OnEnable() => Play();

    protected override void OnDisable()
    {
        particles.Clear();
        if (World.Decorates)
            World.Animated.Remove(this);
    }

    void Emit()
    {
        var chance = World.Decor;
        if (Sprites.Count == 0 || chance.Pick(Sprites) is not { } sprite)
            return;
        var heading = Vector2.UnitX.Rotated(Heading.Draw());
        particles.Add(new Particle
        {
            Sprite = sprite,
            Tint = chance.Pick(Tints),
            Birthplace = LeavesBehind ? Node.WorldPosition : default,
            Position = Area * new Vector2(chance.Range(-0.5f, 0.5f), chance.Range(-0.5f, 0.5f)) + heading * Radius.Draw(),
            Velocity = heading * Speed.Draw(),
            Life = Life.Draw(),
            Size = Size.Draw(),
            Rotation = Rotation.Draw(),
            Spin = Spin.Draw(),
        });
    }

    /// <summary>One particle in the air. Its age runs from 0 to 1 over its life.</summary>
    struct Particle
    {
        public Sprite Sprite;
        public Color Tint;
        public Vector2 Birthplace, Position, Velocity;
        public float Age, Life, Size, Rotation, Spin;
    }
}
