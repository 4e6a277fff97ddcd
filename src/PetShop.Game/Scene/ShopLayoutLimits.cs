using PetShop.Game.Balances;

namespace PetShop.Game.Scene;

/// how much room the layout must offer: queues per place, pets per aviary, customers per queue
public readonly record struct ShopLayoutLimits(int AviaryQueues, int StandQueues, int Breeds, int QueueLength, int CashierQueueLength)
{
    // a queue is never longer than the shop's capacity lets it be: 7 for an aviary or stand queue,
    // two and a half queues' worth for a cashier
    public static ShopLayoutLimits From(GameBalances balances)
    {
        var aviaryQueues = Enum.GetValues<Core.PetType>().Max(t => balances.AviaryBalances.GetBalance(t).QueuesBalance.GetMaxLevel());
        var standQueues = Enum.GetValues<Core.AccessoryType>().Max(t => balances.AccessoryBalances.GetBalance(t).QueuesBalance.GetMaxLevel());
        var queueLength = GameBalances.MaxCustomerInQueue;
        var breeds = new[] { Enum.GetValues<Merge.CatType>().Length, Enum.GetValues<Merge.DogType>().Length, Enum.GetValues<Merge.ParrotType>().Length, Enum.GetValues<Merge.RabbitType>().Length }.Max();
        return new ShopLayoutLimits(aviaryQueues, standQueues, breeds, queueLength, (int)(queueLength * 2.5f));
    }
}
