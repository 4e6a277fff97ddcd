/*
 * Manages the set of bought stands and the purchase of new ones. Buying takes the unlock cost,
 * adds a record to the stored state, raises a change and then announces the stand. UpdateData
 * passes the state to the child collection, which is told in the constructor where the stand
 * records are, what keys them and how to build the service for one. The same call gives it the two
 * callbacks that carry a stand's changes and maximum-level events up to this class.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Data;

public sealed class StandsDataProxy : DataProxy, IStandsDataProxy
{
    private readonly GameBalances _gameBalances;
    private readonly IDollarWalletDataProxy _dollarWalletDataProxy;
    private readonly AnalyticsManager _analytics;
    private readonly ILocalisation _localisation;
    private readonly ChildDataProxies<AccessoryType, StandModel, StandDataProxy> _children;
    private readonly EventStream<AccessoryType> _standBought = new();

    public StandsDataProxy(GameBalances gameBalances, IDollarWalletDataProxy dollarWalletDataProxy,
        AnalyticsManager analytics, ILocalisation localisation)
    {
        _gameBalances = gameBalances;
        _dollarWalletDataProxy = dollarWalletDataProxy;
        _analytics = analytics;
        _localisation = localisation;
        _children = new(state => state.stands, model => model.accessoryType,
            model => new StandDataProxy(model, _gameBalances, _dollarWalletDataProxy, _analytics, _localisation),
            RaiseGameStateChanged, () => ReachedMaxLevel?.Invoke());
    }

    public event Action? ReachedMaxLevel;

    public Observable<AccessoryType> StandBought => _standBought;

    public IStandDataProxy GetStandDataProxy(AccessoryType accessoryType) => _children[accessoryType];

    public IReadOnlyList<StandModel> GetStandModels() => _children.Models;

    /// <summary>
    /// comes from the balances, so it can be asked before the stand is bought; the accessory price
    /// below needs the bought stand's own service
    /// </summary>
    public BigNumber GetUnlockCost(AccessoryType accessoryType) =>
        _gameBalances.AccessoryBalances.GetBalance(accessoryType).UnlockCost;

    public BigNumber GetAccessoryPrice(AccessoryType accessoryType) => _children[accessoryType].GetPrice();

    public bool IsPurchased(AccessoryType accessoryType) => _children.Contains(accessoryType);

    public void BuyStand(AccessoryType accessoryType)
    {
        var state = State;
        var cost = GetUnlockCost(accessoryType);
        // tested before paying, since TrySpend takes the dollars at once and does not give them
        // back when the purchase is refused
        if (state.stands.Exists(s => s.accessoryType == accessoryType))
        {
            throw new InvalidOperationException($"The {accessoryType} stand has already been bought.");
        }

        if (!_dollarWalletDataProxy.TrySpend(cost))
        {
            throw new InvalidOperationException($"Not enough dollars to buy the {accessoryType} stand: it costs {cost}.");
        }

        // each track starts at level 1, so its first upgrade takes it to 2
        state.stands.Add(new StandModel
        {
            accessoryType = accessoryType,
            consultantLevel = 1,
            queueLevel = 1,
            marketingLevel = 1,
        });
        _analytics.TrackEvent(AnalyticKey.unlock_stand, (AnalyticKey.stand_name, accessoryType.ToString()));
        // raised before the announcement, so that a StandBought subscriber can already ask for the
        // new stand's service
        RaiseGameStateChanged();
        _standBought.Publish(accessoryType);
    }

    public override void UpdateData(GameStateModel gameStateModel)
    {
        _children.Update(gameStateModel);
        base.UpdateData(gameStateModel);
    }

    public override void ClearData() => _children.Clear();
}
