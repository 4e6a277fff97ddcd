/*
 * Raises numbers to whole powers by repeated squaring, and reads a clock as whole Unix seconds.
 */
namespace PetShop.Game.Core;

public static class MathUtils
{
    // a negative power gives the reciprocal; halving alone would give the positive power
    public static BigNumber Elevate(BigNumber b, int power)
    {
        if (power < 0)
        {
            // Negating int.MinValue overflows back to itself, so that power is taken as
            // int.MaxValue plus one more factor.
            var positive = power == int.MinValue ? Elevate(b, int.MaxValue) * b : Elevate(b, -power);
            // A zero base gives Zero here instead of dividing by zero; the float version gives
            // infinity.
            return positive.Coefficient == 0 ? BigNumber.Zero : new BigNumber(1 / positive.Coefficient, -positive.Magnitude);
        }

        if (power == 0)
        {
            return new BigNumber(1);
        }

        if (power == 1)
        {
            return b;
        }

        // Halving drops the remainder, so an odd power needs one more factor: for 2 to the 5th,
        // half is 4, its square 16, times 2 is 32.
        var half = Elevate(b, power / 2);
        var result = half * half;
        return power % 2 != 0 ? result * b : result;
    }

    public static float Elevate(float b, int power)
    {
        if (power < 0)
        {
            return 1f / (power == int.MinValue ? Elevate(b, int.MaxValue) * b : Elevate(b, -power));
        }

        if (power == 0)
        {
            return 1f;
        }

        if (power == 1)
        {
            return b;
        }

        var half = Elevate(b, power / 2);
        var result = half * half;
        return power % 2 != 0 ? result * b : result;
    }

    public static int GetCurrentUtcTime(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return (int)clock.GetUtcNow().ToUnixTimeSeconds();
    }

    public static int GetCurrentUtcTime() => GetCurrentUtcTime(TimeProvider.System);
}
