using R3;

namespace PetShop.Engine.Reactive;

/// <summary>
/// A stream of events without a current value (purchases, animation ends, clicks), over R3's
/// <see cref="Subject{T}"/>. Owners keep it private and expose it as an <see cref="Observable{T}"/>.
/// </summary>
public sealed class EventStream<T> : Observable<T>, IDisposable
{
    private readonly Subject<T> _subject = new();

    /// <summary>Tells every subscriber of the event.</summary>
    public void Publish(T value) => _subject.OnNext(value);

    /// <summary>Completes the stream and releases its subscribers.</summary>
    public void Dispose() => _subject.Dispose();

    /// <inheritdoc />
    protected override IDisposable SubscribeCore(Observer<T> observer) => _subject.Subscribe(observer.Wrap());
}

/// <summary>An event stream whose events carry nothing.</summary>
public static class EventStreamExtensions
{
    /// <summary>Tells every subscriber of an event that carries nothing.</summary>
    public static void Publish(this EventStream<Unit> stream) => stream.Publish(Unit.Default);
}
