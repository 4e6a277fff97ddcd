namespace PetShop.Engine.Loop;

// a timer on loop time: due and period in ticks, -1 = not scheduled
internal sealed class LoopTimer(LoopTimeProvider provider, TimerCallback callback, object? state) : ITimer
{
    private const long Stopped = -1;

    public long DueTicks { get; private set; } = Stopped;

    public long PeriodTicks { get; private set; }

    public bool IsDisposed { get; private set; }

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (IsDisposed)
        {
            return false;
        }

        PeriodTicks = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
        DueTicks = dueTime == Timeout.InfiniteTimeSpan ? Stopped : provider.GetTimestamp() + Math.Max(0, dueTime.Ticks);
        return true;
    }

    // fires at most once per frame; a repeating timer that fell behind skips the periods it missed
    public void FireIfDue(long now)
    {
        if (IsDisposed || DueTicks == Stopped || DueTicks > now)
        {
            return;
        }

        if (PeriodTicks > 0)
        {
            var next = DueTicks + PeriodTicks;
            if (next <= now)
            {
                next += (now - next) / PeriodTicks * PeriodTicks + PeriodTicks;
            }

            DueTicks = next;
        }
        else
        {
            DueTicks = Stopped;
        }

        callback(state);
    }

    public void Dispose() => IsDisposed = true;

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
