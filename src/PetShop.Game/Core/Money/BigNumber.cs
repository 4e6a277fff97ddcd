using System.Runtime.CompilerServices;

namespace PetShop.Game.Core;

// a dollar amount, coefficient × 1000^magnitude, normalised to 0.01 ≤ |coefficient| < 1000 (zero is (0, 0)).
// == and Equals cut both coefficients to three decimals at the smaller magnitude, so equality is not
// transitive at the edges; the hash is only the band of a thousand a value lies in, which equal values
// always share: dictionaries keyed by amounts stay correct, but amounts of one size share a bucket
public readonly struct BigNumber : IComparable<BigNumber>, IEquatable<BigNumber>
{
    private const double SameAmountTolerance = 1e-12;

    private const int PowerCount = 16;

    // the largest coefficient below 1000: where an overflowing magnitude saturates
    private static readonly double _maxCoefficient = Math.BitDecrement(1000.0);

    // 1000^0 .. 1000^15, exact as literals, in the assembly's constant data
    private static ReadOnlySpan<double> Powers =>
    [
        1e0, 1e3, 1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27, 1e30, 1e33, 1e36, 1e39, 1e42, 1e45,
    ];

    public BigNumber(double value)
        : this(value, 0)
    {
    }

    public BigNumber(double coefficient, int magnitude)
    {
        (Coefficient, Magnitude) = Normalise(coefficient, magnitude, out _);
    }

    // a pair taken as it is: one just normalised, or one as a save file holds it (the repair normalises those)
    private BigNumber(double coefficient, int magnitude, bool stored)
    {
        _ = stored;
        Coefficient = coefficient;
        Magnitude = magnitude;
    }

    public static BigNumber Zero => default;

    public double Coefficient { get; }

    public int Magnitude { get; }

    public static implicit operator BigNumber(double value) => new(value);

    public static BigNumber operator +(BigNumber a, BigNumber b)
    {
        var d = (long)a.Magnitude - b.Magnitude;
        return d switch
        {
            0 => Make(a.Coefficient + b.Coefficient, a.Magnitude),
            >= PowerCount => a,
            > 0 => Make(a.Coefficient + (b.Coefficient / Powers[(int)d]), a.Magnitude),
            <= -PowerCount => b,
            _ => Make((a.Coefficient / Powers[(int)-d]) + b.Coefficient, b.Magnitude),
        };
    }

    public static BigNumber operator -(BigNumber a, BigNumber b)
    {
        var d = (long)a.Magnitude - b.Magnitude;
        return d switch
        {
            0 => Make(a.Coefficient - b.Coefficient, a.Magnitude),
            >= PowerCount => a,
            > 0 => Make(a.Coefficient - (b.Coefficient / Powers[(int)d]), a.Magnitude),
            <= -PowerCount => -b,
            _ => Make((a.Coefficient / Powers[(int)-d]) - b.Coefficient, b.Magnitude),
        };
    }

    public static BigNumber operator +(BigNumber a, double x) => a + new BigNumber(x);

    public static BigNumber operator +(double x, BigNumber a) => new BigNumber(x) + a;

    public static BigNumber operator -(BigNumber a, double x) => a - new BigNumber(x);

    public static BigNumber operator -(double x, BigNumber a) => new BigNumber(x) - a;

    public static BigNumber operator -(BigNumber a) => new(-a.Coefficient, a.Magnitude);

    public static BigNumber operator *(BigNumber a, BigNumber b) =>
        Make(a.Coefficient * b.Coefficient, (long)a.Magnitude + b.Magnitude);

    // a factor is normalised first, so a huge or tiny one moves the magnitude instead of overflowing the coefficient
    public static BigNumber operator *(BigNumber a, double x) => a * new BigNumber(x);

    public static BigNumber operator *(double x, BigNumber a) => a * new BigNumber(x);

    // dividing by zero (or by a value that is not a number) gives zero, never infinity or NaN
    public static BigNumber operator /(BigNumber a, double x)
    {
        var divisor = new BigNumber(x);
        return divisor.Coefficient == 0 ? Zero : Make(a.Coefficient / divisor.Coefficient, (long)a.Magnitude - divisor.Magnitude);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <(BigNumber a, BigNumber b) => a.CompareTo(b) < 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >(BigNumber a, BigNumber b) => a.CompareTo(b) > 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator <=(BigNumber a, BigNumber b) => a.CompareTo(b) <= 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator >=(BigNumber a, BigNumber b) => a.CompareTo(b) >= 0;

    public static bool operator ==(BigNumber a, BigNumber b)
    {
        var d = (long)a.Magnitude - b.Magnitude;
        if (d is > 1 or < -1)
        {
            return false;
        }

        var ca = d > 0 ? a.Coefficient * 1000 : a.Coefficient;
        var cb = d < 0 ? b.Coefficient * 1000 : b.Coefficient;
        return (int)(ca * 1000) == (int)(cb * 1000);
    }

    public static bool operator !=(BigNumber a, BigNumber b) => !(a == b);

    public int CompareTo(BigNumber other)
    {
        var a = Coefficient;
        var b = other.Coefficient;
        var d = (long)Magnitude - other.Magnitude;
        if (d > 0)
        {
            a *= Scale(d);
        }
        else if (d < 0)
        {
            b *= Scale(-d);
        }

        // sums across magnitudes leave rounding noise (1700 - 1451 + 1 is 249.99999999999989): amounts
        // a few ulps apart are one amount, or a player holding exactly a price would be refused it.
        // the bound is relative to |a| + |b|, cheaper than the larger of the two and as good for noise
        var difference = a - b;
        var tolerance = SameAmountTolerance * (Math.Abs(a) + Math.Abs(b));
        return difference > tolerance ? 1 : difference < -tolerance ? -1 : 0;
    }

    /// what is left of a balance after paying a price it covers (balance >= price). a balance that covers the
    /// price only within the comparison's tolerance pays all it has: a purchase never leaves a negative balance
    public static BigNumber Spend(BigNumber balance, BigNumber price)
    {
        var left = balance - price;
        return left.Coefficient < 0 && balance.CompareTo(price) >= 0 ? Zero : left;
    }

    public bool Equals(BigNumber other) => this == other;

    public override bool Equals(object? obj) => obj is BigNumber other && this == other;

    // a value below 1 at magnitude m can equal one at m - 1, so both hash as m - 1
    public override int GetHashCode() =>
        Math.Abs(Coefficient) < 1 ? Magnitude - 1 : Magnitude;

    public double ToDouble() => Magnitude switch
    {
        >= 0 and < PowerCount => Coefficient * Powers[Magnitude],
        < 0 and > -PowerCount => Coefficient / Powers[-Magnitude],
        _ => Coefficient * Math.Pow(1000, Magnitude),
    };

    // the text the player sees: 999, 1.50K, 15.5K, 2.50M, 1a
    public override string ToString()
    {
        Span<char> buffer = stackalloc char[BigNumberText.MaxLength];
        var written = BigNumberText.Format(this, buffer);
        return new string(buffer[..written]);
    }

    // a scale past the table stays finite (|coefficient| < 1000 times it is below double.MaxValue), so a
    // comparison across a vast gap still orders the two by size and sign
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Scale(long exponent) => (ulong)exponent < PowerCount ? Powers[(int)exponent] : 1e300;

    private static BigNumber Make(double coefficient, long magnitude)
    {
        var (c, m) = Normalise(coefficient, magnitude, out _);
        return new BigNumber(c, m, stored: true);
    }

    /// normalises a stored pair as the save reader found it; saturated tells whether its magnitude lay past
    /// what a 32-bit magnitude can hold (a vast amount then stays the largest, a vanishing one becomes zero)
    internal static BigNumber Normalised(BigNumber stored, out bool saturated)
    {
        var (c, m) = Normalise(stored.Coefficient, stored.Magnitude, out saturated);
        return new BigNumber(c, m, stored: true);
    }

    /// a pair exactly as the save file holds it, for the reader; the repair normalises it
    internal static BigNumber FromStored(double coefficient, int magnitude) => new(coefficient, magnitude, stored: true);

    // zero, infinities and NaN become zero; the magnitude is counted in 64 bits and saturates at the 32-bit range
    private static (double Coefficient, int Magnitude) Normalise(double coefficient, long magnitude, out bool saturated)
    {
        saturated = false;
        if (coefficient == 0 || !double.IsFinite(coefficient))
        {
            return (0, 0);
        }

        var abs = Math.Abs(coefficient);
        if (abs is >= 0.01 and < 1000 && magnitude is >= int.MinValue and <= int.MaxValue)
        {
            return (coefficient, (int)magnitude);
        }

        // far from the range, one step of 1000^100 first: fewer steps, and a subnormal keeps its digits
        if (abs < 1e-200)
        {
            coefficient *= 1e300;
            magnitude -= 100;
        }
        else if (abs >= 1e200)
        {
            coefficient /= 1e300;
            magnitude += 100;
        }

        while (Math.Abs(coefficient) < 0.01)
        {
            coefficient *= 1000;
            magnitude--;
        }

        while (Math.Abs(coefficient) >= 1000)
        {
            coefficient /= 1000;
            magnitude++;
        }

        if (magnitude > int.MaxValue)
        {
            saturated = true;
            return (Math.CopySign(_maxCoefficient, coefficient), int.MaxValue);
        }

        if (magnitude < int.MinValue)
        {
            saturated = true;
            return (0, 0);
        }

        return (coefficient, (int)magnitude);
    }

    // the same text without a string, for labels that format every frame (48 chars are enough)
    public int Format(Span<char> destination) => BigNumberText.Format(this, destination);
}
