/*
 * Keeps the dollar balance: the state holds the amount, and Dollars publishes it on each push.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;

namespace PetShop.Game.Data;

public sealed class DollarWalletDataProxy : DataProxy, IDollarWalletDataProxy
{
    private readonly ObservableValue<BigNumber> _dollars = new(BigNumber.Zero);

    public ReadOnlyObservableValue<BigNumber> Dollars => _dollars;

    public void AddToWallet(BigNumber value)
    {
        State.dollar = _dollars.Value + value;
        RaiseGameStateChanged();
    }

    /// <summary>
    /// Leaves the state untouched when it returns false. On success it raises no event: the buyer
    /// first adds what was bought, then raises one change for both.
    /// </summary>
    public bool TrySpend(BigNumber price)
    {
        if (State.dollar < price)
        {
            return false;
        }

        Charge(price);
        return true;
    }

    // a balance that passes only inside the comparison's tolerance is left at exactly 0, never below
    public void Charge(BigNumber price) => State.dollar = BigNumber.Spend(State.dollar, price);

    public override void UpdateData(GameStateModel gameStateModel)
    {
        base.UpdateData(gameStateModel);
        _dollars.ForcePublish(gameStateModel.dollar);
    }

    public override void ClearData() => _dollars.Set(BigNumber.Zero);
}
