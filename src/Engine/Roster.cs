namespace GlimmerTide.Engine;

/// <summary>An ordered set that may be joined and left while it is being visited.</summary>
sealed class Roster<T> where T : class
{
    readonly List<T?> members = [];
    bool hasGaps;

    public void Add(T member)
    {
        if (IndexOf(member) < 0)
            members.Add(member);
    }

    public void Remove(T member)
    {
        if (IndexOf(member) is var index and >= 0)
            (members[index], hasGaps) = (null, true);
    }

    /// <summary>Visits the present members; those who join meanwhile wait for the next visit.</summary>
    public void Visit(World world, Action<T> visit)
    {
        for (int index = 0, count = members.Count; index < count; index++)
        {
            if (members[index] is { } member)
                world.Guard(member, visit);
        }
        if (hasGaps)
            members.RemoveAll(static member => member is null);
        hasGaps = false;
    }

    int IndexOf(T member)
    {
        var index = members.Count - 1;
        while (index >= 0 && !ReferenceEquals(members[index], member))
            index--;
        return index;
    }
}
