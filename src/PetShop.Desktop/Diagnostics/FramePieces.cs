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
    private long _mark;

    public long this[FramePiece piece] => _frame[(int)piece];

    public void Mark(FramePiece piece)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        _frame[(int)piece] += now - _mark;
        _mark = now;
    }

    /// starts the next frame's count; what comes between this and the first mark is not counted
    public void Restart()
    {
        Array.Clear(_frame);
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }
}

/// the pieces' allocations summed over many frames: bytes, the frames in which each piece allocated, the largest
internal sealed class PieceTotals
{
    private readonly long[] _bytes = new long[FramePieces.Count];
    private readonly int[] _frames = new int[FramePieces.Count];
    private readonly long[] _largest = new long[FramePieces.Count];

    public void Add(FramePieces frame)
    {
        for (int i = 0; i < _bytes.Length; i++)
        {
            long bytes = frame[(FramePiece)i];
            _bytes[i] += bytes;
            _frames[i] += bytes > 0 ? 1 : 0;
            _largest[i] = Math.Max(_largest[i], bytes);
        }
    }

    public void Add(PieceTotals other)
    {
        for (int i = 0; i < _bytes.Length; i++)
        {
            _bytes[i] += other._bytes[i];
            _frames[i] += other._frames[i];
            _largest[i] = Math.Max(_largest[i], other._largest[i]);
        }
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
