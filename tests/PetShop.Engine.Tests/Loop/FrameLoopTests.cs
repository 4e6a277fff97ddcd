/*
 * Checks FrameLoop as the clock and scheduler of the game: time moves by the amount passed to
 * Step, and callbacks run within that call. R3 operators are given the TimeProvider or
 * FrameProvider of the loop, so intervals, timers and throttles follow game time and not the wall
 * clock. This lets the tests run minutes of logic at once and name the exact frame of each event.
 * Further tests cover phase order, queued actions, failing callbacks and removal during a phase.
 */
using Microsoft.Extensions.Logging;
using PetShop.Engine.Loop;
using R3;

namespace PetShop.Engine.Tests.Loop;

public class FrameLoopTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Subscribes before the first step and notes FrameCount at each event, so the result lists the
    /// frames in which the source fired. The subscription ends on return.
    /// </summary>
    private static List<long> FramesOf(FrameLoop loop, Observable<Unit> source, int frames)
    {
        var heard = new List<long>();
        using var subscription = source.Subscribe(_ => heard.Add(loop.FrameCount));
        for (var i = 0; i < frames; i++)
        {
            loop.Step(Dt);
        }

        return heard;
    }

    [Fact]
    public void a_one_second_interval_fires_on_the_first_frame_at_or_after_each_second()
    {
        var loop = new FrameLoop();
        var heard = FramesOf(loop, Observable.Interval(TimeSpan.FromSeconds(1), loop.TimeProvider), 185);
        // The 185 steps cover a little over three seconds, enough for three ticks and no fourth.
        Assert.Equal([60L, 120L, 180L], heard);
    }

    [Fact]
    public void an_interval_that_does_not_divide_the_frame_time_does_not_drift()
    {
        var loop = new FrameLoop();
        // 61 frames give ten ticks. Were each tick timed from the frame that noticed the last one,
        // any lateness would add up and shift the later entries.
        var heard = FramesOf(loop, Observable.Interval(TimeSpan.FromSeconds(0.1), loop.TimeProvider), 61);
        // 0.1 s is 6 frames; the frame of the first tick at or after each tenth
        Assert.Equal([6L, 12L, 18L, 24L, 30L, 36L, 42L, 48L, 54L, 60L], heard);
    }

    [Fact]
    public void a_one_shot_timer_fires_once_in_the_frame_that_reaches_its_due_time()
    {
        var loop = new FrameLoop();
        // The loop is already one frame in when the timer starts, so half a second, or 30 frames,
        // ends in frame 31 and not 30.
        loop.Step(Dt);
        var heard = FramesOf(loop, Observable.Timer(TimeSpan.FromSeconds(0.5), loop.TimeProvider), 120);
        Assert.Equal([31L], heard);
    }

    [Fact]
    public void next_frame_actions_and_observables_run_in_the_following_frame_only()
    {
        var loop = new FrameLoop();
        var order = new List<string>();
        // Queues from inside a running frame, which must not let the action run in that same
        // frame.
        loop.Add(FramePhase.Input, () =>
        {
            if (loop.FrameCount == 1)
            {
                loop.NextFrame(() => order.Add($"queued in frame 1, ran in {loop.FrameCount}"));
            }
        });
        loop.NextFrame(() => order.Add($"queued before, ran in {loop.FrameCount}"));
        Observable.NextFrame(loop.FrameProvider).Subscribe(_ => order.Add($"r3 next frame in {loop.FrameCount}"));

        // Four frames leave room for an action that wrongly ran a second time to show up.
        for (var i = 0; i < 4; i++)
        {
            loop.Step(Dt);
        }

        Assert.Equal(["queued before, ran in 1", "r3 next frame in 1", "queued in frame 1, ran in 2"], order);
    }

    [Fact]
    public void every_update_ticks_each_frame_until_disposed()
    {
        var loop = new FrameLoop();
        var ticks = 0;
        var subscription = Observable.EveryUpdate(loop.FrameProvider).Subscribe(_ => ticks++);
        loop.Step(Dt);
        loop.Step(Dt);
        subscription.Dispose();
        loop.Step(Dt);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void throttle_first_on_loop_time_lets_one_event_through_per_window()
    {
        var loop = new FrameLoop();
        var clicks = new Subject<Unit>();
        var passed = new List<long>();
        // The first click opens a window in frame 1; clicks are dropped until 12 frames have
        // passed, so the next ones through are 13 and 25.
        clicks.ThrottleFirst(TimeSpan.FromMilliseconds(200), loop.TimeProvider).Subscribe(_ => passed.Add(loop.FrameCount));
        loop.Add(FramePhase.UiEvents, () => clicks.OnNext(Unit.Default));

        for (var i = 0; i < 30; i++)
        {
            loop.Step(Dt);
        }

        // a click every frame; 200 ms is 12 frames
        Assert.Equal([1L, 13L, 25L], passed);
    }

    [Fact]
    public void phases_run_in_their_fixed_order_and_by_order_within_a_phase()
    {
        var loop = new FrameLoop();
        var order = new List<string>();
        // Registering the phases backwards proves that the order of execution comes from the phase
        // and not from the order of the Add calls.
        foreach (var phase in Enum.GetValues<FramePhase>().Reverse())
        {
            loop.Add(phase, () => order.Add(phase.ToString()));
        }

        // Added after the plain Late callback, yet it runs ahead of it because of its lower order.
        loop.Add(FramePhase.Late, () => order.Add("early late"), order: -1);
        loop.Step(Dt);

        Assert.Equal(["Input", "InputServices", "Timers", "Tweens", "UiEvents", "early late", "Late", "Draw"], order);
    }

    [Fact]
    public void a_failing_callback_is_logged_and_the_loop_goes_on()
    {
        var logger = new RecordingLogger();
        var loop = new FrameLoop(logger);
        var after = 0;
        loop.Add(FramePhase.Timers, () => throw new InvalidOperationException("boom"));
        // Sits behind the failing callback in the same phase, so it runs only if the exception is
        // contained per callback.
        loop.Add(FramePhase.Timers, () => after++);
        loop.NextFrame(() => throw new InvalidOperationException("next frame boom"));

        loop.Step(Dt);
        loop.Step(Dt);

        Assert.Equal(2, after);
        Assert.Equal(2, loop.FrameCount);
        Assert.Contains(logger.Entries, e => e.Level == LogLevel.Error && e.Exception?.Message == "boom");
        Assert.Contains(logger.Entries, e => e.Exception?.Message == "next frame boom");
    }

    [Fact]
    public void a_removed_callback_stops_running_even_when_removed_during_its_phase()
    {
        var loop = new FrameLoop();
        var runs = 0;
        // Declared ahead of its assignment because the first callback has to capture it before the
        // second one is registered.
        IDisposable? second = null;
        // Removes the next callback while the phase is being walked, so a loop that ran a fixed
        // copy of the list without checking would still call it once.
        loop.Add(FramePhase.Late, () => second!.Dispose());
        second = loop.Add(FramePhase.Late, () => runs++);
        loop.Step(Dt);
        loop.Step(Dt);
        Assert.Equal(0, runs);
    }
}
