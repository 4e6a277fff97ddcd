/*
 * Pins down the small helpers: number and duration texts, rounding, random picks, rotation and pet
 * names. Each test calls one helper directly, and the tables hold the values where its output
 * changes form.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Core;

public class UtilsTests
{
    /// <summary>
    /// Three digits are kept and the rest cut: 9999 is 9.999 thousand and gives 9.99K, where
    /// rounding would give 10K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1234, "1.23K")]
    [InlineData(9999, "9.99K")]
    [InlineData(12_345, "12.3K")]
    [InlineData(123_456, "123K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(12_345_678, "12.3M")]
    public void ruby_counts_are_shortened_by_cutting_not_rounding(int n, string expected) =>
        Assert.Equal(expected, Utils.NumberToString(n));

    /// <summary>
    /// Sixty seconds still reads as seconds; minutes start above that. Below a day, zero parts are
    /// dropped, but from a day on hours and minutes stay once either is needed: 88,200 is one day
    /// and 1,800 seconds, so 1d 0h 30m.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(45, "45s")]
    [InlineData(60, "60s")]
    [InlineData(61, "1m 1s")]
    [InlineData(600, "10m")]
    [InlineData(605, "10m 5s")]
    [InlineData(3600, "1h")]
    [InlineData(7500, "2h 5m")]
    [InlineData(86_400, "1d")]
    [InlineData(88_200, "1d 0h 30m")]
    [InlineData(90_000, "1d 1h 0m")]
    public void durations_read_as_short_texts(double seconds, string expected) =>
        Assert.Equal(expected, Utils.GenerateTimeText(seconds));

    /// <summary>
    /// The negative case separates cutting from flooring, which would turn -1.99 into -2.
    /// </summary>
    [Theory]
    [InlineData(0.129f, 2, 0.12f)]
    [InlineData(-1.99f, 0, -1f)]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(7.84f, 1, 7.8f)]
    public void round_cuts_toward_zero(float number, int precision, float expected) =>
        Assert.Equal(expected, number.Round(precision), 5);

    [Fact]
    public void a_random_element_of_an_empty_sequence_is_an_argument_error_naming_the_sequence()
    {
        var error = Assert.Throws<ArgumentException>(() => Array.Empty<int>().GetRandomElement());
        Assert.Equal("enumerable", error.ParamName);
        Assert.StartsWith("Cannot get random element from empty enumerable", error.Message);
    }

    [Fact]
    public void every_element_can_be_drawn()
    {
        // The fixed seed makes the 200 draws the same in each run, so the test cannot fail by
        // chance.
        var random = new Random(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
            seen.Add(new[] { 1, 2, 3 }.GetRandomElement(random));
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void rotating_clockwise_by_a_quarter_turn_moves_up_to_the_right()
    {
        // With y pointing up, (0, 1) turned clockwise gives (1, 0); the other direction would give
        // (-1, 0).
        var turned = new System.Numerics.Vector2(0, 1).RotateAroundClockwise(System.Numerics.Vector2.Zero, MathF.PI / 2);
        Assert.Equal(1f, turned.X, 5);
        Assert.Equal(0f, turned.Y, 5);
    }

    [Fact]
    public void pet_names_come_from_the_breed_enumerations_and_other_kinds_fail()
    {
        Assert.Equal("LeopardCat", PetsHelper.GetPetName(PetType.Cat, 3));
        // A cast lets through a number that is no defined pet, and the helper must reject it by
        // name.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => PetsHelper.GetPetName((PetType)9, 0));
        Assert.Equal("petType", error.ParamName);
        Assert.StartsWith("Wrong petType", error.Message);
    }
}
