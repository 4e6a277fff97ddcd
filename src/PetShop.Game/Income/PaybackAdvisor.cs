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
            // decorations and the offline track leave the floor as it is
            if (purchase.Kind is PurchaseKind.Interior or PurchaseKind.CashierOffline)
            {
                advice.Add(new PaybackAdvice(purchase, 0, null));
                continue;
            }

            var after = Snapshot.Copy(state);
            purchase.ApplyTo(after);
            double extraCost = 0;
            var estimate = _model.Estimate(after);
            if (IsRoom(purchase.Kind) && state.shop.parkingLevel >= parkingCap)
            {
                // more room only pays once every kind of queue has it and the parking sends the
                // customers to fill it
                extraCost += CompleteRoom(after, state.shop.parkingLevel);
                extraCost += FillParking(after, PurchaseCatalogue.MaxAvailableParkingLevel(after, balances));
                estimate = _model.Estimate(after);
            }

            if (purchase.Kind == PurchaseKind.Aviary && state.aviaries.Count > 0 && estimate.DollarsPerSecond < now.DollarsPerSecond)
            {
                // a new aviary takes its share of the customers with its cheap first breeds: it is
                // weighed with the marketing levels that keep the shop earning what it did
                extraCost += RaiseMarketing(after, after.aviaries[^1], now.DollarsPerSecond);
                estimate = _model.Estimate(after);
            }

            double gain = estimate.DollarsPerSecond - now.DollarsPerSecond;
            double? payback = purchase.IsDollars && gain > Math.Max(1e-9, now.DollarsPerSecond * NoGain)
                ? (purchase.Cost.ToDouble() + extraCost) / gain
                : null;
            advice.Add(new PaybackAdvice(purchase, gain, payback));
        }

        return new PaybackSheet(now, advice, state.dollar);
    }

    // the lowest parking level up to the cap that brings (nearly) all the income the cap would;
    // the income only grows with the parking, so halving the range finds it
    private double FillParking(GameStateModel after, int cap)
    {
        int from = after.shop.parkingLevel;
        if (cap <= from)
            return 0;
        after.shop.parkingLevel = cap;
        double target = _model.Estimate(after).DollarsPerSecond / (1 + NoGain);
        int low = from, high = cap;
        while (low < high)
        {
            int middle = (low + high) / 2;
            after.shop.parkingLevel = middle;
            if (_model.Estimate(after).DollarsPerSecond >= target)
                high = middle;
            else
                low = middle + 1;
        }

        after.shop.parkingLevel = low;
        var parking = _model.Balances.ShopBalances.ParkingBalance;
        double cost = 0;
        for (int level = from; level < low; level++)
            cost += parking.GetUpgradeCost(level).ToDouble();
        return cost;
    }

    // the lowest marketing level of a new aviary at which the shop earns the given income again
    // (the most, when none does); the income grows with the level
    private double RaiseMarketing(GameStateModel after, AviaryModel aviary, double income)
    {
        var marketing = _model.Balances.AviaryBalances.GetBalance(aviary.petType).MarketingBalance;
        int from = aviary.marketingLevel, low = from, high = marketing.GetMaxLevel();
        while (low < high)
        {
            int middle = (low + high) / 2;
            aviary.marketingLevel = middle;
            if (_model.Estimate(after).DollarsPerSecond >= income)
                high = middle;
            else
                low = middle + 1;
        }

        aviary.marketingLevel = low;
        double cost = 0;
        for (int level = from; level < low; level++)
            cost += marketing.GetUpgradeCost(level).ToDouble();
        return cost;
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
