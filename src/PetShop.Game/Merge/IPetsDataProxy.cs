/*
 * Supplies the merge screen with recipe pairs and, by pet type and breed index, currency, merge
 * cost and profit.
 */
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Merge;

public interface IPetsDataProxy
{
    IReadOnlyList<RecipeBalance> GetRecipeBalances();

    CurrencyType GetCurrencyType(PetType petType, int petTypeIndex);

    double GetPetMergeCost(PetType petType, int petTypeIndex);

    BigNumber GetPetProfit(PetType petType, int petTypeIndex);
}
