using R3;
using PetShop.Game.Core;

namespace PetShop.Game.Data;

public interface IAviariesDataProxy
{
    // any upgrade of any aviary reached its maximum level
    event Action? ReachedMaxLevel;

    // after the purchase has been pushed and saved: the new aviary's data is ready
    Observable<PetType> AviaryBought { get; }

    IReadOnlyList<AviaryModel> GetAviaryModels();

    bool IsPurchased(PetType petType);

    BigNumber GetUnlockCost(PetType petType);

    void BuyAviary(PetType petType);

    IAviaryDataProxy GetAviaryDataProxy(PetType petType);

    int GetQueuesCountForAviary(PetType petType);

    float GetServiceTimeForAviary(PetType petType);

    BigNumber GetPetPriceForAviary(PetType petType, int petTypeIndex);
}
