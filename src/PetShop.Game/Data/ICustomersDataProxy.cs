using PetShop.Engine.Reactive;

namespace PetShop.Game.Data;

public interface ICustomersDataProxy
{
    // how many customers the parking lets in
    ReadOnlyObservableValue<int> CustomersCount { get; }

    // the chance, 0 to 1, that a new customer is a vip
    ReadOnlyObservableValue<float> VipCustomerChance { get; }

    ReadOnlyObservableValue<float> TravelatorSpeed { get; }

    int GetCustomersCount();

    // the kind of queue whose capacity limits the shop; ties go to the earlier kind
    QueueType GetBlockedQueueType();
}
