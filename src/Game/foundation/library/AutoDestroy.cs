namespace GlimmerTide;

/// <summary>Destroys its node after a random short time.</summary>
public class AutoDestroy : Component
{
    public float minTime, maxTime = 1;

    public float destroyTime { get; private set; }

    protected override void OnStart()
    {
        destroyTime = Chance.Decor.Range(minTime, maxTime);
        After(destroyTime, Node.DestroyNow).Lasting();
    }
}

/// <summary>Destroys its node once all particles on and beneath it have died out.</summary>
public sealed class AutoDestroyParticle : Component
{
    const float CheckSeconds = 0.5f;

    protected override void OnEnable() => StartRoutine(CheckIfAlive(), nameof(CheckIfAlive));

    IEnumerable<Until> CheckIfAlive()
    {
        do
            yield return Until.Elapsed(CheckSeconds);
        while (Node.FindAll<Emitter>().Any(emitter => emitter.IsPlaying));
        Node.Destroy();
    }
}
