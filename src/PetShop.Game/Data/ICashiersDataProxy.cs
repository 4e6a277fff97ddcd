using R3;
using PetShop.Game.Core;

namespace PetShop.Game.Data;

public interface ICashiersDataProxy
{
    // any upgrade of any cashier reached its maximum level
    event Action? ReachedMaxLevel;

    // after the hiring has been pushed and saved
    Observable<CashierType> CashierBought { get; }

    IReadOnlyList<CashierModel> GetCashierModels();

    float GetServiceTimeForCashier(CashierType cashierType);

    bool IsPurchased(CashierType cashierType);

    BigNumber GetUnlockCost(CashierType cashierType);

    // the longest time any hired cashier worked during an absence; 0 with none hired
    int GetMaxWorkingOfflineTime(int offlineSeconds);

    // what all hired cashiers earned during an absence
    BigNumber GetCollectedMoney(int offlineSeconds);

    void BuyCashier(CashierType cashierType);

    ICashierDataProxy GetCashierDataProxy(CashierType cashierType);
}
