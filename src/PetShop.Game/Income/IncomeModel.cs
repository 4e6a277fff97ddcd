using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Scene;

namespace PetShop.Game.Income;

/// <summary>
/// Expected dollars per second of a shop in steady state, worked out from the state alone the way
/// the floor runs it: the parking's customers go round a closed loop of walks and rides (lengths from
/// the layout, the belt at the travelator's speed) and three pooled service stations (aviaries,
/// stands, cashiers) with fixed service times. The throughput comes from mean value analysis of that
/// loop, with the waits of fixed (not random) service times; the average sale from the breeds, the
/// prices and the VIP chance, with customers spread over aviaries, stands and cashiers by the floor's
/// own choice rules (random aviary, least busy stand and cashier, the first one on a tie).
/// </summary>
public sealed class IncomeModel
{
    // the second customer of a queue walks one place up before the head's service can start
    private const double StepUpSeconds = FloorTimings.QueueSpacing / FloorTimings.WalkingSpeed;
    private const int SplitRounds = 6;
    private const int MaxCount = 48;

    private readonly GameBalances _balances;
    private readonly FloorTimings _timings;

    public IncomeModel(GameBalances balances, ShopLayout layout)
    {
        _balances = balances;
        _timings = new FloorTimings(layout);
    }

    public GameBalances Balances => _balances;

    public IncomeEstimate Estimate(GameStateModel state)
    {
        int customers = _balances.ShopBalances.ParkingBalance.GetCustomerCount(state.shop.parkingLevel);
        if (state.aviaries.Count == 0 || state.cashiers.Count == 0 || customers <= 0)
        {
            return IncomeEstimate.None;
        }

        var shop = _balances.ShopBalances;
        double speed = shop.TravelatorBalance.GetTravelatorSpeed(state.shop.travelatorLevel);
        double vip = Math.Clamp(shop.MarketingBalance.GetVipChance(state.shop.marketingLevel), 0f, 1f);

        var aviaries = state.aviaries;
        var stands = state.stands;
        var cashiers = state.cashiers;
        Span<double> aviaryTime = stackalloc double[aviaries.Count];
        Span<double> aviaryQueues = stackalloc double[aviaries.Count];
        Span<double> petPrice = stackalloc double[aviaries.Count];
        Span<double> aviaryShare = stackalloc double[aviaries.Count];
        for (int i = 0; i < aviaries.Count; i++)
        {
            var model = aviaries[i];
            var balance = _balances.AviaryBalances.GetBalance(model.petType);
            aviaryTime[i] = balance.ServiceTimeBalance.GetServiceTime(model.consultantLevel);
            aviaryQueues[i] = balance.QueuesBalance.GetQueuesCount(model.queueLevel);
            petPrice[i] = MeanProfit(model) * balance.MarketingBalance.GetPriceMultiplier(model.marketingLevel);
            aviaryShare[i] = 1.0 / aviaries.Count;
        }

        Span<double> standTime = stackalloc double[stands.Count];
        Span<double> standQueues = stackalloc double[stands.Count];
        Span<double> standPrice = stackalloc double[stands.Count];
        Span<double> standShare = stackalloc double[stands.Count];
        for (int i = 0; i < stands.Count; i++)
        {
            var model = stands[i];
            var balance = _balances.AccessoryBalances.GetBalance(model.accessoryType);
            standTime[i] = balance.ServiceTimeBalance.GetServiceTime(model.consultantLevel);
            standQueues[i] = balance.QueuesBalance.GetQueuesCount(model.queueLevel);
            standPrice[i] = balance.GetPrice(model.marketingLevel).ToDouble();
            standShare[i] = i == 0 ? 1.0 : 0.0;
        }

        Span<double> cashierTime = stackalloc double[cashiers.Count];
        Span<double> cashierQueues = stackalloc double[cashiers.Count];
        Span<double> cashierShare = stackalloc double[cashiers.Count];
        for (int i = 0; i < cashiers.Count; i++)
        {
            cashierTime[i] = _balances.CashierBalances.GetBalance(cashiers[i].cashierType).ServiceTimeBalance.GetServiceTime(cashiers[i].serviceTimeLevel);
            cashierQueues[i] = 1;
            cashierShare[i] = i == 0 ? 1.0 : 0.0;
        }

        var flow = default(Flow);
        for (int round = 0; round < SplitRounds; round++)
        {
            double travel = TravelSeconds(state, speed, aviaryShare, standShare, cashierShare);
            var aviaryStation = Station.Pooled(aviaryTime, aviaryQueues, aviaryShare);
            var standStation = stands.Count == 0 ? default : Station.Pooled(standTime, standQueues, standShare);
            var cashierStation = Station.Pooled(cashierTime, cashierQueues, cashierShare);
            flow = Solve(customers, travel, aviaryStation, standStation, cashierStation);

            // the floor's choices follow how busy each place is
            SplitAviaries(aviaryTime, aviaryQueues, aviaryShare, flow.Throughput);
            SplitLeastBusy(standTime, standShare, flow.Throughput, flow.StandWait);
            SplitLeastBusy(cashierTime, cashierShare, flow.Throughput, flow.CashierWait);
        }

        double sale = 0;
        for (int i = 0; i < aviaries.Count; i++)
            sale += aviaryShare[i] * petPrice[i];
        for (int i = 0; i < stands.Count; i++)
            sale += standShare[i] * standPrice[i];
        sale *= 1.0 + (4.0 * vip);
        return new IncomeEstimate(flow.Throughput * sale, flow.Throughput * 60.0, sale);
    }

