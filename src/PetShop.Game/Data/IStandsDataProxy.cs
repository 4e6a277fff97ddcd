using R3;
using PetShop.Game.Core;

namespace PetShop.Game.Data;

public interface IStandsDataProxy
{
    // any upgrade of any stand reached its maximum level
    event Action? ReachedMaxLevel;

    // after the purchase has been pushed and saved
    Observable<AccessoryType> StandBought { get; }

    IStandDataProxy GetStandDataProxy(AccessoryType accessoryType);

    IReadOnlyList<StandModel> GetStandModels();

    BigNumber GetUnlockCost(AccessoryType accessoryType);

    BigNumber GetAccessoryPrice(AccessoryType accessoryType);

    bool IsPurchased(AccessoryType accessoryType);

    void BuyStand(AccessoryType accessoryType);
}
