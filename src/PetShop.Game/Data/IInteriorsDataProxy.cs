using R3;
using PetShop.Game.Core;

namespace PetShop.Game.Data;

public interface IInteriorsDataProxy
{
    // each bought item once per loaded state, and once more when it is bought
    Observable<InteriorType> InteriorBought { get; }

    float GetChance(InteriorType interiorType);

    // in rubies
    int GetCost(InteriorType interiorType);

    bool IsPurchased(InteriorType interiorType);

    void BuyInterior(InteriorType interiorType);
}
