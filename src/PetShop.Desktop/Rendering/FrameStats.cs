using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace PetShop.Desktop.Rendering;

/// average frame times, logged a few seconds after the start, then once a minute and at the end, so
/// the renderer's speed on a given machine is on record (the frame is measured from one frame's start
/// to the next's). the line is a kept one the game's loggers write without allocating
internal sealed class FrameStats
{
    private const double FirstReportSeconds = 5.0;
    private const double ReportSeconds = 60.0;

    private readonly ILogger _logger;
    private readonly FrameLogLine _line = new();
    private long _last;
    private long _windowStart;
    private int _frames;
    private double _totalMs;
    private double _worstMs;
    private FrameTimes _sum;
    private long _allFrames;
    private double _allMs;

    public FrameStats(ILogger logger) => _logger = logger;

    public double AverageMs => _allFrames == 0 ? 0 : _allMs / _allFrames;

    /// call once per frame, after the frame is presented
    public void FrameDone(FrameTimes times, int shapes, int vertices, int drawCalls)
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
        _sum = new FrameTimes(_sum.StepMs + times.StepMs, _sum.HostMs + times.HostMs, _sum.WorldMs + times.WorldMs, _sum.PresentMs + times.PresentMs, _sum.ListMs + times.ListMs);
        _worstMs = Math.Max(_worstMs, ms);
        if (Stopwatch.GetElapsedTime(_windowStart, now).TotalSeconds < (_allFrames == 0 ? FirstReportSeconds : ReportSeconds))
            return;
        _line.AverageMs = _totalMs / _frames;
        _line.WorstMs = _worstMs;
        _line.Mean = new FrameTimes(_sum.StepMs / _frames, _sum.HostMs / _frames, _sum.WorldMs / _frames, _sum.PresentMs / _frames, _sum.ListMs / _frames);
        (_line.Frames, _line.Shapes, _line.Vertices, _line.DrawCalls) = (_frames, shapes, vertices, drawCalls);
        _logger.Log(LogLevel.Information, default, _line, null, static (line, _) => line.ToString());
        _allFrames += _frames;
        _allMs += _totalMs;
        _windowStart = now;
        _frames = 0;
        _totalMs = _worstMs = 0;
        _sum = default;
    }

    public void ReportTotal()
    {
        if (_allFrames > 0)
            _logger.LogInformation("Average frame time {Average:F1} ms over {Frames} frames", AverageMs, _allFrames);
    }
}
