using PetShop.Engine.Reactive;
using PetShop.Game.Core;

namespace PetShop.Game.Data;

public interface IDollarWalletDataProxy
{
    // the balance as of the last push
    ReadOnlyObservableValue<BigNumber> Dollars { get; }

    // any amount, negative ones included
    void AddToWallet(BigNumber value);
}
