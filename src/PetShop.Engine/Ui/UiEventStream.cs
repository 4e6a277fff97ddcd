using R3;

namespace PetShop.Engine.Ui;

// a stream that knows whether anyone listens, so routing can find the nearest element that handles an event
internal sealed class UiEventStream<T> : Observable<T>, IDisposable
{
    private readonly Subject<T> _subject = new();

    public int ObserverCount { get; private set; }

    public void Publish(T value) => _subject.OnNext(value);

    public void Dispose() => _subject.Dispose();

    protected override IDisposable SubscribeCore(Observer<T> observer)
    {
        ObserverCount++;
        var inner = _subject.Subscribe(observer.Wrap());
        var released = false;
        return Disposable.Create(() =>
        {
            if (released)
            {
                return;
            }

            released = true;
            ObserverCount--;
            inner.Dispose();
        });
    }
}
