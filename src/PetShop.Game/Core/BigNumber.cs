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
        if (coefficient == 0 || double.IsInfinity(coefficient))
        {
            Coefficient = 0;
            Magnitude = 0;
            return;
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
            0 => new BigNumber(a.Coefficient + b.Coefficient, a.Magnitude),
            >= PowerCount => a,
            > 0 => new BigNumber(a.Coefficient + (b.Coefficient / Powers[(int)d]), a.Magnitude),
            <= -PowerCount => b,
            _ => new BigNumber((a.Coefficient / Powers[(int)-d]) + b.Coefficient, b.Magnitude),
        };
    }

    public static BigNumber operator -(BigNumber a, BigNumber b)
    {
        var d = (long)a.Magnitude - b.Magnitude;
        return d switch
        {
            0 => new BigNumber(a.Coefficient - b.Coefficient, a.Magnitude),
            >= PowerCount => a,
            > 0 => new BigNumber(a.Coefficient - (b.Coefficient / Powers[(int)d]), a.Magnitude),
            <= -PowerCount => -b,
            _ => new BigNumber((a.Coefficient / Powers[(int)-d]) - b.Coefficient, b.Magnitude),
        };
    }

    public static BigNumber operator +(BigNumber a, double x) => a + new BigNumber(x);

    public static BigNumber operator +(double x, BigNumber a) => new BigNumber(x) + a;

    public static BigNumber operator -(BigNumber a, double x) => a - new BigNumber(x);

    public static BigNumber operator -(double x, BigNumber a) => new BigNumber(x) - a;

    public static BigNumber operator -(BigNumber a) => new(-a.Coefficient, a.Magnitude);

    public static BigNumber operator *(BigNumber a, BigNumber b) =>
        new(a.Coefficient * b.Coefficient, a.Magnitude + b.Magnitude);

    public static BigNumber operator *(BigNumber a, double x) => new(a.Coefficient * x, a.Magnitude);

    public static BigNumber operator *(double x, BigNumber a) => new(a.Coefficient * x, a.Magnitude);

    public static BigNumber operator /(BigNumber a, double x) => new(a.Coefficient / x, a.Magnitude);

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
        var (a, b) = Align(this, other);
        // sums across magnitudes leave rounding noise (1700 - 1451 + 1 is 249.99999999999989): amounts
        // a few ulps apart are one amount, or a player holding exactly a price would be refused it
        if (double.IsFinite(a) && double.IsFinite(b) && Math.Abs(a - b) <= SameAmountTolerance * Math.Max(Math.Abs(a), Math.Abs(b)))
        {
            return 0;
        }

        return a > b ? 1 : a < b ? -1 : 0;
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

    // both coefficients at the smaller magnitude; past the table the scaled side saturates with its sign,
    // which still orders values of opposite signs and zero
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (double A, double B) Align(BigNumber a, BigNumber b)
    {
        var d = (long)a.Magnitude - b.Magnitude;
        var scale = Scale(Math.Abs(d));
        return (a.Coefficient * (d > 0 ? scale : 1), b.Coefficient * (d < 0 ? scale : 1));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Scale(long exponent) => (ulong)exponent < PowerCount ? Powers[(int)exponent] : double.MaxValue;

    // the same text without a string, for labels that format every frame (48 chars are enough)
    public int Format(Span<char> destination) => BigNumberText.Format(this, destination);
}
