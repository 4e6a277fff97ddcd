using PetShop.Engine.Reactive;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Data;

public sealed class AviariesDataProxy : DataProxy, IAviariesDataProxy
{
    private readonly GameBalances _gameBalances;
    private readonly IDollarWalletDataProxy _dollarWalletDataProxy;
    private readonly AnalyticsManager _analytics;
    private readonly ILocalisation _localisation;
    private readonly List<AviaryModel> _aviaryModels = [];
    private readonly List<AviaryDataProxy> _children = [];
    private readonly Dictionary<PetType, AviaryDataProxy> _aviaryDataProxies = [];
    private readonly EventStream<PetType> _aviaryBought = new();

    public AviariesDataProxy(GameBalances gameBalances, IDollarWalletDataProxy dollarWalletDataProxy,
        AnalyticsManager analytics, ILocalisation localisation)
    {
        _gameBalances = gameBalances;
        _dollarWalletDataProxy = dollarWalletDataProxy;
        _analytics = analytics;
        _localisation = localisation;
    }

    public event Action? ReachedMaxLevel;

    public Observable<PetType> AviaryBought => _aviaryBought;

    public IReadOnlyList<AviaryModel> GetAviaryModels() => _aviaryModels;

    public bool IsPurchased(PetType petType) => _aviaryDataProxies.ContainsKey(petType);

    public BigNumber GetUnlockCost(PetType petType) => _gameBalances.AviaryBalances.GetBalance(petType).UnlockCost;

    public void BuyAviary(PetType petType)
    {
        var state = State;
        var cost = GetUnlockCost(petType);
        if (state.aviaries.Exists(a => a.petType == petType))
        {
            throw new InvalidOperationException($"The {petType} aviary has already been bought.");
        }

        if (_dollarWalletDataProxy.Dollars.Value < cost)
        {
            throw new InvalidOperationException($"Not enough dollars to buy the {petType} aviary: it costs {cost}.");
        }

        state.dollar -= cost;
        state.aviaries.Add(new AviaryModel
        {
            petType = petType,
            petTypeIndexes = [0, 1],
            consultantLevel = 1,
            queueLevel = 1,
            marketingLevel = 1,
        });
        _analytics.TrackEvent(AnalyticKey.unlock_aviary, (AnalyticKey.pet_name, petType.ToString()));
        RaiseGameStateChanged();
        _aviaryBought.Publish(petType);
    }

    public IAviaryDataProxy GetAviaryDataProxy(PetType petType) => _aviaryDataProxies[petType];

    public int GetQueuesCountForAviary(PetType petType) => _aviaryDataProxies[petType].GetQueuesCount();

    public float GetServiceTimeForAviary(PetType petType) => _aviaryDataProxies[petType].GetServiceTime();

    public BigNumber GetPetPriceForAviary(PetType petType, int petTypeIndex) =>
        _aviaryDataProxies[petType].GetPetPrice(petTypeIndex);

    public override void UpdateData(GameStateModel gameStateModel)
    {
        // records are only ever appended, so the known ones are a prefix of the state's list
        for (var i = _aviaryModels.Count; i < gameStateModel.aviaries.Count; i++)
        {
            var model = gameStateModel.aviaries[i];
            var child = new AviaryDataProxy(model, _gameBalances, _analytics, _localisation);
            child.GameStateChanged += RaiseGameStateChanged;
            child.ReachedMaxLevel += OnChildReachedMaxLevel;
            _aviaryModels.Add(model);
            _children.Add(child);
            _aviaryDataProxies.Add(model.petType, child);
        }

        // indexed: a subscriber may buy another aviary during this loop and start a nested push
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].UpdateData(gameStateModel);
        }

        base.UpdateData(gameStateModel);
    }

    public override void ClearData()
    {
        // children of the previous state must not change or save anything any more
        foreach (var child in _children)
        {
            child.GameStateChanged -= RaiseGameStateChanged;
            child.ReachedMaxLevel -= OnChildReachedMaxLevel;
        }

        _aviaryModels.Clear();
        _children.Clear();
        _aviaryDataProxies.Clear();
    }

    private void OnChildReachedMaxLevel() => ReachedMaxLevel?.Invoke();
}
