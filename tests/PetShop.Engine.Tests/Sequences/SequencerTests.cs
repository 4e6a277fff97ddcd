/*
 * Checks how a Sequencer runs IEnumerator routines on a FrameLoop: when they start, wait, wake,
 * nest, stop, fail, and in what order they resume. Most tests start routines that append
 * "name@frame" entries to the shared _log, step the loop by hand through Run, then compare the log
 * with an exact list, so both the frame and the order within it are checked. Starting a routine
 * already runs it to its first yield, which is why several tests clear the log between the starts
 * and the first step. xUnit builds a new instance of the class for each test case, so the loop,
 * log and sequencer carry nothing over.
 */
using System.Collections;
using PetShop.Engine.Loop;
using PetShop.Engine.Scene;
using PetShop.Engine.Sequences;

namespace PetShop.Engine.Tests.Sequences;

public class SequencerTests
{
    /// <summary>
    /// Sixty steps make one second of game time, so a wait of 0.5 seconds spans 30 frames.
    /// </summary>
    private const float Dt = 1f / 60f;
    private readonly FrameLoop _loop = new(new RecordingLogger());
    private readonly List<string> _log = [];
    private readonly Sequencer _sequencer;

    public SequencerTests() => _sequencer = new Sequencer(_loop);

    /// <summary>
    /// FrameCount is 0 before the first step and 1 during it, so after Run(n) on a fresh loop the
    /// last frame logged is n.
    /// </summary>
    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _loop.Step(Dt);
        }
    }

    /// <summary>
    /// Never ends by itself, so when its entries cease, the routine was stopped from outside. The
    /// first entry is logged inside Start, with the frame number current at that moment.
    /// </summary>
    private IEnumerator CountFrames(string name)
    {
        while (true)
        {
            _log.Add($"{name}@{_loop.FrameCount}");
            yield return null;
        }
    }

    [Fact]
    public void an_ended_handle_carries_a_new_routine_in_the_order_of_a_new_start_and_a_live_one_is_never_taken()
    {
        var first = _sequencer.Start(CountFrames("a"));
        var live = _sequencer.Start(CountFrames("b"));
        // The handle must have ended before it is passed to Start again; "b" is left running to
        // show the opposite case.
        first.Stop();
        // stopped this very frame: its old place in the list must not run the new routine early
        var reused = _sequencer.Start(CountFrames("c"), null, first);
        // Passing a handle that still runs must leave its routine alone and give back another
        // handle, hence NotSame below and "b" still in the log.
        var fresh = _sequencer.Start(CountFrames("d"), null, live);
        _log.Clear();
        Run(1);

        Assert.Same(first, reused);
        Assert.NotSame(live, fresh);
        // "c" took over the handle of "a", which was listed first, yet runs after "b": the order
        // follows the latest start, not the age of the handle.
        Assert.Equal(["b@1", "c@1", "d@1"], _log);
        Assert.Equal(3, _sequencer.RunningCount);
        reused.Stop();
        _log.Clear();
        Run(1);
        Assert.Equal(["b@2", "d@2"], _log);
    }

    /// <summary>
    /// Both kinds of wait must give the same frames as long as each change of the condition comes
    /// with a wake; the last part shows where they differ.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_routine_woken_by_one_listed_before_it_resumes_that_frame_and_by_one_after_it_the_next_as_a_polled_wait_would(bool woken)
    {
        var holds = false;
        // Declared before the routines because MakeHold captures it. It is still null when the
        // first MakeHold starts, which is harmless: that routine yields at frame 0 and reaches
        // Wake only in frame 2.
        SequenceHandle? sleeper = null;
        IEnumerator Sleep()
        {
            while (true)
            {
                yield return woken ? Wait.UntilWoken(() => holds) : Wait.Until(() => holds);
                _log.Add($"woke@{_loop.FrameCount}");
                // Reset so that the next wait blocks again; otherwise the loop would log a resume
                // without a new MakeHold.
                holds = false;
            }
        }

        IEnumerator MakeHold(long frame)
        {
            while (_loop.FrameCount < frame)
            {
                yield return null;
            }

            holds = true;
            sleeper!.Wake();
        }

        // The order of these three starts is the point of the test. The first MakeHold comes
        // before the sleeper, so its change in frame 2 is seen in frame 2; the second comes after
        // it, so the change in frame 5 is seen only in frame 6.
        _sequencer.Start(MakeHold(2));
        sleeper = _sequencer.Start(Sleep());
        _sequencer.Start(MakeHold(5));
        Run(7);
        Assert.Equal(["woke@2", "woke@6"], _log);

        // a wake while the condition fails, then the condition alone: only a polled wait notices
        _log.Clear();
        // The loop stands at frame 7 and holds is false, so this wake is used up in frame 8
        // without a resume. When holds turns true with no further wake, the polled wait resumes in
        // frame 9 and the woken one stays asleep.
        sleeper.Wake();
        Run(1);
        holds = true;
        Run(2);
        Assert.Equal(woken ? [] : ["woke@9"], _log);
    }

    [Fact]
    public void a_routine_runs_at_once_to_its_first_yield_then_once_per_frame()
    {
        Run(2);
        var handle = _sequencer.Start(CountFrames("a"));
        Assert.Equal(["a@2"], _log);
        Run(2);
        Assert.Equal(["a@2", "a@3", "a@4"], _log);
        Assert.True(handle.IsRunning);
    }

    [Fact]
    public void a_routine_started_inside_a_frame_waits_for_the_next_frame_to_resume()
    {
        // The Input callback runs before the sequencer's pass of the same frame. Without the rule
        // under test, "b" would be resumed again in frame 1 and "b@1" would appear twice.
        _loop.Add(FramePhase.Input, () =>
        {
            if (_loop.FrameCount == 1)
            {
                _sequencer.Start(CountFrames("b"));
            }
        });
        Run(3);
        Assert.Equal(["b@1", "b@2", "b@3"], _log);
    }

    /// <summary>
    /// The wait given is the only yield, so the routine logs one entry, showing the frame in which
    /// that wait ended, and then finishes.
    /// </summary>
    private IEnumerator WaitThenMark(object instruction)
    {
        yield return instruction;
        _log.Add($"resumed@{_loop.FrameCount}");
    }

    /// <summary>
    /// Expected frames count from a start in frame 1. Half a second is 30 steps, giving 31, and
    /// three frames give 4. Zero seconds still costs a frame, like null, giving 2, whereas zero
    /// frames goes on at once within Start, giving 1.
    /// </summary>
    public static TheoryData<string, int> Waits => new()
    {
        { "seconds 0.5", 31 },
        { "seconds 0", 2 },
        { "frames 3", 4 },
        { "frames 0", 1 },
        { "null", 2 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void waits_resume_on_the_expected_frame(string wait, int expectedFrame)
    {
        // Starting in frame 1 rather than 0 tells a wait relative to the start from one measured
        // against the absolute frame number.
        Run(1);
        object? instruction = wait switch
        {
            "seconds 0.5" => Wait.Seconds(0.5f),
            "seconds 0" => Wait.Seconds(0f),
            "frames 3" => Wait.Frames(3),
            "frames 0" => Wait.Frames(0),
            _ => null,
        };
        _sequencer.Start(WaitThenMark(instruction!));
        // Must reach past frame 31, the longest wait in the table; the extra frames also show that
        // nothing resumes twice.
        Run(40);
        Assert.Equal([$"resumed@{expectedFrame}"], _log);
    }

    [Fact]
    public void wait_until_resumes_in_the_first_frame_the_condition_holds()
    {
        var open = false;
        // The condition is updated in the Input phase, ahead of the routines, so a change in frame
        // 5 is noticed in frame 5.
        _loop.Add(FramePhase.Input, () => open = _loop.FrameCount >= 5);
        _sequencer.Start(WaitThenMark(Wait.Until(() => open)));
        Run(10);
        Assert.Equal(["resumed@5"], _log);
    }

    private IEnumerator Outer()
    {
        _log.Add("outer start");
        yield return Inner();
        _log.Add($"outer end@{_loop.FrameCount}");
    }

    private IEnumerator Inner()
    {
        _log.Add($"inner start@{_loop.FrameCount}");
        yield return Wait.Frames(2);
        _log.Add($"inner end@{_loop.FrameCount}");
    }

    [Fact]
    public void a_nested_routine_runs_at_once_and_the_outer_one_continues_when_it_ends()
    {
        _sequencer.Start(Outer());
        Run(5);
        // Inner starts within Outer's own Start, at frame 0, and its two-frame wait ends in frame
        // 2. Outer goes on in that same frame, so nesting adds no frame of delay.
        Assert.Equal(["outer start", "inner start@0", "inner end@2", "outer end@2"], _log);
    }

    private IEnumerator WithCleanup()
    {
        try
        {
            while (true)
            {
                yield return null;
            }
        }
        finally
        {
            _log.Add("cleaned up");
        }
    }

    [Fact]
    public void stopping_a_handle_ends_the_routine_and_runs_its_finally_block()
    {
        var handle = _sequencer.Start(WithCleanup());
        Run(2);
        handle.Stop();
        Assert.False(handle.IsRunning);
        // The log is checked with no step after Stop, so the finally block has to run inside Stop
        // itself.
        Assert.Equal(["cleaned up"], _log);
        Assert.Equal(0, _sequencer.RunningCount);
    }

    [Fact]
    public void destroying_the_owner_stops_the_routine_before_its_next_resume()
    {
        var owner = new SceneObject("owner");
        var handle = _sequencer.Start(CountFrames("c"), owner);
        Run(1);
        owner.Destroy();
        Run(2);
        Assert.False(handle.IsRunning);
        Assert.Equal(["c@0", "c@1"], _log);
        // An owner already destroyed is refused from the outset: CountFrames never ends by itself,
        // so a handle that isn't running means the routine was not kept alive.
        Assert.False(_sequencer.Start(CountFrames("late"), owner).IsRunning);
    }

    [Fact]
    public void deactivating_the_owner_does_not_stop_the_routine()
    {
        var owner = new SceneObject("owner");
        var handle = _sequencer.Start(CountFrames("d"), owner);
        owner.SetActive(false);
        Run(1);
        Assert.True(handle.IsRunning);
    }

    private IEnumerator Failing()
    {
        // Yields first so that the exception comes out of a frame's pass and not out of the Start
        // call.
        yield return null;
        throw new InvalidOperationException("routine failed");
    }

    [Fact]
    public void a_failing_routine_is_logged_and_stopped_while_others_go_on()
    {
        var failing = _sequencer.Start(Failing());
        _sequencer.Start(CountFrames("e"));
        Run(2);
        Assert.False(failing.IsRunning);
        Assert.Equal(1, _loop.ExceptionCount);
        Assert.Equal(["e@0", "e@1", "e@2"], _log);
    }

    /// <summary>
    /// Takes a function because the handle doesn't exist until Start returns; the first yield
    /// guarantees that the variable is assigned by the time it is called.
    /// </summary>
    private IEnumerator StopsItself(Func<SequenceHandle> self)
    {
        yield return null;
        self().Stop();
        // Stopping from inside doesn't cut the current step short: the code runs on to its next
        // yield and only then is left for good.
        _log.Add("after stop");
        yield return null;
        _log.Add("never");
    }

    [Fact]
    public void a_routine_that_stops_itself_finishes_its_step_and_never_resumes()
    {
        SequenceHandle? handle = null;
        handle = _sequencer.Start(StopsItself(() => handle!));
        Run(3);
        Assert.Equal(["after stop"], _log);
    }

    [Fact]
    public void delta_time_inside_a_routine_is_the_frame_duration_and_seconds_accumulate_to_game_time()
    {
        var sum = 0f;
        IEnumerator Accumulate()
        {
            while (sum < 1f)
            {
                yield return null;
                sum += _loop.DeltaTime;
            }
        }

        var handle = _sequencer.Start(Accumulate());
        Run(30);
        Assert.True(handle.IsRunning);
        Assert.Equal(0.5f, sum, 1e-4f);
        // That makes 61 steps, not 60: adding 1/60 sixty times in float may land just under 1, and
        // the spare frame absorbs this.
        Run(31);
        Assert.False(handle.IsRunning);
    }

    // a routine in a long wait of each kind, with cleanup that logs when it is stopped
    private IEnumerator Sleeping(string kind)
    {
        try
        {
            // None of these waits ends within the ten frames of the test, so "resumed" in the log
            // would mean that the owner's destruction had let the routine go on rather than stop.
            yield return kind switch
            {
                "seconds" => Wait.Seconds(10f),
                "frames" => Wait.Frames(600),
                "woken" => Wait.UntilWoken(() => false),
                _ => Wait.Until(() => false),
            };
            _log.Add("resumed");
        }
        finally
        {
            _log.Add($"{kind} cleaned up@{_loop.FrameCount}");
        }
    }

    private IEnumerator DestroyAt(long frame, SceneObject owner)
    {
        while (_loop.FrameCount < frame)
        {
            yield return null;
        }

        _log.Add($"destroy@{_loop.FrameCount}");
        owner.Destroy();
    }

    [Theory]
    [InlineData("seconds")]
    [InlineData("frames")]
    [InlineData("woken")]
    [InlineData("until")]
    public void a_waiting_routine_whose_owner_is_destroyed_stops_on_its_turn_that_frame_or_the_next_as_a_polled_one_does(string kind)
    {
        // destroyed by a routine listed before it: stopped in the same pass; by one after it: in the next
        var early = new SceneObject("early");
        var late = new SceneObject("late");
        // Start order decides the frames: the destroyer of "early" is listed before its target and
        // takes effect in frame 3, while that of "late" is listed after and takes effect one frame
        // later, in 6.
        _sequencer.Start(DestroyAt(3, early));
        var first = _sequencer.Start(Sleeping(kind), early);
        var second = _sequencer.Start(Sleeping(kind), late);
        _sequencer.Start(DestroyAt(5, late));
        // and by anything outside the pass: at its turn in the next one
        var outside = new SceneObject("outside");
        var third = _sequencer.Start(Sleeping(kind), outside);
        // The Late phase comes after the sequencer's pass, so a destruction in frame 7 is acted on
        // in frame 8.
        _loop.Add(FramePhase.Late, () =>
        {
            if (_loop.FrameCount == 7)
            {
                outside.Destroy();
            }
        });

        Run(10);

        Assert.Equal(["destroy@3", $"{kind} cleaned up@3", "destroy@5", $"{kind} cleaned up@6", $"{kind} cleaned up@8"], _log);
        Assert.False(first.IsRunning || second.IsRunning || third.IsRunning);
        Assert.Equal(0, _sequencer.RunningCount);
    }

    /// <summary>
    /// Both old waits were due in frame 2. The reused handle is given five frames from frame 1, so
    /// the only entry may be at 6; one at 2 would mean that a wait outlived its routine.
    /// </summary>
    [Fact]
    public void a_waiting_routine_stopped_or_carried_on_to_a_new_routine_never_resumes_its_old_wait()
    {
        var stopped = _sequencer.Start(WaitThenMark(Wait.Frames(2)));
        var reused = _sequencer.Start(WaitThenMark(Wait.Frames(2)));
        Run(1);
        stopped.Stop();
        reused.Stop();
        _sequencer.Start(WaitThenMark(Wait.Frames(5)), null, reused);
        Run(10);

        Assert.Equal(["resumed@6"], _log);
        Assert.Equal(0, _sequencer.RunningCount);
    }

    [Fact]
    public void many_routines_coming_and_going_resume_in_the_order_of_their_starts_as_a_pass_over_them_all_would()
    {
        // a model of the plain rule: each frame, in the order of their starts, every routine whose
        // wait is over resumes; routines started during the pass resume first in the next frame
        var model = new List<(int Id, long Due, int Left)>();
        var expected = new List<string>();
        var next = 0;
        IEnumerator Body(int id, int resumes)
        {
            for (var left = resumes; left > 0; left--)
            {
                // The wait varies from 1 to 4 frames with id and left. Id 5 has six resumes, so it
                // first waits 1 + (11 % 4) = 4 frames, then 1 + (10 % 4) = 3, and resumes in
                // frames 4 and 7.
                yield return Wait.Frames(1 + ((id + left) % 4));
                _log.Add($"{id}@{_loop.FrameCount}");
                // some routines start another as they end, listed after all others
                if (left == 1 && id % 3 == 0)
                {
                    var child = next++;
                    _sequencer.Start(Body(child, 1 + (child % 5)));
                }
            }
        }

        for (var i = 0; i < 120; i++)
        {
            var id = next++;
            _sequencer.Start(Body(id, 1 + (id % 7)));
            // Repeats the first wait of Body, with left equal to 1 + (id % 7), counted from frame
            // 0. The two formulas must be changed together.
            model.Add((id, 1 + ((id + 1 + (id % 7)) % 4), 1 + (id % 7)));
        }

        // and three that wait to be woken, from places that move as the ones before them end
        var wake = false;
        var sleepers = new List<SequenceHandle>();
        IEnumerator Sleeper(int id)
        {
            yield return Wait.UntilWoken(() => wake);
            _log.Add($"{id}@{_loop.FrameCount}");
        }

        for (var id = 1000; id < 1003; id++)
        {
            sleepers.Add(_sequencer.Start(Sleeper(id)));
            // They are woken in the Late phase of frame 40, after that frame's pass, so their one
            // resume is due in 41.
            model.Add((id, 41, 1));
        }

        _loop.Add(FramePhase.Late, () =>
        {
            if (_loop.FrameCount == 40)
            {
                wake = true;
                sleepers.ForEach(s => s.Wake());
            }
        });

        // Children are numbered from 120 on, as next does in the real run. The model needs its own
        // counter because it is worked out in full before the loop is stepped, and next must still
        // be 120 then.
        var modelNext = 120;
        for (long frame = 1; frame <= 60; frame++)
        {
            // The count is taken before the pass, so children added during it are first looked at
            // in the next frame.
            var count = model.Count;
            for (var i = 0; i < count; i++)
            {
                var (id, due, left) = model[i];
                if (left == 0 || due > frame)
                {
                    continue;
                }

                expected.Add($"{id}@{frame}");
                left--;
                model[i] = (id, frame + 1 + ((id + left) % 4), left);
                // The limit on id keeps sleepers out: 1002 is divisible by 3 but its routine
                // starts no child.
                if (left == 0 && id % 3 == 0 && id < 1000)
                {
                    var child = modelNext++;
                    var resumes = 1 + (child % 5);
                    model.Add((child, frame + 1 + ((child + resumes) % 4), resumes));
                }
            }
        }

        Run(60);

        Assert.Equal(expected, _log);
        Assert.Equal(model.Count(m => m.Left > 0), _sequencer.RunningCount);
    }

    // logs each resume and each time it is asked what it will read; the first resume waits as told
    private sealed class Announcing(List<string> log, string name, object? firstWait, bool failsToAnnounce = false) : IEnumerator, IPrefetchingRoutine
    {
        private int _resumes;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            log.Add($"{name} runs");
            // Only the first MoveNext, made inside Start, yields the given wait. Later ones yield
            // null, so once that wait is over the routine is due in each frame.
            Current = _resumes++ == 0 ? firstWait : null;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Prefetch()
        {
            // Logged before the throw, so a failing request still shows its place in the order.
            log.Add($"{name} asked");
            if (failsToAnnounce)
            {
                throw new InvalidOperationException("prefetch failed");
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_prefetching_pass_asks_the_routines_due_in_it_before_any_runs_and_runs_them_as_a_plain_pass(bool prefetches)
    {
        _sequencer.PrefetchesDue = prefetches;
        var wake = false;
        _sequencer.Start(new Announcing(_log, "each", null));
        // Two and a half frames end in frame 3; the half keeps float rounding from moving the
        // resume to a neighbouring frame.
        _sequencer.Start(new Announcing(_log, "timed", Wait.Seconds(2.5f * Dt)));
        var sleeper = _sequencer.Start(new Announcing(_log, "sleeper", Wait.UntilWoken(() => wake)));
        _sequencer.Start(new Announcing(_log, "failing", null, failsToAnnounce: true));
        _log.Clear();

        Run(3);
        wake = true;
        // Woken between frames 3 and 4, so the sleeper is due in frame 4 and is asked there like
        // the rest, in its start order.
        sleeper.Wake();
        Run(1);

        string[] asked(int frame) => frame switch
        {
            3 => ["each asked", "timed asked", "failing asked"],
            4 => ["each asked", "timed asked", "sleeper asked", "failing asked"],
            _ => ["each asked", "failing asked"],
        };
        string[] ran(int frame) => frame switch
        {
            3 => ["each runs", "timed runs", "failing runs"],
            4 => ["each runs", "timed runs", "sleeper runs", "failing runs"],
            _ => ["each runs", "failing runs"],
        };
        // With prefetching, a frame has all its "asked" entries before its first "runs" entry;
        // without it, only the "runs" entries remain.
        var expected = Enumerable.Range(1, 4).SelectMany(frame => prefetches ? asked(frame).Concat(ran(frame)) : ran(frame));
        Assert.Equal(expected, _log);
        // a failing hint is logged, and its routine still runs
        Assert.Equal(prefetches ? 4 : 0, _loop.ExceptionCount);
    }
}