    private double MeanProfit(AviaryModel model)
    {
        if (model.petTypeIndexes.Count == 0)
            return 0;
        var table = _balances.PetsBalances.GetBalance(model.petType);
        double sum = 0;
        foreach (int index in model.petTypeIndexes)
            sum += table.GetPetBalance(index).Profit.ToDouble();
        return sum / model.petTypeIndexes.Count;
    }

    private double TravelSeconds(GameStateModel state, double speed, ReadOnlySpan<double> aviaryShare, ReadOnlySpan<double> standShare,
        ReadOnlySpan<double> cashierShare)
    {
        double total = 0;
        for (int c = 0; c < state.cashiers.Count; c++)
            total += cashierShare[c] * _timings.Out(state.cashiers[c].cashierType).Seconds(speed);
        for (int a = 0; a < state.aviaries.Count; a++)
        {
            var pet = state.aviaries[a].petType;
            double leg = _timings.ToAviary(pet).Seconds(speed);
            if (state.stands.Count == 0)
            {
                for (int c = 0; c < state.cashiers.Count; c++)
                    leg += cashierShare[c] * _timings.AviaryToCashier(pet, state.cashiers[c].cashierType).Seconds(speed);
            }
            else
            {
                for (int s = 0; s < state.stands.Count; s++)
                    leg += standShare[s] * _timings.AviaryToStand(pet, state.stands[s].accessoryType).Seconds(speed);
            }

            total += aviaryShare[a] * leg;
        }

        for (int s = 0; s < state.stands.Count; s++)
        {
            for (int c = 0; c < state.cashiers.Count; c++)
                total += standShare[s] * cashierShare[c] * _timings.StandToCashier(state.stands[s].accessoryType, state.cashiers[c].cashierType).Seconds(speed);
        }

        return total;
    }

    // mean value analysis over the population, each station as one queue of its servers' pooled
    // speed plus the rest of a service as a plain delay; fixed service times queue about half as long
    // as random ones would, and no station serves faster than all its queues back to back (the next
    // customer stepping up between two services)
    private static Flow Solve(int customers, double travel, Station aviary, Station stand, Station cashier)
    {
        Span<Station> stations = [aviary, stand, cashier];
        Span<double> queue = stackalloc double[3];
        Span<double> busy = stackalloc double[3];
        Span<double> response = stackalloc double[3];
        double capacity = double.PositiveInfinity;
        foreach (var station in stations)
        {
            if (station.Capacity > 0)
                capacity = Math.Min(capacity, station.Capacity);
        }

        double throughput = 0;
        for (int n = 1; n <= customers; n++)
        {
            double cycle = travel;
            for (int k = 0; k < 3; k++)
            {
                var station = stations[k];
                if (station.Capacity <= 0)
                {
                    response[k] = 0;
                    continue;
                }

                double demand = 1.0 / station.Capacity;
                double waiting = demand * Math.Max(0.0, queue[k] - busy[k]) * 0.5;
                response[k] = station.Service + waiting;
                cycle += response[k];
            }

            throughput = Math.Min(capacity, n / cycle);
            for (int k = 0; k < 3; k++)
            {
                var station = stations[k];
                queue[k] = throughput * response[k];
                busy[k] = station.Capacity <= 0 ? 0 : Math.Min(1.0, throughput / station.Capacity);
            }
        }

        double standWait = stand.Capacity <= 0 ? 0 : Math.Max(0, response[1] - stand.Service);
        double cashierWait = Math.Max(0, response[2] - cashier.Service);
        return new Flow(throughput, busy[0], standWait, cashierWait);
    }

