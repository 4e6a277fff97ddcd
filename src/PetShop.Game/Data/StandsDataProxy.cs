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
    private readonly List<StandModel> _standModels = [];
    private readonly List<StandDataProxy> _children = [];
    private readonly Dictionary<AccessoryType, StandDataProxy> _standDataProxies = [];
    private readonly EventStream<AccessoryType> _standBought = new();

    public StandsDataProxy(GameBalances gameBalances, IDollarWalletDataProxy dollarWalletDataProxy,
        AnalyticsManager analytics, ILocalisation localisation)
    {
        _gameBalances = gameBalances;
        _dollarWalletDataProxy = dollarWalletDataProxy;
        _analytics = analytics;
        _localisation = localisation;
    }

    public event Action? ReachedMaxLevel;

    public Observable<AccessoryType> StandBought => _standBought;

    public IStandDataProxy GetStandDataProxy(AccessoryType accessoryType) => _standDataProxies[accessoryType];

    public IReadOnlyList<StandModel> GetStandModels() => _standModels;

    public BigNumber GetUnlockCost(AccessoryType accessoryType) =>
        _gameBalances.AccessoryBalances.GetBalance(accessoryType).UnlockCost;

    public BigNumber GetAccessoryPrice(AccessoryType accessoryType) => _standDataProxies[accessoryType].GetPrice();

    public bool IsPurchased(AccessoryType accessoryType) => _standDataProxies.ContainsKey(accessoryType);

    public void BuyStand(AccessoryType accessoryType)
    {
        var state = State;
        var cost = GetUnlockCost(accessoryType);
        if (state.stands.Exists(s => s.accessoryType == accessoryType))
        {
            throw new InvalidOperationException($"The {accessoryType} stand has already been bought.");
        }

        if (_dollarWalletDataProxy.Dollars.Value < cost)
        {
            throw new InvalidOperationException($"Not enough dollars to buy the {accessoryType} stand: it costs {cost}.");
        }

        state.dollar -= cost;
        state.stands.Add(new StandModel
        {
            accessoryType = accessoryType,
            consultantLevel = 1,
            queueLevel = 1,
            marketingLevel = 1,
        });
        _analytics.TrackEvent(AnalyticKey.unlock_stand, (AnalyticKey.stand_name, accessoryType.ToString()));
        RaiseGameStateChanged();
        _standBought.Publish(accessoryType);
    }

    public override void UpdateData(GameStateModel gameStateModel)
    {
        for (var i = _standModels.Count; i < gameStateModel.stands.Count; i++)
        {
            var model = gameStateModel.stands[i];
            var child = new StandDataProxy(model, _gameBalances, _analytics, _localisation);
            child.GameStateChanged += RaiseGameStateChanged;
            child.ReachedMaxLevel += OnChildReachedMaxLevel;
            _standModels.Add(model);
            _children.Add(child);
            _standDataProxies.Add(model.accessoryType, child);
        }

        // indexed: a subscriber may buy another stand during this loop and start a nested push
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].UpdateData(gameStateModel);
        }

        base.UpdateData(gameStateModel);
    }

    public override void ClearData()
    {
        foreach (var child in _children)
        {
            child.GameStateChanged -= RaiseGameStateChanged;
            child.ReachedMaxLevel -= OnChildReachedMaxLevel;
        }

        _standModels.Clear();
        _children.Clear();
        _standDataProxies.Clear();
    }

    private void OnChildReachedMaxLevel() => ReachedMaxLevel?.Invoke();
}
