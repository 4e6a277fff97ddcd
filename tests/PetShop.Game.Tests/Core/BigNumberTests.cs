/*
 * Pins down how BigNumber stores, prints, computes and compares amounts, and how MathUtils raises
 * numbers to a power and reads the clock. An amount is a coefficient times a thousand to the power
 * of its magnitude, so 1700 is 1.7 at magnitude 1. One amount can be stored in two ways, such as
 * 0.5 at magnitude 1 and 500 at magnitude 0, and comparison, equality and hashing have to treat
 * the two alike. Most tests are tables of inputs with the stored pair they must give, so a change
 * in rounding or normalising shows up here first.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Core;

public class BigNumberTests
{
    /// <summary>
    /// Values from a thousand up move to a higher magnitude: 2,500,000 is divided by 1000 twice and
    /// becomes 2.5 at magnitude 2. Small ones move down, 0.005 becoming 5 at magnitude -1, and
    /// infinities become zero. The sign stays on the coefficient.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(double.PositiveInfinity, 0, 0)]
    [InlineData(double.NegativeInfinity, 0, 0)]
    [InlineData(999.999, 999.999, 0)]
    [InlineData(1000, 1, 1)]
    [InlineData(1700, 1.7, 1)]
    [InlineData(500, 500, 0)]
    [InlineData(2_500_000, 2.5, 2)]
    [InlineData(0.005, 5, -1)]
    [InlineData(-1500, -1.5, 1)]
    public void construction_normalises_to_a_coefficient_below_a_thousand(double value, double coefficient, int magnitude)
    {
        var number = new BigNumber(value);

        Assert.Equal(coefficient, number.Coefficient, 12);
        Assert.Equal(magnitude, number.Magnitude);
    }

    /// <summary>
    /// Digits are cut and not rounded, so 999.9 reads 999, and 1700 reads 1.69K. Single letters run
    /// from magnitude 5 (a) to 30 (z), pairs from 31 (aa) through 706 (zz), as 26 times 26 pairs
    /// fill 676 places, and 707 starts the triples. A coefficient below one is shown one magnitude
    /// lower, so 0.5 at magnitude 2 reads 500K.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(999, 0, "999")]
    [InlineData(999.9, 0, "999")]
    [InlineData(1000, 0, "1K")]
    [InlineData(1500, 0, "1.50K")]
    [InlineData(1700, 0, "1.69K")]
    [InlineData(1050, 0, "1.05K")]
    [InlineData(15_500, 0, "15.5K")]
    [InlineData(15_000, 0, "15K")]
    [InlineData(150_000, 0, "150K")]
    [InlineData(2_500_000, 0, "2.50M")]
    [InlineData(3, 3, "3B")]
    [InlineData(4, 4, "4T")]
    [InlineData(1, 5, "1a")]
    [InlineData(1, 30, "1z")]
    [InlineData(1, 31, "1aa")]
    [InlineData(1, 32, "1ab")]
    [InlineData(1, 706, "1zz")]
    [InlineData(1, 707, "1aaa")]
    [InlineData(0.5, 1, "500")]
    [InlineData(0.5, 2, "500K")]
    [InlineData(5, -1, "5Kᵗʰ")]
    [InlineData(12, -5, "12aᵗʰ")]
    public void text_form_cuts_to_three_digits_and_names_the_magnitude(double coefficient, int magnitude, string text)
    {
        Assert.Equal(text, new BigNumber(coefficient, magnitude).ToString());
    }

    [Fact]
    public void a_difference_keeps_the_coefficient_below_one_and_shows_plain_digits()
    {
        // Both sides sit at magnitude 1, so the result is 1.5 less 1, kept as 0.5 at magnitude 1
        // and not turned into 500 at magnitude 0. Code that reads the two fields directly has to
        // expect this form.
        var difference = new BigNumber(1500) - new BigNumber(1000);

        Assert.Equal((0.5, 1), (difference.Coefficient, difference.Magnitude));
        Assert.Equal("500", difference.ToString());
        Assert.Equal(0, difference.CompareTo(new BigNumber(500)));
        Assert.True(difference == new BigNumber(500));
        Assert.Equal(BigNumber.Zero, new BigNumber(1000) - new BigNumber(1000));
    }

    /// <summary>
    /// The smaller magnitude is brought up to the larger one: 500 added to 1K counts as 0.5 and
    /// gives 1.5 at magnitude 1. Across a wide gap the smaller amount vanishes, and a difference of
    /// nothing goes back to magnitude 0. Products add the magnitudes and then normalise: 20 times
    /// 300 is 6000 at magnitude 5, which becomes 6 at magnitude 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, '+', 2, 1)]
    [InlineData(1, 1, 500, 0, '+', 1.5, 1)]
    [InlineData(500, 0, 1, 1, '+', 1.5, 1)]
    [InlineData(1, 20, 1, 0, '+', 1, 20)]
    [InlineData(1, 0, 1, 20, '+', 1, 20)]
    [InlineData(1, 15, 1, 0, '+', 1.000000000000000000000000000000000000000000001, 15)]
    [InlineData(1.5, 1, 1, 1, '-', 0.5, 1)]
    [InlineData(1, 1, 1, 1, '-', 0, 0)]
    [InlineData(1, 1, 1, 20, '-', -1, 20)]
    [InlineData(1, 20, 1, 1, '-', 1, 20)]
    [InlineData(2, 1, 500, 0, '-', 1.5, 1)]
    [InlineData(500, 0, 2, 1, '-', -1.5, 1)]
    [InlineData(20, 2, 300, 3, '*', 6, 6)]
    [InlineData(0.5, 1, 0.5, -1, '*', 0.25, 0)]
    public void arithmetic_aligns_magnitudes_and_normalises(double ac, int am, double bc, int bm, char op, double c, int m)
    {
        var a = new BigNumber(ac, am);
        var b = new BigNumber(bc, bm);

        var result = op switch { '+' => a + b, '-' => a - b, _ => a * b };

        Assert.Equal(c, result.Coefficient, 12);
        Assert.Equal(m, result.Magnitude);
    }

    [Fact]
    public void reals_scale_the_coefficient_and_adding_one_to_a_huge_amount_changes_nothing()
    {
        var huge = new BigNumber(1, 20);

        Assert.Equal((1.0, 20), ((huge + 1).Coefficient, (huge + 1).Magnitude));
        Assert.Equal((3.0, 2), ((new BigNumber(1.5, 2) * 2).Coefficient, (2 * new BigNumber(1.5, 2)).Magnitude));
        Assert.Equal((0.75, 2), ((new BigNumber(1.5, 2) / 2).Coefficient, (new BigNumber(1.5, 2) / 2).Magnitude));
        Assert.Equal((2.0, 1), ((1000 + new BigNumber(1, 1)).Coefficient, (new BigNumber(3, 1) - 1000).Magnitude));
        Assert.Equal((-1.5, 1), ((-new BigNumber(1.5, 1)).Coefficient, (-new BigNumber(1.5, 1)).Magnitude));
        // Magnitude 20 stands for 1e60, and the tolerance of 1e45 is what the conversion to a
        // double may lose at that size.
        Assert.Equal(1.5e60, new BigNumber(1.5, 20).ToDouble(), 1e45);
        Assert.Equal(0.0025, new BigNumber(2.5, -1).ToDouble(), 15);
    }

    [Fact]
    public void a_balance_left_with_exactly_a_price_affords_it_despite_rounding_noise()
    {
        // The sum is 250 on paper but is worked out in thousands, as 1.7 less 1.451 plus 0.001,
        // and ends a hair under 0.25. The comparison has to forgive that hair, yet still see
        // 250.001 as more.
        var balance = new BigNumber(1700) - new BigNumber(1451) + 1;

        Assert.True(balance >= new BigNumber(250));
        Assert.Equal(0, balance.CompareTo(new BigNumber(250)));
        Assert.True(balance < new BigNumber(250.001));

        // paying it leaves exactly nothing, never a sliver below zero
        Assert.True((balance - new BigNumber(250)).Coefficient < 0);
        // Plain subtraction leaves a tiny negative amount here, which Spend turns into a clean
        // zero at magnitude 0. A true shortfall is kept, so 249 less 250 still gives -1.
        Assert.Equal((0d, 0), (BigNumber.Spend(balance, 250).Coefficient, BigNumber.Spend(balance, 250).Magnitude));
        Assert.Equal(0.5, BigNumber.Spend(new BigNumber(250.5), 250).ToDouble(), 12);
        Assert.Equal(-1, BigNumber.Spend(new BigNumber(249), 250).ToDouble(), 12);
    }

    /// <summary>
    /// The edge text picks the operation in the switch, and the last row is the one that reaches
    /// its default arm. Results too large stay at the top magnitude with the largest coefficient,
    /// results too small become zero, and so do NaN and division by zero. 999 over the smallest
    /// double is about 2.02e326, beyond the range of a double, yet it fits as 202.2 at magnitude
    /// 108.
    /// </summary>
    [Theory]
    [InlineData("nan", 0, 0)]
    [InlineData("0.005 at the lowest magnitude", 0, 0)]
    [InlineData("5000 at the highest magnitude", Largest, int.MaxValue)]
    [InlineData("-5000 at the highest magnitude", -Largest, int.MaxValue)]
    [InlineData("sum past the highest magnitude", Largest, int.MaxValue)]
    [InlineData("product past the highest magnitude", Largest, int.MaxValue)]
    [InlineData("product below the lowest magnitude", 0, 0)]
    [InlineData("huge factor at the highest magnitude", Largest, int.MaxValue)]
    [InlineData("factor that is not a number", 0, 0)]
    [InlineData("zero over zero", 0, 0)]
    [InlineData("one over zero", 0, 0)]
    [InlineData("999 over the smallest double", 202.199851054, 108)]
    public void arithmetic_at_the_edges_never_gives_nan_nor_wraps_the_magnitude(string edge, double coefficient, int magnitude)
    {
        var top = new BigNumber(999, int.MaxValue);
        var bottom = new BigNumber(0.5, int.MinValue);
        var result = edge switch
        {
            "nan" => new BigNumber(double.NaN),
            "0.005 at the lowest magnitude" => new BigNumber(0.005, int.MinValue),
            "5000 at the highest magnitude" => new BigNumber(5000, int.MaxValue),
            "-5000 at the highest magnitude" => new BigNumber(-5000, int.MaxValue),
            "sum past the highest magnitude" => top + top,
            "product past the highest magnitude" => top * new BigNumber(1, 1),
            "product below the lowest magnitude" => bottom * bottom,
            "huge factor at the highest magnitude" => top * 1e300,
            "factor that is not a number" => new BigNumber(3) * double.NaN,
            "zero over zero" => BigNumber.Zero / 0,
            "one over zero" => new BigNumber(1) / 0,
            _ => new BigNumber(999) / double.Epsilon,
        };

        Assert.False(double.IsNaN(result.Coefficient));
        Assert.Equal(coefficient, result.Coefficient, 7);
        Assert.Equal(magnitude, result.Magnitude);
        Assert.NotEmpty(result.ToString());
    }

    /// <summary>
    /// The largest double below 1000, and so the highest coefficient that still keeps to the limit.
    /// </summary>
    private const double Largest = 999.99999999999989;

    /// <summary>
    /// Magnitudes alone do not decide the order. Between negatives the larger magnitude is the
    /// smaller amount, and zero, stored at magnitude 0, is still less than 1 at magnitude -20. The
    /// rows with int.MaxValue against int.MinValue matter because the difference of those two does
    /// not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(999, 0, 1, 1, -1)]
    [InlineData(0.5, 1, 500, 0, 0)]
    [InlineData(1, 1, 999, 0, 1)]
    [InlineData(1, 30, 999, 10, 1)]
    [InlineData(1, 10, 999, 30, -1)]
    [InlineData(0, 0, 1, -20, -1)]
    [InlineData(0, 0, -1, -20, 1)]
    [InlineData(-1, 20, -1, 0, -1)]
    [InlineData(-1, 0, -1, 20, 1)]
    [InlineData(-1, 1, -500, 0, -1)]
    [InlineData(-1, 0, 1, 0, -1)]
    [InlineData(1, 0, 0, 0, 1)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(1, int.MaxValue, 1, int.MinValue, 1)]
    [InlineData(-1, int.MaxValue, 1, int.MinValue, -1)]
    [InlineData(0.01, int.MinValue, 0, 0, 1)]
    [InlineData(-999, int.MaxValue, -999, int.MaxValue, 0)]
    public void comparison_orders_amounts_as_reals(double ac, int am, double bc, int bm, int expected)
    {
        var a = new BigNumber(ac, am);
        var b = new BigNumber(bc, bm);

        Assert.Equal(expected, a.CompareTo(b));
        Assert.Equal(expected < 0, a < b);
        Assert.Equal(expected <= 0, a <= b);
        Assert.Equal(expected > 0, a > b);
        Assert.Equal(expected >= 0, a >= b);
    }

    /// <summary>
    /// The digits after the third decimal are dropped before comparing, so 1.2345K equals 1.2349K
    /// while 1.234K and 1.235K differ. With unequal magnitudes the cut is made at the smaller one:
    /// 0.5 at magnitude 1 becomes 500.000, the same as 500.0004 after its cut.
    /// </summary>
    [Theory]
    [InlineData(1.2345, 1, 1.2349, 1, true)]
    [InlineData(1.234, 1, 1.235, 1, false)]
    [InlineData(0.5, 1, 500, 0, true)]
    [InlineData(500.0004, 0, 0.5, 1, true)]
    [InlineData(1, 2, 1, 0, false)]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(0, 0, 0.01, 0, false)]
    public void equality_cuts_coefficients_to_three_decimals_at_the_smaller_magnitude(double ac, int am, double bc, int bm, bool equal)
    {
        var a = new BigNumber(ac, am);
        var b = new BigNumber(bc, bm);

        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, a.Equals(b));
        if (equal)
        {
            // Equal amounts may hold different fields, so a hash taken from the raw coefficient
            // and magnitude would break dictionary lookups.
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
        }
    }

    [Fact]
    public void amounts_that_are_equal_find_each_other_in_a_dictionary()
    {
        var prices = new Dictionary<BigNumber, string> { [new BigNumber(500)] = "five hundred", [new BigNumber(2, 2)] = "two million" };

        // The key was stored as 500 at magnitude 0 and is looked up as 0.5 at magnitude 1.
        Assert.Equal("five hundred", prices[new BigNumber(1500) - new BigNumber(1000)]);
        Assert.Equal("two million", prices[new BigNumber(2_000_000)]);
    }

    /// <summary>
    /// Power 0 gives 1 even for a base of zero, and a negative power gives the inverse, 10 to the
    /// -2 being 0.01. Large results are normalised as usual: 2 to the 10th is 1024, held as 1.024
    /// at magnitude 1.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 1, 0)]
    [InlineData(0, 0, 1, 0)]
    [InlineData(1.5, 1, 1.5, 0)]
    [InlineData(10, 2, 100, 0)]
    [InlineData(10, 3, 1, 1)]
    [InlineData(2, 10, 1.024, 1)]
    [InlineData(1000, 25, 1, 25)]
    [InlineData(10, -2, 0.01, 0)]
    public void elevate_raises_a_big_number_by_halving_the_power(double b, int power, double c, int m)
    {
        var result = MathUtils.Elevate(new BigNumber(b), power);

        Assert.Equal(c, result.Coefficient, 9);
        Assert.Equal(m, result.Magnitude);
    }

    [Theory]
    [InlineData(10f, 0, 1f)]
    [InlineData(10f, 1, 10f)]
    [InlineData(10f, 2, 100f)]
    [InlineData(3f, 5, 243f)]
    [InlineData(2f, -2, 0.25f)]
    public void elevate_on_singles_uses_single_precision(float b, int power, float expected)
    {
        // No tolerance is needed, because each expected value, 0.25 and 243 among them, is exact
        // in single precision.
        Assert.Equal(expected, MathUtils.Elevate(b, power));
    }

    [Fact]
    public void the_unix_time_is_whole_seconds_truncated()
    {
        // The clock stands 999 milliseconds past the second, so rounding would give ...891 where
        // cutting gives ...890.
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(1_234_567_890_999));

        Assert.Equal(1_234_567_890, MathUtils.GetCurrentUtcTime(clock));
    }
}
