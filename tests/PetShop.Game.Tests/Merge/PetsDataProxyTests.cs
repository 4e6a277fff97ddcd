/*
 * Checks that merge costs, currencies, profits and recipes come from the pet tables, and that
 * reading them leaves the save count as it was.
 */
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Tests.Data;

namespace PetShop.Game.Tests.Merge;

public class PetsDataProxyTests
{
    [Fact]
    public void breed_figures_are_read_from_the_pet_tables_and_never_cause_a_save()
    {
        var game = new GameFixture();
        var pets = game.Proxies.Pets;
        // Taken before the reads, so that any save they caused would raise the count.
        var saves = game.Saves.Saves;

        Assert.Equal(4d, pets.GetPetMergeCost(PetType.Cat, 6));
        Assert.Equal(CurrencyType.Ruby, pets.GetCurrencyType(PetType.Cat, 6));
        Assert.Equal(2890d, pets.GetPetProfit(PetType.Dog, 3).ToDouble());
        Assert.Equal(7, pets.GetRecipeBalances().Count);
        Assert.Equal(saves, game.Saves.Saves);
    }
}
