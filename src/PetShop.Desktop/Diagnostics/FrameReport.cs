using System.Diagnostics;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;

namespace PetShop.Desktop.Diagnostics;

/// what the window draws next while measuring
internal enum ReportFrame
{
    Game,
    Bare,
    Done,
}

/// the frame cost of the late game against a bare window of the same size that only clears and
/// presents, side by side in one run: rounds of bare frames and game frames at the opening view,
/// then the same while the camera pans to and fro (so nothing drawn can be kept from the frame
/// before), then at the widest view; the game step inside the window against the same step without
/// drawing, taken in the same rounds: back to back, as far apart as the window's frames, and after
/// sweeping the caches (as the renderer's threads do between two window steps); the host's own work
/// beside the step; and the bytes a whole game frame allocates: in those rounds, and once the shop
/// has run on for half an hour of game time, when its pools and caches have grown to what it needs
internal sealed class FrameReport
{
    private const int BlockFrames = 90;
    // the first frames of a block still carry the switch from the other kind
    private const int SkipFrames = 10;
    private const int Rounds = 3;
    private const int ZoomFrames = 90;
    // steps without drawing, taken at the start of each measured game block
    private const int HeadlessSteps = 100;
    private const int PausedSteps = 20;
    private const int SweptSteps = 20;
    // larger than every cache level of the machines we measure on
    private const int SweepBytes = 96 << 20;
    private const double SettleSeconds = 90;
    // frames the pan goes one way before it turns back, so the camera stays over the shop
    private const int PanFrames = 15;
    private const double SteadySeconds = 1800;
    private const int SteadyFrames = 600;
    // while the shop runs on without drawing, what it shows is still listed twice a game second, so
    // the host's kept shapes and still set meet each object as a drawn game would
    private const int ListEverySteps = 30;

    private readonly List<Block> _blocks = [];
    private Stage _stage = Stage.Loading;
    private int _round;
    private int _framesInStage;
    private long _lastTimestamp;
    private long _lastAllocated;
    private long _lastCpu;
    private ReportFrame _lastKind = ReportFrame.Done;
    private bool _lastCounted;
    private double _lastStepMs;
    private double _lastHostMs;
    private double _pausedStepMs;
    private double _sweptStepMs;
    private int _pauseMs;
    private int _samples;
    private byte[]? _sweep;
    private Block? _block;
    private Block? _steady;
    private double _headlessStepMs;
    private string _renderer = "";
    private Action? _listWorld;

    private enum Stage { Loading, Opening, Panning, Zoom, Widest, Steady, Done }

    public string View => _stage switch { Stage.Widest => "widest", Stage.Panning => "panning", _ => "opening" };

    public void SetRenderer(string? software) => _renderer = software ?? "a hardware renderer";

    /// how the host lists what it would draw (the draw list and its batches, no drawing), for the runs without drawing
    public void ListWorldWith(Action listWorld) => _listWorld = listWorld;

    /// the host reports the last game step's cost, and its own work of the frame beside the step
    public void StepMeasured(double stepMs, double hostMs) => (_lastStepMs, _lastHostMs) = (stepMs, hostMs);

    /// the host marks the end of each piece of a frame here, so the bytes allocated are told apart by piece
    public FramePieces Pieces { get; } = new();

    /// called at the start of every frame: closes the last frame's figures and says what to draw next
    public ReportFrame Next(PetShopGame game, EngineContext engine)
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long cpu = ProcessCpu.Nanoseconds();
        Pieces.Mark(FramePiece.Input);
        if (_lastCounted && _block is not null)
            _block.Add(Stopwatch.GetElapsedTime(_lastTimestamp, now).TotalMilliseconds, _lastStepMs, _lastHostMs, allocated - _lastAllocated, Pieces, (cpu - _lastCpu) / 1e6);
        _lastCpu = cpu;

