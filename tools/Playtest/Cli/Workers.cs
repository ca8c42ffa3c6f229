namespace GlimmerTide.Playtest;

/// <summary>Spreads numbered pieces of work over threads, with a progress bar when a terminal is watching.</summary>
public sealed class Workers(int threads)
{
    const int BarWidth = 40;

    readonly Lock terminal = new();
    int shownPercent;

    /// <summary>The results in the order of their numbers, whichever thread made them.</summary>
    public T[] Map<T>(int count, Func<int, T> work)
    {
        var results = new T[count];
        var (taken, done) = (0, 0);
        shownPercent = -1;
        Parallel.For(0, Math.Min(threads, count), _ =>
        {
            for (int index; (index = Interlocked.Increment(ref taken) - 1) < count;)
            {
                results[index] = work(index);
                ShowProgress(Interlocked.Increment(ref done), count);
            }
        });
        if (!Console.IsErrorRedirected)
            Console.Error.Write("\r\e[K");
        return results;
    }

    void ShowProgress(int done, int count)
    {
        if (Console.IsErrorRedirected)
            return;
        var percent = (int)(100L * done / count);
        lock (terminal)
        {
            if (percent <= shownPercent)
                return;
            shownPercent = percent;
            Console.Error.Write($"\r[{new string('#', percent * BarWidth / 100).PadRight(BarWidth, '.')}] {done} of {count}");
        }
    }
}
