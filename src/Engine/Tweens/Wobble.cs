namespace GlimmerTide.Engine;

/// <summary>The offsets of a punch or a shake: a few swings that start and end at rest.</summary>
sealed record Wobble(Vector2[] Swings, float Seconds)
{
    /// <summary>Out by the amount, then to and fro ever less; the elasticity is how far it swings back past rest.</summary>
    public static Wobble Punch(Vector2 amount, float seconds, int vibrato, float elasticity) =>
        Of(seconds, vibrato, (swing, left) => amount * left * (swing % 2 == 0 ? 1 : -elasticity));

    public static Wobble Shake(Vector2 strength, float seconds, int vibrato, bool fadeOut)
    {
        var heading = Chance.Decor.Direction();
        return Of(seconds, vibrato, (_, left) =>
            (heading = heading.Rotated(Chance.Decor.Range(90f, 270f))) * strength * (fadeOut ? left : 1));
    }

    public Vector2 At(float progress)
    {
        var position = Math.Clamp(progress, 0, 1) * (Swings.Length - 1);
        var index = Math.Min((int)position, Swings.Length - 2);
        return Vector2.Lerp(Swings[index], Swings[index + 1], Ease.OutQuad[position - index]);
    }

    static Wobble Of(float seconds, int vibrato, Func<int, float, Vector2> offset)
    {
        var count = Math.Max((int)(vibrato * seconds), 2);
        var swings = new Vector2[count + 1];
        for (var swing = 0; swing < count - 1; swing++)
            swings[swing + 1] = offset(swing, 1 - (float)swing / count);
        return new Wobble(swings, seconds);
    }
}
