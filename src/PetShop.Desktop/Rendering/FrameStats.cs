using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace PetShop.Desktop.Rendering;

/// average frame times, logged every few seconds and at the end, so the renderer's speed on a given
/// machine is on record (the frame is measured from one frame's start to the next's)
internal sealed class FrameStats
{
    private const double ReportSeconds = 5.0;

    private readonly ILogger _logger;
    private long _last;
    private long _windowStart;
    private int _frames;
    private double _totalMs;
    private double _worstMs;
    private double _drawMs;
    private long _allFrames;
    private double _allMs;

    public FrameStats(ILogger logger) => _logger = logger;

    public double AverageMs => _allFrames == 0 ? 0 : _allMs / _allFrames;

    /// call once per frame, after the frame is presented; drawMs is the time spent building and drawing the world
    public void FrameDone(double drawMs, int shapes, int vertices, int drawCalls)
    {
        long now = Stopwatch.GetTimestamp();
        if (_last == 0)
        {
            _last = _windowStart = now;
            return;
        }
        double ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        _frames++;
        _totalMs += ms;
        _drawMs += drawMs;
        _worstMs = Math.Max(_worstMs, ms);
        if (Stopwatch.GetElapsedTime(_windowStart, now).TotalSeconds < ReportSeconds)
            return;
        _logger.LogInformation(
            "Frame time {Average:F1} ms (worst {Worst:F1} ms, world {Draw:F1} ms) over {Frames} frames: {Shapes} shapes, {Vertices} vertices, {Calls} draw calls",
            _totalMs / _frames, _worstMs, _drawMs / _frames, _frames, shapes, vertices, drawCalls);
        _allFrames += _frames;
        _allMs += _totalMs;
        _windowStart = now;
        _frames = 0;
        _totalMs = _drawMs = _worstMs = 0;
    }

    public void ReportTotal()
    {
        if (_allFrames > 0)
            _logger.LogInformation("Average frame time {Average:F1} ms over {Frames} frames", AverageMs, _allFrames);
    }
}
