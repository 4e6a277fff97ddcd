/*
 * Keeps the ruby balance in two places: the stored one in the game state, which spending changes
 * at once, and a published one that follows on the next push.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;

namespace PetShop.Game.Data;

public sealed class RubyWalletDataProxy : DataProxy, IRubyWalletDataProxy
{
    private readonly ObservableValue<int> _rubies = new(0);

    public ReadOnlyObservableValue<int> Rubies => _rubies;

    public void AddToWallet(int value)
    {
        State.ruby = value + _rubies.Value;
        RaiseGameStateChanged();
    }

    public bool TrySpend(int price)
    {
        // a price equal to the balance passes: 50 rubies pay for 50 and leave 0
        if (State.ruby < price)
        {
            return false;
        }

        Charge(price);
        return true;
    }

    public void Charge(int price) => State.ruby -= price;

    public override void UpdateData(GameStateModel gameStateModel)
    {
        base.UpdateData(gameStateModel);
        _rubies.ForcePublish(gameStateModel.ruby);
    }

    public override void ClearData() => _rubies.Set(0);
}
