/*
 * Answers lookups on pets and recipes by forwarding them to GameBalances, holding no values of its
 * own. The per-breed getters share GetBalance, which picks the kind's table first and the breed in
 * it second.
 */
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Merge;

// a read-only window on the pet tables; it never changes the state
public sealed class PetsDataProxy : DataProxy, IPetsDataProxy
{
    private readonly GameBalances _gameBalances;

    public PetsDataProxy(GameBalances gameBalances) => _gameBalances = gameBalances;

    /// <summary>
    /// Takes no pet type: the same recipes, written in breed indexes, serve whichever kind is asked
    /// about.
    /// </summary>
    public IReadOnlyList<RecipeBalance> GetRecipeBalances() => _gameBalances.RecipeBalances.Balances;

    public CurrencyType GetCurrencyType(PetType petType, int petTypeIndex) => GetBalance(petType, petTypeIndex).CurrencyType;

    public double GetPetMergeCost(PetType petType, int petTypeIndex) => GetBalance(petType, petTypeIndex).MergeCost;

    public BigNumber GetPetProfit(PetType petType, int petTypeIndex) => GetBalance(petType, petTypeIndex).Profit;

    private PetBalance GetBalance(PetType petType, int petTypeIndex) =>
        _gameBalances.PetsBalances.GetBalance(petType).GetPetBalance(petTypeIndex);
}
