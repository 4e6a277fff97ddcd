using PetShop.Engine.Reactive;

namespace PetShop.Game.Data;

// once the game runs, the only code that changes the stored ruby balance
public interface IRubyWalletDataProxy
{
    // the balance as of the last push
    ReadOnlyObservableValue<int> Rubies { get; }

    // any amount, negative ones included
    void AddToWallet(int value);

    // takes the price from the stored balance when the balance reaches it and says whether it did.
    // it raises no change of its own: the buying service changes its records and then raises one
    bool TrySpend(int price);

    // takes the price even past zero, for a caller that has tested the balance itself; raises no change
    void Charge(int price);
}
