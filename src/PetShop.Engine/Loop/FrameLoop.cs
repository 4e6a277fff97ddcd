using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using R3;

namespace PetShop.Engine.Loop;

/// <summary>
/// The frame loop: game time, frame count and ordered per-frame callbacks. <see cref="Step"/> runs
/// one frame through the phases of <see cref="FramePhase"/> in order. In the timers phase it first
/// runs the <see cref="NextFrame"/> actions, then the due timers of <see cref="TimeProvider"/>, then
/// R3 frame work of <see cref="FrameProvider"/>, then the registered timers-phase callbacks (timed
/// sequences). An exception thrown by any per-frame item is logged by <see cref="ReportException"/>
/// and the frame goes on.
/// </summary>
public sealed class FrameLoop
{
    private readonly PhaseCallbacks[] _phases;
    private readonly ILogger _logger;
    private readonly List<(Action Action, long QueuedIn)> _nextFrame = [];
    private readonly List<Action> _runningNextFrame = [];
    private long _sequence;

    // the loop running a frame on this thread, and what was changed outside any frame and takes its
    // time from the next one (animator state times, effect starts)
    [ThreadStatic]
    private static FrameLoop? _running;
    [ThreadStatic]
    private static List<IFrameStamped>? _waitingForFrame;

    /// <summary>Creates a loop at frame 0, time 0.</summary>
    public FrameLoop(ILogger? logger = null)
    {
        _logger = logger ?? NullLogger.Instance;
        _phases = new PhaseCallbacks[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _phases.Length; i++)
        {
            _phases[i] = new PhaseCallbacks();
        }

        TimeProvider = new LoopTimeProvider(this);
        FrameProvider = new LoopFrameProvider(this);
    }

    /// <summary>The number of the frame being run or last run; 0 before the first step.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game seconds since the start, including the current frame.</summary>
    public double Time => Ticks / (double)TimeSpan.TicksPerSecond;

    /// <summary>The duration of the current (or last) frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The phase being run, or null between frames.</summary>
    public FramePhase? CurrentPhase { get; private set; }

    /// <summary>R3's time provider on game time; pass it to R3's timer operators.</summary>
    public LoopTimeProvider TimeProvider { get; }

    /// <summary>R3's frame provider on this loop's frames; pass it to R3's frame operators.</summary>
    public LoopFrameProvider FrameProvider { get; }

    /// <summary>How many exceptions per-frame items have thrown so far.</summary>
    public int ExceptionCount { get; private set; }

    // game time in ticks: whole ticks keep timer comparisons exact
    internal long Ticks { get; private set; }

    /// <summary>Registers a callback run every frame in a phase, lowest order first, then in registration order.
    /// A callback added during its own phase first runs in the next frame. Dispose the result to remove it.</summary>
    public IDisposable Add(FramePhase phase, Action callback, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var registered = new FrameCallback(this, phase, callback, order, _sequence++);
        _phases[(int)phase].Add(registered);
        return registered;
    }

    /// <summary>Runs an action once, at the start of the next frame's timers phase.</summary>
    public void NextFrame(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _nextFrame.Add((action, FrameCount));
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds (negative values count as 0).</summary>
    public void Step(float deltaTime)
    {
        if (CurrentPhase is not null)
        {
            throw new InvalidOperationException("A frame cannot be stepped from inside a frame.");
        }

        var dt = float.IsFinite(deltaTime) ? Math.Max(0f, deltaTime) : 0f;
        FrameCount++;
        DeltaTime = dt;
        Ticks += (long)Math.Round(dt * (double)TimeSpan.TicksPerSecond);
        var outer = _running;
        _running = this;
        try
        {
            StampWaiting();
            RunPhase(FramePhase.Input);
            RunPhase(FramePhase.InputServices);
            CurrentPhase = FramePhase.Timers;
            RunNextFrameActions();
            TimeProvider.Fire();
            FrameProvider.Run();
            _phases[(int)FramePhase.Timers].Run(this);
            RunPhase(FramePhase.Tweens);
            RunPhase(FramePhase.UiEvents);
            RunPhase(FramePhase.Late);
            RunPhase(FramePhase.Draw);
        }
        finally
        {
            CurrentPhase = null;
            _running = outer;
        }
    }

    // the loop running a frame on this thread, or null between frames
    internal static FrameLoop? Running => _running;

    // true until the late phase starts: what changes now counts this frame's time as already spent
    internal bool BeforeLate => CurrentPhase is { } phase && phase < FramePhase.Late;

    internal static void StampInNextFrame(IFrameStamped item) => (_waitingForFrame ??= []).Add(item);

    private void StampWaiting()
    {
        var waiting = _waitingForFrame;
        if (waiting is null || waiting.Count == 0)
        {
            return;
        }

        _waitingForFrame = null;
        foreach (var item in waiting)
        {
            item.Stamp(this);
        }

        waiting.Clear();
        _waitingForFrame ??= waiting;
    }

    /// <summary>Makes this loop R3's default frame and time provider and routes R3's unhandled
    /// exceptions to this loop's log. Process-wide: only a host with one loop should call it.</summary>
    public void InstallAsR3Defaults()
    {
        ObservableSystem.DefaultFrameProvider = FrameProvider;
        ObservableSystem.DefaultTimeProvider = TimeProvider;
        ObservableSystem.RegisterUnhandledExceptionHandler(ReportException);
    }

    /// <summary>The one handler for failures of per-frame work: logs the exception; the loop goes on.</summary>
    public void ReportException(Exception exception)
    {
        ExceptionCount++;
        _logger.LogError(exception, "Frame {Frame}: a per-frame item failed: {Message}", FrameCount, exception.Message);
    }

    internal void MarkDirty(FramePhase phase) => _phases[(int)phase].MarkDirty();

    private void RunPhase(FramePhase phase)
    {
        CurrentPhase = phase;
        _phases[(int)phase].Run(this);
    }

    private void RunNextFrameActions()
    {
        if (_nextFrame.Count == 0)
        {
            return;
        }

        // actions queued during this frame (or while these run) wait for the following frame
        var frame = FrameCount;
        var kept = 0;
        for (var i = 0; i < _nextFrame.Count; i++)
        {
            var entry = _nextFrame[i];
            if (entry.QueuedIn < frame)
            {
                _runningNextFrame.Add(entry.Action);
            }
            else
            {
                _nextFrame[kept++] = entry;
            }
        }

        _nextFrame.RemoveRange(kept, _nextFrame.Count - kept);
        foreach (var action in _runningNextFrame)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                ReportException(exception);
            }
        }

        _runningNextFrame.Clear();
    }
}
