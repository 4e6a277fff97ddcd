/*
 * Pins the pet tables: merge cost, currency and profit of breeds 0 to 8 for each kind, and the
 * recipes that turn two breeds into a new one. The recipe tests check both the exact list and the
 * chain it forms, and lookups outside the tables must throw.
 */
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Tests.Balances;

public class PetBalanceTableTests
{
    private readonly GameBalances _balances = new();

    /// <summary>
    /// Each string holds nine numbers, one per breed from 0 up. The profits are whole numbers: for
    /// cats 1156 * 1.7 is 1965.2, but the table must hold 1965.
    /// </summary>
    [Theory]
    [InlineData(PetType.Cat, "150 150 300 600 1200 2400 4 5 6", "400 400 680 1156 1965 3341 5679 9655 16414")]
    [InlineData(PetType.Dog, "1500 1500 3000 6000 12000 24000 5 6 7", "1000 1000 1700 2890 4913 8352 14199 24138 41034")]
    [InlineData(PetType.Parrot, "100000 100000 200000 400000 800000 1600000 6 7 8",
        "10000 10000 17000 28900 49130 83521 141986 241376 410339")]
    [InlineData(PetType.Rabbit, "8000000 8000000 16000000 64000000 256000000 1024000000 7 8 9",
        "200000 578000 578000 982600 1670420 2839714 4827514 8206773 13951515")]
    public void nine_breeds_of_each_kind_with_merge_cost_currency_and_profit(PetType type, string mergeCosts, string profits)
    {
        var table = _balances.PetsBalances.GetBalance(type);
        var costs = mergeCosts.Split(' ').Select(double.Parse).ToArray();
        var prices = profits.Split(' ').Select(double.Parse).ToArray();

        for (var breed = 0; breed < 9; breed++)
        {
            var balance = table.GetPetBalance(breed);
            Assert.Equal(costs[breed], balance.MergeCost);
            // The currency changes at breed 6, so the last three merge costs, such as 4, 5 and 6
            // for cats, are rubies and not dollars.
            Assert.Equal(breed < 6 ? CurrencyType.Dollar : CurrencyType.Ruby, balance.CurrencyType);
            Assert.Equal(prices[breed], balance.Profit.ToDouble(), prices[breed] * 1e-12);
        }

        Assert.Throws<IndexOutOfRangeException>(() => table.GetPetBalance(9));
    }

    [Fact]
    public void recipes_are_seven_ordered_pairs_in_table_order()
    {
        var recipes = _balances.RecipeBalances.Balances;

        Assert.Equal(
            [(0, 1, 2), (2, 1, 3), (3, 0, 4), (4, 2, 5), (5, 3, 6), (4, 6, 7), (7, 1, 8)],
            recipes.Select(r => (r.FirstIndex, r.SecondIndex, r.ResultIndex)));
        Assert.Equal(recipes[0], recipes.First(r => r.FirstIndex == 0 && r.SecondIndex == 1));
        // The order within a pair matters: breed 0 with 1 gives 2, but 1 with 0 is no recipe.
        Assert.DoesNotContain(recipes, r => r.FirstIndex == 1 && r.SecondIndex == 0);
    }

    [Fact]
    public void every_breed_from_2_to_8_comes_from_one_recipe_that_needs_the_breed_before_it()
    {
        var recipes = _balances.RecipeBalances.Balances;

        for (var breed = 2; breed <= 8; breed++)
        {
            var recipe = Assert.Single(recipes, r => r.ResultIndex == breed);
            // Both parents are lower than the result, so breeds can be reached in ascending order
            // from 0 and 1 without a cycle.
            Assert.True(recipe.FirstIndex < breed && recipe.SecondIndex < breed);
            if (breed >= 3)
            {
                // Breed 6, for example, comes from 5 and 3, so no breed can be skipped on the way
                // up.
                Assert.Contains(breed - 1, new[] { recipe.FirstIndex, recipe.SecondIndex });
            }
        }
    }

    [Fact]
    public void a_kind_outside_the_four_has_no_table()
    {
        // The cast makes a value just past the four kinds, 0 to 3. An unknown kind throws
        // KeyNotFoundException, an unknown breed IndexOutOfRangeException.
        Assert.Throws<KeyNotFoundException>(() => _balances.PetsBalances.GetBalance((PetType)4));
    }
}
