using R3;

namespace PetShop.Engine.Reactive;

/// <summary>
/// Subscriptions released together, over R3's <see cref="CompositeDisposable"/>: when the owner is
/// disposed (<see cref="Dispose"/>) or a popup hides (<see cref="Clear"/>, after which the bag is reused).
/// </summary>
public sealed class SubscriptionBag : IDisposable
{
    private readonly CompositeDisposable _subscriptions = new();

    /// <summary>How many subscriptions the bag holds.</summary>
    public int Count => _subscriptions.Count;

    /// <summary>Keeps a subscription until the bag is cleared or disposed.</summary>
    public void Add(IDisposable subscription) => _subscriptions.Add(subscription);

    /// <summary>Releases every held subscription; the bag stays usable.</summary>
    public void Clear() => _subscriptions.Clear();

    /// <summary>Releases every held subscription; later additions are released at once.</summary>
    public void Dispose() => _subscriptions.Dispose();
}

/// <summary>Adds a subscription to a bag in a fluent chain.</summary>
public static class SubscriptionBagExtensions
{
    /// <summary>Keeps the subscription in the bag and returns it.</summary>
    public static T AddTo<T>(this T subscription, SubscriptionBag bag) where T : IDisposable
    {
        bag.Add(subscription);
        return subscription;
    }
}
