/*
 * Hires cashiers and combines what they do while the player is away. Each record in the saved list
 * has a CashierDataProxy, made and refreshed by ChildDataProxies on every push. Hiring adds a
 * record and raises the change event, and the push creates the child before the purchase is
 * published. Ownership is read from the saved list, but times and earnings come from the children,
 * so those reflect the last push.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Data;

public sealed class CashiersDataProxy : DataProxy, ICashiersDataProxy
{
    private readonly GameBalances _gameBalances;
    private readonly IDollarWalletDataProxy _dollarWalletDataProxy;
    private readonly AnalyticsManager _analytics;
    private readonly ILocalisation _localisation;
    private readonly ChildDataProxies<CashierType, CashierModel, CashierDataProxy> _children;
    private readonly EventStream<CashierType> _cashierBought = new();

    public CashiersDataProxy(GameBalances gameBalances, IDollarWalletDataProxy dollarWalletDataProxy,
        AnalyticsManager analytics, ILocalisation localisation)
    {
        _gameBalances = gameBalances;
        _dollarWalletDataProxy = dollarWalletDataProxy;
        _analytics = analytics;
        _localisation = localisation;
        // The max-level event is wrapped in a lambda so that its subscribers are looked up when it
        // fires, not now, when there are none.
        _children = new(state => state.cashiers, model => model.cashierType,
            model => new CashierDataProxy(model, _gameBalances, _dollarWalletDataProxy, _analytics, _localisation),
            RaiseGameStateChanged, () => ReachedMaxLevel?.Invoke());
    }

    public event Action? ReachedMaxLevel;

    public Observable<CashierType> CashierBought => _cashierBought;

    /// <summary>
    /// Before a state is held, this falls back to the children's own list instead of throwing,
    /// which is empty until a push fills it.
    /// </summary>
    public IReadOnlyList<CashierModel> GetCashierModels() => HasState ? State.cashiers : _children.Models;

    public float GetServiceTimeForCashier(CashierType cashierType) => _children[cashierType].ServiceTime.Value;

    public bool IsPurchased(CashierType cashierType)
    {
        // No state means nothing is hired, so callers may ask before loading without an exception.
        if (!HasState)
            return false;
        foreach (var cashier in State.cashiers)
        {
            if (cashier.cashierType == cashierType)
                return true;
        }
        return false;
    }

    public BigNumber GetUnlockCost(CashierType cashierType) =>
        _gameBalances.CashierBalances.GetBalance(cashierType).UnlockCost;

    public bool AnyCashiers() => _children.Count > 0;

    // the largest offline working time at the current levels, in seconds
    public float GetMaxWorkingTime()
    {
        // Stays 0 when nobody is hired. Reads the published times, so an upgrade counts once it
        // has been pushed.
        var max = 0f;
        foreach (var child in _children.Children)
        {
            max = Math.Max(max, child.OfflineTime.Value);
        }

        return max;
    }

    public int GetMaxWorkingOfflineTime(int offlineSeconds)
    {
        // Without this return, the int.MinValue that starts the search would leak out as the
        // result.
        if (_children.Count == 0)
        {
            return 0;
        }

        var max = int.MinValue;
        foreach (var child in _children.Children)
        {
            // Every cashier caps the absence by its own limit: 1000 seconds away with limits of
            // 600 and 1800 gives 600 and 1000, so the result is 1000.
            max = Math.Max(max, child.GetWorkingOfflineTime(offlineSeconds));
        }

        return max;
    }

    public BigNumber GetCollectedMoney(int offlineSeconds)
    {
        var total = BigNumber.Zero;
        foreach (var child in _children.Children)
        {
            // Each cashier earns for its own capped time, not for the longest one: rates of 2 and
            // 3 with the times 600 and 1000 add up to 1200 + 3000 = 4200.
            total += child.GetCollectedMoney(offlineSeconds);
        }

        return total;
    }

    public void BuyCashier(CashierType cashierType)
    {
        // Must be read before IsPurchased, which answers false when there is no state; this line
        // stops an early call with an exception instead.
        var state = State;
        var cost = GetUnlockCost(cashierType);
        if (IsPurchased(cashierType))
        {
            throw new InvalidOperationException($"{cashierType} has already been hired.");
        }

        if (!_dollarWalletDataProxy.TrySpend(cost))
        {
            throw new InvalidOperationException($"Not enough dollars to hire {cashierType}: it costs {cost}.");
        }

        state.cashiers.Add(new CashierModel { cashierType = cashierType, serviceTimeLevel = 1, offlineLevel = 1 });
        _analytics.TrackEvent(AnalyticKey.unlock_cashier, (AnalyticKey.cashier_name, cashierType.ToString()));
        // Sends the payment and the new record in one push; only after it does the cashier have a
        // child, so the purchase is published last.
        RaiseGameStateChanged();
        _cashierBought.Publish(cashierType);
    }

    public ICashierDataProxy GetCashierDataProxy(CashierType cashierType) => _children[cashierType];

    public override void UpdateData(GameStateModel gameStateModel)
    {
        _children.Update(gameStateModel);
        base.UpdateData(gameStateModel);
    }

    public override void ClearData() => _children.Clear();
}
