using PetShop.Game.Core;

namespace PetShop.Game.Tests.Core;

public class BigNumberTests
{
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
        var difference = new BigNumber(1500) - new BigNumber(1000);

        Assert.Equal((0.5, 1), (difference.Coefficient, difference.Magnitude));
        Assert.Equal("500", difference.ToString());
        Assert.Equal(0, difference.CompareTo(new BigNumber(500)));
        Assert.True(difference == new BigNumber(500));
        Assert.Equal(BigNumber.Zero, new BigNumber(1000) - new BigNumber(1000));
    }
}
