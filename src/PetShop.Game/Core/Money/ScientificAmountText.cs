namespace PetShop.Game.Core;

// the scientific form of an amount the player may choose: 1.50e15; amounts under a thousand stay plain digits
internal static class ScientificAmountText
{
    public static int Format(BigNumber number, Span<char> destination, char decimalSeparator)
    {
        double c = Math.Abs(number.Coefficient);
        if (number.Magnitude <= 0 || c == 0 || number.Magnitude == 1 && c < 1)
            return BigNumberText.Format(number, destination, decimalSeparator);

        var shift = (int)Math.Floor(Math.Log10(c));
        long exponent = 3L * number.Magnitude + shift;
        var mantissa = c / Math.Pow(10, shift);
        // a hair above the cut keeps 1.7 (stored just below) from showing as 1.69
        var hundredths = (long)Math.Floor(mantissa * 100 + 1e-7);
        if (hundredths >= 1000)
        {
            hundredths /= 10;
            exponent++;
        }

        var pos = 0;
        if (number.Coefficient < 0)
            destination[pos++] = '-';
        destination[pos++] = (char)('0' + hundredths / 100);
        destination[pos++] = decimalSeparator;
        destination[pos++] = (char)('0' + hundredths / 10 % 10);
        destination[pos++] = (char)('0' + hundredths % 10);
        destination[pos++] = 'e';
        exponent.TryFormat(destination[pos..], out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        return pos + written;
    }
}
