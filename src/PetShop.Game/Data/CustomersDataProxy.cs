/*
 * Works out how many customers come, how many the shop can hold and which kind of queue holds it
 * back. UpdateData publishes the flow figures from the shop levels on each push, while the
 * capacity methods count afresh from the state on each call and throw before the first push. The
 * shop's limit is the smallest of the aviary, stand and cashier capacities, and
 * GetBlockedQueueType finds whose it is.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Balances;
using PetShop.Game.Core;

namespace PetShop.Game.Data;

// derives the customer flow from the shop levels and the bought queues; it never changes the state
public sealed class CustomersDataProxy : DataProxy, ICustomersDataProxy
{
    // a cashier serves two and a half queues' worth of customers
    private const float CashierQueueShare = 2.5f;

    private readonly GameBalances _gameBalances;
    private readonly ObservableValue<int> _customersCount = new(0);
    private readonly ObservableValue<float> _vipCustomerChance = new(0f);
    private readonly ObservableValue<float> _travelatorSpeed = new(0f);

    public CustomersDataProxy(GameBalances gameBalances) => _gameBalances = gameBalances;

    public ReadOnlyObservableValue<int> CustomersCount => _customersCount;

    public ReadOnlyObservableValue<float> VipCustomerChance => _vipCustomerChance;

    public ReadOnlyObservableValue<float> TravelatorSpeed => _travelatorSpeed;

    public override void UpdateData(GameStateModel gameStateModel)
    {
        // The state is stored before anything is published, so a listener that calls one of the
        // State-based methods gets the new state.
        base.UpdateData(gameStateModel);
        var shop = _gameBalances.ShopBalances;
        _customersCount.Set(shop.ParkingBalance.GetCustomerCount(gameStateModel.shop.parkingLevel));
        _vipCustomerChance.Set(shop.MarketingBalance.GetVipChance(gameStateModel.shop.marketingLevel));
        _travelatorSpeed.Set(shop.TravelatorBalance.GetTravelatorSpeed(gameStateModel.shop.travelatorLevel));
    }

    public int GetCustomersCount() => _gameBalances.ShopBalances.ParkingBalance.GetCustomerCount(State.shop.parkingLevel);

    // how many customers all the queues together can hold
    public int GetCustomersMaxCount() =>
        Math.Min(GetAviariesCapacity(), Math.Min(GetStandsCapacity(), GetCashiersCapacity()));

    public QueueType GetBlockedQueueType()
    {
        var max = GetCustomersMaxCount();
        // On a tie aviaries win over stands, and stands over cashiers. With neither aviaries nor
        // cashiers the limit is 0 and the answer is Aviary.
        if (GetAviariesCapacity() == max)
        {
            return QueueType.Aviary;
        }

        return GetStandsCapacity() == max ? QueueType.Stand : QueueType.Cashier;
    }

    public int GetAviariesCapacity()
    {
        var queues = 0;
        foreach (var aviary in State.aviaries)
        {
            queues += _gameBalances.AviaryBalances.GetBalance(aviary.petType).QueuesBalance.GetQueuesCount(aviary.queueLevel);
        }

        // No aviary gives 0, which makes the whole shop's limit 0.
        return queues * GameBalances.MaxCustomerInQueue;
    }

    // with no stand bought the stands set no limit
    public int GetStandsCapacity()
    {
        var queues = 0;
        foreach (var stand in State.stands)
        {
            queues += _gameBalances.AccessoryBalances.GetBalance(stand.accessoryType).QueuesBalance.GetQueuesCount(stand.queueLevel);
        }

        // A plain 0 would win the minimum in GetCustomersMaxCount and close a shop that has no
        // stands yet; int.MaxValue drops out of it.
        return queues == 0 ? int.MaxValue : queues * GameBalances.MaxCustomerInQueue;
    }

    /// <summary>
    /// The product is a float and its fraction is cut: if a queue held 5, one cashier would give
    /// 12.5 and count as 12. With no cashiers the capacity is 0.
    /// </summary>
    public int GetCashiersCapacity() =>
        (int)(State.cashiers.Count * GameBalances.MaxCustomerInQueue * CashierQueueShare);
}
