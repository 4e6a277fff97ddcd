using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace PetShop.Engine.Scene;

/// <summary>
/// Cache hints for per-frame code that knows what it will read next (see
/// <see cref="Sequences.IPrefetchingRoutine"/>): a hint never faults, changes nothing and costs next
/// to nothing when the memory is in the cache already.
/// </summary>
public static class Prefetch
{
    /// <summary>Asks for the cache line of an object's header and first fields.</summary>
    public static unsafe void Object(object? value)
    {
        if (value is null)
        {
            return;
        }

        // the reference is the address of the object's type word: a stale address after the
        // collector moved it costs a useless fetch, never a fault
        Line(Unsafe.As<object, nint>(ref value));
    }

    /// <summary>Asks for the cache lines of an object's first <paramref name="bytes"/> bytes.</summary>
    public static void Object(object? value, int bytes)
    {
        if (value is null)
        {
            return;
        }

        var address = Unsafe.As<object, nint>(ref value);
        for (var offset = 0; offset < bytes; offset += 64)
        {
            Line(address + offset);
        }
    }

    // a line at an address, by the processor's hint where it has one
    internal static unsafe void Line(nint address)
    {
        if (Sse.IsSupported)
        {
            Sse.Prefetch0((void*)address);
        }
    }

    internal static unsafe nint AddressOf<T>(ref T field) => (nint)Unsafe.AsPointer(ref field);
}
