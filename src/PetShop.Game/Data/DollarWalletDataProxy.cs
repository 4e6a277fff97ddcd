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

    public override void UpdateData(GameStateModel gameStateModel)
    {
        base.UpdateData(gameStateModel);
        _dollars.ForcePublish(gameStateModel.dollar);
    }

    public override void ClearData() => _dollars.Set(BigNumber.Zero);
}
