/*
 * Formats one frame-time report from settable properties. FrameStats keeps a single instance,
 * refills it for each report and passes it to the logger as its state, so a reader that formats it
 * later would see newer numbers. TryFormat does the writing, and both ToString overloads end up
 * there.
 */
using System.Runtime.CompilerServices;

namespace PetShop.Desktop.Rendering;

/// the frame log's line, kept and filled anew each time: the game's own loggers write it straight
/// from its fields into their buffers, so a log line made while playing allocates nothing
internal sealed class FrameLogLine : ISpanFormattable
{
    public double AverageMs { get; set; }
    public double WorstMs { get; set; }
    public FrameTimes Mean { get; set; }
    public int Frames { get; set; }
    /// <summary>
    /// Shapes, Vertices and DrawCalls come from the report's last frame, while Mean is summed times
    /// divided by Frames.
    /// </summary>
    public int Shapes { get; set; }
    public int Vertices { get; set; }
    public int DrawCalls { get; set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        var line = new LineWriter(destination);
        line.Add("Frame time ");
        line.Add(AverageMs, "F1");
        line.Add(" ms (worst ");
        line.Add(WorstMs, "F1");
        line.Add(" ms; game step ");
        line.Add(Mean.StepMs, "F2");
        line.Add(" ms, host ");
        line.Add(Mean.HostMs, "F2");
        line.Add(" ms, world ");
        line.Add(Mean.WorldMs, "F1");
        line.Add(" ms (list ");
        line.Add(Mean.ListMs, "F2");
        line.Add(" ms), present ");
        line.Add(Mean.PresentMs, "F1");
        line.Add(" ms) over ");
        line.Add(Frames);
        line.Add(" frames: ");
        line.Add(Shapes);
        line.Add(" shapes, ");
        line.Add(Vertices);
        line.Add(" vertices, ");
        line.Add(DrawCalls);
        line.Add(" draw calls");
        charsWritten = line.Written;
        // False tells the caller that the buffer was too short, which ToString answers with its
        // fixed text.
        return line.Fits;
    }

    /// <summary>
    /// Format and provider are ignored, so the text is the same whatever the caller asks for.
    /// </summary>
    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    public override string ToString()
    {
        Span<char> line = stackalloc char[512];
        return TryFormat(line, out int written, default, null) ? new string(line[..written]) : "Frame time (a line too long to show)";
    }
}
