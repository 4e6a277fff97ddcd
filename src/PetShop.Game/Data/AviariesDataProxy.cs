/*
 * Sells aviaries and gives access to the bought ones. The saved list in the state is the source;
 * one AviaryDataProxy per record is kept in step with it by ChildDataProxies on every push. A
 * purchase changes the state first and then raises the change event, and the push that follows
 * creates the new child. Lookups by pet type go to those children, so they answer for the last
 * pushed state.
 */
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
    private readonly IRubyWalletDataProxy _rubyWalletDataProxy;
    private readonly AnalyticsManager _analytics;
    private readonly ILocalisation _localisation;
    private readonly ChildDataProxies<PetType, AviaryModel, AviaryDataProxy> _children;
    private readonly EventStream<PetType> _aviaryBought = new();

    public AviariesDataProxy(GameBalances gameBalances, IDollarWalletDataProxy dollarWalletDataProxy,
        IRubyWalletDataProxy rubyWalletDataProxy, AnalyticsManager analytics, ILocalisation localisation)
    {
        _gameBalances = gameBalances;
        _dollarWalletDataProxy = dollarWalletDataProxy;
        _rubyWalletDataProxy = rubyWalletDataProxy;
        _analytics = analytics;
        _localisation = localisation;
        // The max-level lambda reads the event when it fires, so handlers added after construction
        // are heard too; passing the event's delegate itself would hand over null here.
        _children = new(state => state.aviaries, model => model.petType,
            model => new AviaryDataProxy(model, _gameBalances, _dollarWalletDataProxy, _rubyWalletDataProxy, _analytics, _localisation),
            RaiseGameStateChanged, () => ReachedMaxLevel?.Invoke());
    }

    public event Action? ReachedMaxLevel;

    public Observable<PetType> AviaryBought => _aviaryBought;

    public IReadOnlyList<AviaryModel> GetAviaryModels() => _children.Models;

    public bool IsPurchased(PetType petType) => _children.Contains(petType);

    public BigNumber GetUnlockCost(PetType petType) => _gameBalances.AviaryBalances.GetBalance(petType).UnlockCost;

    public void BuyAviary(PetType petType)
    {
        // Reading State first makes a purchase before the first push fail at once. The duplicate
        // test must come before TrySpend, which takes the money as soon as it succeeds.
        var state = State;
        var cost = GetUnlockCost(petType);
        if (state.aviaries.Exists(a => a.petType == petType))
        {
            throw new InvalidOperationException($"The {petType} aviary has already been bought.");
        }

        if (!_dollarWalletDataProxy.TrySpend(cost))
        {
            throw new InvalidOperationException($"Not enough dollars to buy the {petType} aviary: it costs {cost}.");
        }

        state.aviaries.Add(new AviaryModel
        {
            petType = petType,
            petTypeIndexes = [0, 1],
            consultantLevel = 1,
            queueLevel = 1,
            marketingLevel = 1,
        });
        _analytics.TrackEvent(AnalyticKey.unlock_aviary, (AnalyticKey.pet_name, petType.ToString()));
        // The spending and the new record go out in one push, which also builds the child;
        // publishing the purchase earlier would let a listener ask for an aviary that
        // GetAviaryDataProxy can't find yet.
        RaiseGameStateChanged();
        _aviaryBought.Publish(petType);
    }

    /// <summary>
    /// Throws KeyNotFoundException for an aviary that isn't bought; the per-aviary getters below do
    /// the same.
    /// </summary>
    public IAviaryDataProxy GetAviaryDataProxy(PetType petType) => _children[petType];

    public int GetQueuesCountForAviary(PetType petType) => _children[petType].GetQueuesCount();

    public float GetServiceTimeForAviary(PetType petType) => _children[petType].GetServiceTime();

    public BigNumber GetPetPriceForAviary(PetType petType, int petTypeIndex) =>
        _children[petType].GetPetPrice(petTypeIndex);

    public override void UpdateData(GameStateModel gameStateModel)
    {
        _children.Update(gameStateModel);
        base.UpdateData(gameStateModel);
    }

    public override void ClearData() => _children.Clear();
}
