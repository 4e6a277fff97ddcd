using R3;

namespace PetShop.Engine.Reactive;

/// <summary>
/// The outward face of an <see cref="ObservableValue{T}"/>: the current value, and a stream that
/// gives every new subscriber the current value first, then each change.
/// </summary>
public abstract class ReadOnlyObservableValue<T> : Observable<T>
{
    /// <summary>The current value.</summary>
    public abstract T Value { get; }
}
