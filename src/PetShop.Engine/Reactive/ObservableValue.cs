using R3;

namespace PetShop.Engine.Reactive;

/// <summary>
/// A value holder over R3's <see cref="ReactiveProperty{T}"/>. An ordinary set notifies only when the
/// value changes; <see cref="ForcePublish"/> notifies even when it does not.
/// </summary>
public sealed class ObservableValue<T> : ReadOnlyObservableValue<T>, IDisposable
{
    private readonly ReactiveProperty<T> _property;

    /// <summary>Creates the holder with an initial value.</summary>
    public ObservableValue(T initialValue = default!) => _property = new ReactiveProperty<T>(initialValue);

    /// <inheritdoc />
    public override T Value => _property.Value;

    /// <summary>Sets the value; subscribers hear of it only if it differs from the current one.</summary>
    public void Set(T value) => _property.Value = value;

    /// <summary>Sets the value and notifies every subscriber, changed or not.</summary>
    public void ForcePublish(T value) => _property.OnNext(value);

    /// <summary>Completes the stream and releases its subscribers.</summary>
    public void Dispose() => _property.Dispose();

    /// <inheritdoc />
    protected override IDisposable SubscribeCore(Observer<T> observer) => _property.Subscribe(observer.Wrap());
}
