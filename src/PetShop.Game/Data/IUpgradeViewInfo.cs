using PetShop.Engine.Reactive;
using PetShop.Game.Core;

namespace PetShop.Game.Data;

// one upgrade track as the screens see it
public interface IUpgradeViewInfo
{
    ReadOnlyObservableValue<int> Level { get; }

    // the price of the next level
    ReadOnlyObservableValue<BigNumber> UpgradeCost { get; }

    int MaxLevel { get; }
}
