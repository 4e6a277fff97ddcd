/*
 * Sells decor items for rubies and keeps a local list of the bought ones that follows the stored
 * game state. A purchase takes the price, adds a record to the state and raises a change; the push
 * that follows reaches UpdateData, which copies the new record into the local list and announces
 * it. ClearData empties the list, so the next loaded state announces its items again.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Data;

public sealed class InteriorsDataProxy : DataProxy, IInteriorsDataProxy
{
    private readonly GameBalances _gameBalances;
    private readonly IRubyWalletDataProxy _rubyWalletDataProxy;
    private readonly AnalyticsManager _analytics;
    private readonly List<InteriorModel> _interiorModels = [];
    private readonly EventStream<InteriorType> _interiorBought = new();

    public InteriorsDataProxy(GameBalances gameBalances, IRubyWalletDataProxy rubyWalletDataProxy, AnalyticsManager analytics)
    {
        _gameBalances = gameBalances;
        _rubyWalletDataProxy = rubyWalletDataProxy;
        _analytics = analytics;
    }

    public Observable<InteriorType> InteriorBought => _interiorBought;

    public float GetChance(InteriorType interiorType) => _gameBalances.InteriorBalances.GetBalance(interiorType).Chance;

    public int GetCost(InteriorType interiorType) => _gameBalances.InteriorBalances.GetBalance(interiorType).Cost;

    public bool IsPurchased(InteriorType interiorType) => _interiorModels.Exists(i => i.Type == interiorType);

    public void BuyInterior(InteriorType interiorType)
    {
        var state = State;
        var cost = GetCost(interiorType);
        // asks the stored state, because the local list lags behind it until the push
        if (state.interiors.Exists(i => i.Type == interiorType))
        {
            throw new InvalidOperationException($"The {interiorType} have already been bought.");
        }

        // comes after the ownership test: TrySpend takes the rubies at once, so a later refusal
        // would lose them
        if (!_rubyWalletDataProxy.TrySpend(cost))
        {
            throw new InvalidOperationException($"Not enough rubies to buy the {interiorType}: they cost {cost}.");
        }

        state.interiors.Add(new InteriorModel { Type = interiorType });
        _analytics.TrackEvent(AnalyticKey.unlocked_decor, (AnalyticKey.decore_name, interiorType.ToString()));
        RaiseGameStateChanged();
    }

    public override void UpdateData(GameStateModel gameStateModel)
    {
        // a subscriber may buy another item while hearing of this one: the loop re-reads the count
        for (var i = _interiorModels.Count; i < gameStateModel.interiors.Count; i = _interiorModels.Count)
        {
            var model = gameStateModel.interiors[i];
            // added before publishing, so IsPurchased is already true for a subscriber, and a
            // nested push starts at the next item instead of repeating this one
            _interiorModels.Add(model);
            _interiorBought.Publish(model.Type);
        }

        base.UpdateData(gameStateModel);
    }

    public override void ClearData() => _interiorModels.Clear();
}
