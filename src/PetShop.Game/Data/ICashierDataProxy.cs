using PetShop.Engine.Reactive;
using PetShop.Game.Core;

namespace PetShop.Game.Data;

public interface ICashierDataProxy
{
    event Action? ReachedMaxLevel;

    IUpgradeViewInfo ServiceTimeViewInfo { get; }

    IUpgradeViewInfo OfflineViewInfo { get; }

    // seconds to serve one customer
    ReadOnlyObservableValue<float> ServiceTime { get; }

    // seconds the cashier keeps earning while the game is closed
    ReadOnlyObservableValue<float> OfflineTime { get; }

    // how many of the seconds away the cashier worked
    int GetWorkingOfflineTime(int offlineSeconds);

    BigNumber GetCollectedMoney(int offlineSeconds);

    void UpgradeServiceTime();

    void UpgradeOffline();
}
