using System.Globalization;
using System.Runtime.CompilerServices;

namespace PetShop.Desktop;

/// puts a line together in a span of characters, without allocating: every value is written by its
/// own non-generic call, and the calls are optimised from the first (a line written once a minute
/// would otherwise run unoptimised code, which allocates, for half an hour)
internal ref struct LineWriter(Span<char> destination)
{
    private readonly Span<char> _destination = destination;

    public int Written { get; private set; }

    /// false once something did not fit
    public bool Fits { get; private set; } = true;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(ReadOnlySpan<char> text)
    {
        if (Fits && text.TryCopyTo(_destination[Written..]))
            Written += text.Length;
        else
            Fits = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(double value, ReadOnlySpan<char> format)
    {
        if (Fits && value.TryFormat(_destination[Written..], out int written, format, CultureInfo.InvariantCulture))
            Written += written;
        else
            Fits = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(int value, ReadOnlySpan<char> format = default)
    {
        if (Fits && value.TryFormat(_destination[Written..], out int written, format, CultureInfo.InvariantCulture))
            Written += written;
        else
            Fits = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(ISpanFormattable value)
    {
        if (Fits && value.TryFormat(_destination[Written..], out int written, default, CultureInfo.InvariantCulture))
            Written += written;
        else
            Fits = false;
    }

    /// the time of day as hh:mm:ss, put together by hand: a time format allocates
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddClock(DateTime time)
    {
        Add(time.Hour, "D2");
        Add(":");
        Add(time.Minute, "D2");
        Add(":");
        Add(time.Second, "D2");
    }
}