    // a random aviary, evenly, among those whose queues are not much longer than the shortest: an
    // aviary that cannot keep up with its even share fills its queues and gets only what it serves
    private static void SplitAviaries(ReadOnlySpan<double> time, ReadOnlySpan<double> queues, Span<double> share, double throughput)
    {
        int count = share.Length;
        Span<bool> full = stackalloc bool[count];
        for (int round = 0; round < count; round++)
        {
            double left = 1.0;
            int open = 0;
            for (int i = 0; i < count; i++)
            {
                if (full[i])
                    left -= share[i];
                else
                    open++;
            }

            bool changed = false;
            for (int i = 0; i < count; i++)
            {
                if (full[i])
                    continue;
                share[i] = open > 0 ? Math.Max(0, left) / open : 0;
                double capacity = queues[i] / (time[i] + StepUpSeconds);
                if (throughput > 0 && share[i] * throughput > capacity)
                {
                    share[i] = capacity / throughput;
                    full[i] = true;
                    changed = true;
                }
            }

            if (!changed)
                break;
        }
    }

    // the first of the places with the fewest customers at the moment of choosing: how many stand at
    // each is taken as a Poisson count around its mean, and the shares settle to a fixed point
    private static void SplitLeastBusy(ReadOnlySpan<double> time, Span<double> share, double throughput, double wait)
    {
        int count = share.Length;
        if (count <= 1)
        {
            if (count == 1)
                share[0] = 1;
            return;
        }

        Span<double> mean = stackalloc double[count];
        Span<double> next = stackalloc double[count];
        // pmf[i, k] and the chance of more than k
        Span<double> pmf = stackalloc double[count * (MaxCount + 1)];
        Span<double> above = stackalloc double[count * (MaxCount + 1)];
        for (int iteration = 0; iteration < 10; iteration++)
        {
            int top = 0;
            for (int i = 0; i < count; i++)
            {
                mean[i] = throughput * share[i] * (time[i] + wait);
                top = Math.Max(top, (int)Math.Ceiling(mean[i] + (6 * Math.Sqrt(mean[i])) + 6));
            }

            top = Math.Min(top, MaxCount);
            for (int i = 0; i < count; i++)
            {
                double p = Math.Exp(-mean[i]), cumulative = 0;
                for (int k = 0; k <= top; k++)
                {
                    if (k > 0)
                        p *= mean[i] / k;
                    pmf[(i * (MaxCount + 1)) + k] = p;
                    cumulative += p;
                    above[(i * (MaxCount + 1)) + k] = Math.Max(0, 1 - cumulative);
                }
            }

            double sum = 0;
            for (int j = 0; j < count; j++)
            {
                double chosen = 0;
                for (int k = 0; k <= top; k++)
                {
                    double others = 1;
                    for (int i = 0; i < count && others > 0; i++)
                    {
                        if (i == j)
                            continue;
                        // earlier places win ties: they must hold more; later ones at least as many
                        others *= i < j ? above[(i * (MaxCount + 1)) + k] : (k == 0 ? 1 : above[(i * (MaxCount + 1)) + k - 1]);
                    }

                    chosen += pmf[(j * (MaxCount + 1)) + k] * others;
                }

                next[j] = chosen;
                sum += chosen;
            }

            for (int j = 0; j < count; j++)
                share[j] = (0.5 * share[j]) + (0.5 * (sum > 0 ? next[j] / sum : 1.0 / count));
        }
    }

    private readonly record struct Flow(double Throughput, double AviaryLoad, double StandWait, double CashierWait);

    private readonly record struct Station(double Service, double Capacity)
    {
        // the mean time a customer spends being served, and how many customers all the queues can
        // serve per second when each has a line waiting
        public static Station Pooled(ReadOnlySpan<double> time, ReadOnlySpan<double> queues, ReadOnlySpan<double> share)
        {
            double service = 0, capacity = 0;
            for (int i = 0; i < time.Length; i++)
            {
                service += share[i] * time[i];
                capacity += queues[i] / (time[i] + StepUpSeconds);
            }

            return new Station(service, capacity);
        }
    }
}
