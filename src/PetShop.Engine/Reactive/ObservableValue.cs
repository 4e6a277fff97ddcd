using R3;

namespace PetShop.Engine.Reactive;

/// <summary>
/// A value holder over R3's <see cref="ReactiveProperty{T}"/>. An ordinary set notifies only when the
/// value changes; <see cref="ForcePublish"/> notifies even when it does not.
/// </summary>
public sealed class ObservableValue<T> : ReadOnlyObservableValue<T>, IDisposable
{
    private readonly ReactiveProperty<T> _property;
    // the property's value, kept here too: a reader each frame (a pet asking its owner's speed)
    // touches this holder alone, not the property behind it
    private T _value;

    /// <summary>Creates the holder with an initial value.</summary>
    public ObservableValue(T initialValue = default!)
    {
        _property = new ReactiveProperty<T>(initialValue);
        _value = _property.Value;
    }

    /// <inheritdoc />
    public override T Value => _value;

    /// <summary>Sets the value; subscribers hear of it only if it differs from the current one.</summary>
    public void Set(T value)
    {
        // subscribers read the new value while they hear of it; the property keeps the old one
        // when the new one equals it, and whatever a subscriber set meanwhile stands
        if (!EqualityComparer<T>.Default.Equals(_value, value))
        {
            _value = value;
        }

        try
        {
            _property.Value = value;
        }
        finally
        {
            _value = _property.Value;
        }
    }

    /// <summary>Sets the value and notifies every subscriber, changed or not.</summary>
    public void ForcePublish(T value)
    {
        _value = value;
        try
        {
            _property.OnNext(value);
        }
        finally
        {
            _value = _property.Value;
        }
    }

    /// <summary>Completes the stream and releases its subscribers.</summary>
    public void Dispose() => _property.Dispose();

    /// <inheritdoc />
    protected override IDisposable SubscribeCore(Observer<T> observer) => _property.Subscribe(observer.Wrap());
}
