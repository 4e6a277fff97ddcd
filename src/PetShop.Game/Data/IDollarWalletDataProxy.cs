using PetShop.Engine.Reactive;
using PetShop.Game.Core;

namespace PetShop.Game.Data;

// once the game runs, the only code that changes the stored dollar balance
public interface IDollarWalletDataProxy
{
    // the balance as of the last push
    ReadOnlyObservableValue<BigNumber> Dollars { get; }

    // any amount, negative ones included
    void AddToWallet(BigNumber value);

    // takes the price from the stored balance when the balance reaches it and says whether it did.
    // it raises no change of its own: the buying service changes its records and then raises one
    bool TrySpend(BigNumber price);

    // takes the price even past zero, for a caller that has tested the balance itself; raises no change
    void Charge(BigNumber price);
}
