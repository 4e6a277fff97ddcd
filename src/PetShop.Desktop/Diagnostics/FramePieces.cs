namespace PetShop.Desktop.Diagnostics;

/// the parts of a whole frame, in their order, whose allocations the frame report tells apart
internal enum FramePiece
{
    // sampling input, focus and the script before the step
    Input,
    Step,
    // audio, host texts and icons after the step
    Host,
    List,
    World,
    Interface,
    Present,
    // the start log lines and the frame log
    Log,
}

/// the bytes the frame's own thread allocates in each piece of a frame: the host marks the end of
/// each piece, and what was allocated since the mark before is that piece's
internal sealed class FramePieces
{
    public static readonly int Count = Enum.GetValues<FramePiece>().Length;

    private readonly long[] _frame = new long[Count];
    private readonly long[] _cpu = new long[Count];
    private long _mark;
    private long _cpuMark;

    public long this[FramePiece piece] => _frame[(int)piece];

    /// the processor time of the frame's own thread in the piece, in nanoseconds
    public long CpuNanoseconds(FramePiece piece) => _cpu[(int)piece];

    public void Mark(FramePiece piece)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        _frame[(int)piece] += now - _mark;
        _mark = now;
        long cpu = ThreadCpu.Nanoseconds();
        _cpu[(int)piece] += cpu - _cpuMark;
        _cpuMark = cpu;
    }

    /// starts the next frame's count; what comes between this and the first mark is not counted
    public void Restart()
    {
        Array.Clear(_frame);
        Array.Clear(_cpu);
        _mark = GC.GetAllocatedBytesForCurrentThread();
        _cpuMark = ThreadCpu.Nanoseconds();
    }
}

/// the pieces' allocations summed over many frames: bytes, the frames in which each piece allocated, the largest
internal sealed class PieceTotals
{
    private readonly long[] _bytes = new long[FramePieces.Count];
    private readonly int[] _frames = new int[FramePieces.Count];
    private readonly long[] _largest = new long[FramePieces.Count];
    private readonly long[] _cpu = new long[FramePieces.Count];
    private int _count;

    public void Add(FramePieces frame)
    {
        _count++;
        for (int i = 0; i < _bytes.Length; i++)
        {
            _cpu[i] += frame.CpuNanoseconds((FramePiece)i);
            long bytes = frame[(FramePiece)i];
            _bytes[i] += bytes;
            _frames[i] += bytes > 0 ? 1 : 0;
            _largest[i] = Math.Max(_largest[i], bytes);
        }
    }

    public void Add(PieceTotals other)
    {
        _count += other._count;
        for (int i = 0; i < _bytes.Length; i++)
        {
            _cpu[i] += other._cpu[i];
            _bytes[i] += other._bytes[i];
            _frames[i] += other._frames[i];
            _largest[i] = Math.Max(_largest[i], other._largest[i]);
        }
    }

    /// "input 0.010, step 0.150, ... (all 3.200)": the frame's own thread's processor time in each piece, ms a frame
    public string CpuPerFrame()
    {
        if (!ThreadCpu.Known)
            return "unknown";
        var parts = new List<string>();
        double all = 0;
        for (int i = 0; i < _cpu.Length; i++)
        {
            double ms = _cpu[i] / 1e6 / Math.Max(1, _count);
            all += ms;
            parts.Add($"{((FramePiece)i).ToString().ToLowerInvariant()} {ms:0.000}");
        }
        return $"{string.Join(", ", parts)} (all {all:0.000})";
    }

    /// "step 1200 B in 3 frames (largest 800), list ..." for the pieces that allocated; "none" when none did
    public override string ToString()
    {
        var parts = new List<string>();
        for (int i = 0; i < _bytes.Length; i++)
        {
            if (_frames[i] > 0)
                parts.Add($"{((FramePiece)i).ToString().ToLowerInvariant()} {_bytes[i]} B in {_frames[i]} frame{(_frames[i] == 1 ? "" : "s")} (largest {_largest[i]})");
        }
        return parts.Count == 0 ? "none" : string.Join(", ", parts);
    }
}
