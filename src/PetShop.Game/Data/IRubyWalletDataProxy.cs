using PetShop.Engine.Reactive;

namespace PetShop.Game.Data;

public interface IRubyWalletDataProxy
{
    // the balance as of the last push
    ReadOnlyObservableValue<int> Rubies { get; }

    // any amount, negative ones included
    void AddToWallet(int value);
}
