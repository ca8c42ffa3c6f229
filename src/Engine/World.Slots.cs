namespace GlimmerTide.Engine;

// One slot for each type stands in for static fields, which worlds in one process would share.
public sealed partial class World
{
    static int slotCount;

    object?[] slots = new object?[64];

    /// <summary>What this world holds for a type: a service, or the instance of a manager.</summary>
    public T? Get<T>() where T : class => Slot<T>.Index < slots.Length ? (T?)slots[Slot<T>.Index] : null;

    public void Set<T>(T? value) where T : class
    {
        if (Slot<T>.Index >= slots.Length)
            Array.Resize(ref slots, Slot<T>.Index * 2);
        slots[Slot<T>.Index] = value;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"This world was given no {typeof(T).Name}.");

    /// <summary>This world's own instance of a state class, made on first use.</summary>
    public T Local<T>() where T : class, new()
    {
        if (Get<T>() is not { } state)
            Set(state = new T());
        return state;
    }

    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}
