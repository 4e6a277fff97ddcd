namespace PetShop.Engine.Loop;

/// <summary>
/// A <see cref="TimeProvider"/> on the frame loop's game time. Timestamps count game time in ticks
/// (<see cref="TimeSpan.TicksPerSecond"/> per second); timers made through it fire during the
/// <see cref="FramePhase.Timers"/> phase of the first frame at or after their due time, at most once a
/// frame (a repeating timer that falls behind skips the periods it missed). <see cref="GetUtcNow"/>
/// is the Unix epoch plus game time: read the wall clock from the context's <c>WallClock</c>.
/// </summary>
public sealed class LoopTimeProvider : TimeProvider
{
    private readonly FrameLoop _loop;
    private readonly List<LoopTimer> _timers = [];

    internal LoopTimeProvider(FrameLoop loop) => _loop = loop;

    /// <inheritdoc />
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <inheritdoc />
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    /// <inheritdoc />
    public override long GetTimestamp() => _loop.Ticks;

    /// <inheritdoc />
    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddTicks(_loop.Ticks);

    /// <inheritdoc />
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new LoopTimer(this, callback, state);
        timer.Change(dueTime, period);
        _timers.Add(timer);
        return timer;
    }

    /// <summary>How many timers are alive (not disposed).</summary>
    public int ActiveTimerCount
    {
        get
        {
            var count = 0;
            foreach (var timer in _timers)
            {
                count += timer.IsDisposed ? 0 : 1;
            }

            return count;
        }
    }

    // timers made while firing wait for the next frame
    internal void Fire()
    {
        var now = _loop.Ticks;
        var count = _timers.Count;
        for (var i = 0; i < count; i++)
        {
            try
            {
                _timers[i].FireIfDue(now);
            }
            catch (Exception exception)
            {
                _loop.ReportException(exception);
            }
        }

        _timers.RemoveAll(static t => t.IsDisposed);
    }
}
