namespace PetShop.Game.Core;

// the player's text form of an amount, written into a span so callers can avoid the string
internal static class BigNumberText
{
    public const int MaxLength = 48;

    private static readonly string[] _shortNames = ["", "K", "M", "B", "T"];

    public static int Format(BigNumber number, Span<char> destination, char decimalSeparator = '.')
    {
        double c = number.Coefficient;
        long m = number.Magnitude;
        var pos = 0;

        // the game never shows a negative amount; sign and digits keep it readable (and the loop finite)
        if (c < 0)
        {
            destination[pos++] = '-';
            c = -c;
        }

        if (m == 0)
        {
            return pos + WriteInteger((long)c, destination[pos..]);
        }

        if (m is 1 or -1 && c < 1)
        {
            return pos + WriteInteger((long)(c * 1000), destination[pos..]);
        }

        while (c < 1)
        {
            c *= 1000;
            m--;
        }

        var integer = (long)c;
        pos += WriteInteger(integer, destination[pos..]);
        var digits = integer >= 100 ? 3 : integer >= 10 ? 2 : 1;
        if (digits < 3)
        {
            var k = 3 - digits;
            var fraction = CutProduct(c - integer, k == 1 ? 10.0 : 100.0);
            if (fraction != 0)
            {
                destination[pos++] = decimalSeparator;
                if (k == 2 && fraction < 10)
                {
                    destination[pos++] = '0';
                }

                pos += WriteInteger(fraction, destination[pos..]);
            }
        }

        return pos + WriteName(m, destination[pos..]);
    }

    // the integer part of the exact product x × scale: the stored 1.7 lies just below 1.7, so 1700 shows 1.69K
    // even though the rounded product 0.7 × 100 comes out as exactly 70
    private static long CutProduct(double x, double scale)
    {
        var product = x * scale;
        var cut = Math.Floor(product);
        if (Math.FusedMultiplyAdd(x, scale, -cut) < 0)
        {
            cut--;
        }

        return (long)cut;
    }

    private static int WriteName(long magnitude, Span<char> destination)
    {
        var negative = magnitude < 0;
        var m = Math.Abs(magnitude);
        int pos;
        if (m < _shortNames.Length)
        {
            _shortNames[m].CopyTo(destination);
            pos = _shortNames[m].Length;
        }
        else
        {
            pos = WriteColumnName(m - _shortNames.Length, destination);
        }

        if (negative)
        {
            destination[pos++] = 'ᵗ';
            destination[pos++] = 'ʰ';
        }

        return pos;
    }

    // spreadsheet columns: 0 a .. 25 z, 26 aa .. 701 zz, 702 aaa
    private static int WriteColumnName(long index, Span<char> destination)
    {
        Span<char> reversed = stackalloc char[16];
        var count = 0;
        var n = index + 1;
        while (n > 0)
        {
            n--;
            reversed[count++] = (char)('a' + (n % 26));
            n /= 26;
        }

        for (var i = 0; i < count; i++)
        {
            destination[i] = reversed[count - 1 - i];
        }

        return count;
    }

    private static int WriteInteger(long value, Span<char> destination)
    {
        value.TryFormat(destination, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        return written;
    }
}
