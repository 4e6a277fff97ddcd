using PetShop.Game.Core;

namespace PetShop.Game.Income;

/// <summary>
/// Weighs every purchase of a state with the income model. A purchase that only makes room for more
/// customers (a queue, a stand, a cashier while the parking is at the most the queues hold) is
/// weighed together with the parking levels it frees, and their price counts towards its payback.
/// </summary>
public sealed class PaybackAdvisor
{
    // gains smaller than this share of the income are rounding, not income
    private const double NoGain = 1e-6;

    private readonly IncomeModel _model;

    public PaybackAdvisor(IncomeModel model) => _model = model;

    public IncomeModel Model => _model;

    public PaybackSheet Evaluate(GameStateModel state)
    {
        var balances = _model.Balances;
        var now = _model.Estimate(state);
        int parkingCap = PurchaseCatalogue.MaxAvailableParkingLevel(state, balances);
        var advice = new List<PaybackAdvice>();
        foreach (var purchase in PurchaseCatalogue.List(state, balances))
        {
            var after = Snapshot.Copy(state);
            purchase.ApplyTo(after);
            double extraCost = 0;
            var estimate = _model.Estimate(after);
            if (IsRoom(purchase.Kind) && state.shop.parkingLevel >= parkingCap)
            {
                // more room only pays once every kind of queue has it and the parking sends the
                // customers to fill it
                extraCost += CompleteRoom(after, state.shop.parkingLevel);
                estimate = _model.Estimate(after);
                int newCap = PurchaseCatalogue.MaxAvailableParkingLevel(after, balances);
                var parking = balances.ShopBalances.ParkingBalance;
                while (after.shop.parkingLevel < newCap)
                {
                    extraCost += parking.GetUpgradeCost(after.shop.parkingLevel).ToDouble();
                    after.shop.parkingLevel++;
                    var more = _model.Estimate(after);
                    if (more.DollarsPerSecond <= estimate.DollarsPerSecond * (1 + NoGain))
                    {
                        after.shop.parkingLevel--;
                        extraCost -= parking.GetUpgradeCost(after.shop.parkingLevel).ToDouble();
                        break;
                    }

                    estimate = more;
                }
            }

            if (purchase.Kind == PurchaseKind.Aviary && state.aviaries.Count > 0)
            {
                // a new aviary takes its share of the customers with its cheap first breeds: it is
                // weighed with the marketing levels that keep the shop earning what it did
                var aviary = after.aviaries[^1];
                var marketing = balances.AviaryBalances.GetBalance(aviary.petType).MarketingBalance;
                while (estimate.DollarsPerSecond < now.DollarsPerSecond && aviary.marketingLevel < marketing.GetMaxLevel())
                {
                    extraCost += marketing.GetUpgradeCost(aviary.marketingLevel).ToDouble();
                    aviary.marketingLevel++;
                    estimate = _model.Estimate(after);
                }
            }

            double gain = estimate.DollarsPerSecond - now.DollarsPerSecond;
            double? payback = purchase.IsDollars && gain > Math.Max(1e-9, now.DollarsPerSecond * NoGain)
                ? (purchase.Cost.ToDouble() + extraCost) / gain
                : null;
            advice.Add(new PaybackAdvice(purchase, gain, payback));
        }

        return new PaybackSheet(now, advice, state.dollar);
    }

    private static bool IsRoom(PurchaseKind kind) => kind is PurchaseKind.Aviary or PurchaseKind.AviaryQueue or PurchaseKind.Stand
        or PurchaseKind.StandQueue or PurchaseKind.Cashier;

    // adds the cheapest room of whatever kind still holds the parking back; returns what it costs
    private double CompleteRoom(GameStateModel after, int parking)
    {
        var balances = _model.Balances;
        double cost = 0;
        for (int round = 0; round < 3 && PurchaseCatalogue.MaxAvailableParkingLevel(after, balances) <= parking; round++)
        {
            var (aviaries, stands, cashiers) = PurchaseCatalogue.Capacities(after, balances);
            long least = Math.Min(aviaries, Math.Min(stands, cashiers));
            Func<PurchaseKind, bool> fits = aviaries == least ? static k => k is PurchaseKind.AviaryQueue or PurchaseKind.Aviary
                : stands == least ? static k => k is PurchaseKind.StandQueue or PurchaseKind.Stand
                : static k => k is PurchaseKind.Cashier;
            ShopPurchase? cheapest = null;
            foreach (var option in PurchaseCatalogue.List(after, balances))
            {
                if (fits(option.Kind) && (cheapest is null || option.Cost < cheapest.Value.Cost))
                    cheapest = option;
            }

            if (cheapest is not { } room)
                break;
            room.ApplyTo(after);
            cost += room.Cost.ToDouble();
        }

        return cost;
    }
}
