namespace GlimmerTide;

/// <summary>Grants the day's free spin when its moment has come, or counts down to it.</summary>
sealed class FreeSpinTimer
{
    Routine? countdown;

    public void Check(Component owner)
    {
        Stop();
        countdown = owner.StartRoutine(coFreeSpinTimer(Countdown.SecondsTo(GameData.DailySpinTime)));
    }

    public void Stop() => countdown?.Stop();

    static IEnumerable<Until> coFreeSpinTimer(long remainTime) => Countdown.From(remainTime, () => GameData.FreeSpinCount = 1);
}
