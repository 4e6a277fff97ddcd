namespace PetShop.Game.Core;

/// <summary>Integer powers and the wall-clock Unix time.</summary>
public static class MathUtils
{
    /// <summary>
    /// <paramref name="b"/> to an integer power by halving: power 0 gives 1, power 1 the base.
    /// A negative power gives the reciprocal of the positive one.
    /// </summary>
    public static BigNumber Elevate(BigNumber b, int power)
    {
        if (power < 0)
        {
            var positive = power == int.MinValue ? Elevate(b, int.MaxValue) * b : Elevate(b, -power);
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

        var half = Elevate(b, power / 2);
        var result = half * half;
        return power % 2 != 0 ? result * b : result;
    }

    /// <summary>The same recursion in single precision; a negative power gives the reciprocal.</summary>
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

    /// <summary>Whole seconds since 1970-01-01 00:00:00 UTC on <paramref name="clock"/>, truncated.</summary>
    public static int GetCurrentUtcTime(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return (int)clock.GetUtcNow().ToUnixTimeSeconds();
    }

    /// <summary>Whole seconds since 1970-01-01 00:00:00 UTC on the system clock.</summary>
    public static int GetCurrentUtcTime() => GetCurrentUtcTime(TimeProvider.System);
}