        var kind = Decide(game, engine);
        _framesInStage++;
        _lastKind = kind;
        _lastTimestamp = Stopwatch.GetTimestamp();
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        Pieces.Restart();
        return kind;
    }

    private ReportFrame Decide(PetShopGame game, EngineContext engine)
    {
        switch (_stage)
        {
            case Stage.Loading:
                _lastCounted = false;
                if (game.MainScene is not { ActivatablesController.IsActivated: true })
                    return ReportFrame.Game;
                // the buffer that sweeps the caches is made before anything is measured (a block this
                // large may start a collection)
                _sweep ??= new byte[SweepBytes];
                // the customers arrive: fast-forward without drawing
                RunWithoutDrawing(engine, SettleSeconds);
                StartRounds(Stage.Opening);
                return Round();
            case Stage.Opening:
            case Stage.Widest:
                return Round();
            case Stage.Panning:
                var panned = Round();
                if (panned == ReportFrame.Game)
                    engine.Input.HoldKey(_framesInStage / PanFrames % 2 == 0 ? "Right" : "Left");
                return panned;
            case Stage.Steady:
                // whole frames at the widest view, counted after the first few
                _lastCounted = _framesInStage >= SkipFrames;
                if (_framesInStage < SkipFrames + SteadyFrames)
                    return ReportFrame.Game;
                _lastCounted = false;
                _stage = Stage.Done;
                return ReportFrame.Done;
            case Stage.Zoom:
                _lastCounted = false;
                if (_framesInStage < ZoomFrames)
                {
                    engine.Input.AddScroll(-1f);
                    return ReportFrame.Game;
                }
                if (_framesInStage < ZoomFrames + 30)
                    return ReportFrame.Game;
                StartRounds(Stage.Widest);
                return Round();
            default:
                return ReportFrame.Done;
        }

        ReportFrame Round()
        {
            int inRound = _framesInStage % (2 * BlockFrames);
            if (_framesInStage > 0 && inRound == 0)
                _round++;
            if (_round == Rounds)
            {
                _lastCounted = false;
                if (_stage == Stage.Opening)
                {
                    StartRounds(Stage.Panning);
                    return Round();
                }
                if (_stage == Stage.Panning)
                {
                    _stage = Stage.Zoom;
                    _framesInStage = 0;
                    return ReportFrame.Game;
                }
                // the shop runs on without drawing, then its frames are counted once more
                RunWithoutDrawing(engine, SteadySeconds);
                _steady = _block = new Block("steady", ReportFrame.Game, 0);
                StartRounds(Stage.Steady);
                return ReportFrame.Game;
            }
            var kind = inRound < BlockFrames ? ReportFrame.Bare : ReportFrame.Game;
            if (inRound % BlockFrames == 0)
            {
                // the step without drawing, in the same stretch of the shop's life as the window's
                // (this frame is not counted)
                if (kind == ReportFrame.Game && _stage != Stage.Panning)
                    MeasureHeadlessStep(engine);
                _block = new Block(View, kind, _round);
                _blocks.Add(_block);
            }
            _lastCounted = inRound % BlockFrames >= SkipFrames;
            return kind;
        }
    }

    private void RunWithoutDrawing(EngineContext engine, double seconds)
    {
        double end = engine.Loop.Time + seconds;
        for (long step = 1; engine.Loop.Time < end; step++)
        {
            engine.Loop.Step(HeadlessHost.FrameTime);
            if (step % ListEverySteps == 0)
                _listWorld?.Invoke();
        }
    }

    private void StartRounds(Stage stage)
    {
        _stage = stage;
        _round = 0;
        _framesInStage = 0;
    }

    // the step back to back, the same step as far apart as the window's frames are, and after the
    // caches were swept: a step that comes a frame after the last starts with cold caches, and in the
    // window the renderer's threads have run on every core in between
    private void MeasureHeadlessStep(EngineContext engine)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < HeadlessSteps; i++)
            engine.Loop.Step(HeadlessHost.FrameTime);
        _headlessStepMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds / HeadlessSteps;

        var shown = _blocks.Where(b => b.View != "panning" && b.Kind == ReportFrame.Game).ToList();
        _pauseMs = Math.Max(1, (int)Math.Round(shown.Count == 0 ? 7 : shown.Average(b => b.MeanMs)));
        double paused = 0;
        for (int i = 0; i < PausedSteps; i++)
        {
            Thread.Sleep(_pauseMs);
            paused += TimedStep(engine);
        }
        _pausedStepMs += paused / PausedSteps;

        _sweep ??= new byte[SweepBytes];
        double swept = 0;
        for (int i = 0; i < SweptSteps; i++)
        {
            for (int at = 0; at < _sweep.Length; at += 64)
                _sweep[at] = (byte)(at + i);
            swept += TimedStep(engine);
        }
        _sweptStepMs += swept / SweptSteps;
        _samples++;
    }

    private static double TimedStep(EngineContext engine)
    {
        long start = Stopwatch.GetTimestamp();
        engine.Loop.Step(HeadlessHost.FrameTime);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Print(int width, int height)
    {
        Console.WriteLine($"frame report {width}x{height} on {_renderer}: ms per frame (mean of {BlockFrames - SkipFrames} frames per block, {Rounds} rounds)");
        double windowStep = 0;
        double hostWork = 0;
        int stepBlocks = 0;
        long bytes = 0;
        long frames = 0;
        foreach (string view in new[] { "opening", "panning", "widest" })
        {
            var bare = _blocks.Where(b => b.View == view && b.Kind == ReportFrame.Bare).ToList();
            var game = _blocks.Where(b => b.View == view && b.Kind == ReportFrame.Game).ToList();
            var ratios = bare.Zip(game, (b, g) => g.MeanMs / b.MeanMs).ToList();
            Console.WriteLine($"  {view,-8} view: bare window {string.Join(" ", bare.Select(b => b.MeanMs.ToString("0.00")))}, "
                + $"game {string.Join(" ", game.Select(g => g.MeanMs.ToString("0.00")))}; "
                + $"ratio {ratios.Min():0.00} to {ratios.Max():0.00} (overall {game.Average(g => g.MeanMs) / bare.Average(b => b.MeanMs):0.00})"
                + (ProcessCpu.Known ? $"; cpu of all threads {bare.Average(b => b.MeanCpuMs):0.0} and {game.Average(g => g.MeanCpuMs):0.0} ms a frame" : ""));
            // the step and the allocations are those of a shop at rest
            foreach (var g in view == "panning" ? [] : game)
            {
                windowStep += g.MeanStepMs;
                hostWork += g.MeanHostMs;
                stepBlocks++;
                bytes += g.Bytes;
                frames += g.Frames;
            }
        }
        windowStep /= Math.Max(1, stepBlocks);
        hostWork /= Math.Max(1, stepBlocks);
        int samples = Math.Max(1, _samples);
        double headless = _headlessStepMs / samples;
        Console.WriteLine($"  game step: {windowStep:0.000} ms in the window, {headless:0.000} ms without drawing; ratio {windowStep / headless:0.00}");
        Console.WriteLine($"  the same step without drawing, {_pauseMs} ms apart as the window's frames are: {_pausedStepMs / samples:0.000} ms; "
            + $"after sweeping the caches: {_sweptStepMs / samples:0.000} ms (in the same rounds as the window's); "
            + $"the host's own work beside the step (input, audio, texts): {hostWork:0.000} ms a frame");
        var atRest = _blocks.Where(b => b.Kind == ReportFrame.Game && b.View != "panning").ToList();
        int allocating = atRest.Sum(b => b.AllocatingFrames);
        long largest = atRest.Select(b => b.LargestBytes).DefaultIfEmpty(0).Max();
        Console.WriteLine($"  allocated: {(double)bytes / Math.Max(1, frames):0.0} bytes per whole game frame (step and draw), "
            + $"{allocating} of {frames} frames allocated, the largest {largest} bytes");
        var pieces = new PieceTotals();
        foreach (var b in atRest)
            pieces.Add(b.Pieces);
        Console.WriteLine($"    by piece: {pieces}");
        Console.WriteLine($"  the window's thread's processor time a game frame by piece, ms: {pieces.CpuPerFrame()}");
        if (_steady is { } steady)
        {
            Console.WriteLine($"  after {SteadySeconds / 60:0} more game minutes: {(double)steady.Bytes / Math.Max(1, steady.Frames):0.0} bytes per whole game frame "
                + $"over {steady.Frames} frames, {steady.AllocatingFrames} of them allocated, the largest {steady.LargestBytes} bytes");
            Console.WriteLine($"    by piece: {steady.Pieces}");
        }
    }

    private sealed class Block(string view, ReportFrame kind, int round)
    {
        public string View { get; } = view;
        public ReportFrame Kind { get; } = kind;
        public int Round { get; } = round;
        public int Frames { get; private set; }
        public long Bytes { get; private set; }
        public int AllocatingFrames { get; private set; }
        public long LargestBytes { get; private set; }
        public PieceTotals Pieces { get; } = new();
        private double _ms;
        private double _stepMs;
        private double _hostMs;
        private double _cpuMs;

        public double MeanMs => _ms / Math.Max(1, Frames);
        public double MeanStepMs => _stepMs / Math.Max(1, Frames);
        public double MeanHostMs => _hostMs / Math.Max(1, Frames);

        public double MeanCpuMs => _cpuMs / Math.Max(1, Frames);

        public void Add(double ms, double stepMs, double hostMs, long bytes, FramePieces pieces, double cpuMs)
        {
            _cpuMs += cpuMs;
            Pieces.Add(pieces);
            Frames++;
            _ms += ms;
            _stepMs += stepMs;
            _hostMs += hostMs;
            Bytes += bytes;
            AllocatingFrames += bytes > 0 ? 1 : 0;
            LargestBytes = Math.Max(LargestBytes, bytes);
        }
    }
}

/// the processor time of the calling thread alone
internal static class ThreadCpu
{
    private const int ThreadCpuClock = 3;

    public static bool Known { get; } = ProcessCpu.Known && Nanoseconds() > 0;

    public static long Nanoseconds() => ProcessCpu.Clock(ThreadCpuClock);
}

/// the processor time of the whole process, every thread's (a software rasteriser draws on many):
/// on a shared machine it tells a frame's work apart from the time it waited for a core
internal static partial class ProcessCpu
{
    private const int ProcessCpuClock = 2;

    public static bool Known { get; } = OperatingSystem.IsLinux() && Nanoseconds() > 0;

    public static long Nanoseconds() => Clock(ProcessCpuClock);

    internal static long Clock(int clock)
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        try
        {
            return ClockGetTime(clock, out var time) == 0 ? (time.Seconds * 1_000_000_000) + time.Nanoseconds : 0;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
