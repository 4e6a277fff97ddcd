using PetShop.Engine.Reactive;
using R3;

namespace PetShop.Engine.Ui;

/// <summary>
/// Makes an element clickable. A click is a release on the same element (or a child of it) that was
/// pressed, with no drag in between, while the button and every canvas group above it are interactable.
/// </summary>
public sealed class UiButton : IDisposable
{
    private readonly EventStream<double> _clickTimes = new();
    private readonly Observable<Unit> _clicked;

    /// <summary>Creates an interactable button.</summary>
    public UiButton() => _clicked = _clickTimes.Select(static _ => Unit.Default);

    /// <summary>False ignores clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Every click, unthrottled; completes when the button's element is destroyed.</summary>
    public Observable<Unit> Clicked => _clicked;

    /// <summary>True while the pointer is over the button (for the host's highlight).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while a press that began on the button is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Clicks, letting the first through and ignoring the rest until
    /// <paramref name="interval"/> of game time has passed since the last one let through. Each
    /// subscription throttles on its own. Completes when the button's element is destroyed.</summary>
    public Observable<Unit> ThrottledClicks(TimeSpan interval)
    {
        var seconds = interval.TotalSeconds;
        return Observable.Create<Unit, (EventStream<double> Source, double Seconds)>((_clickTimes, seconds), static (observer, state) =>
        {
            var last = double.NegativeInfinity;
            return state.Source.Subscribe(
                time =>
                {
                    // the tolerance absorbs float frame times that sum just short of the interval
                    if (time - last < state.Seconds - 1e-6)
                    {
                        return;
                    }

                    last = time;
                    observer.OnNext(Unit.Default);
                },
                observer.OnErrorResume,
                observer.OnCompleted);
        });
    }

    /// <summary>Completes the click streams.</summary>
    public void Dispose() => _clickTimes.Dispose();

    internal void RaiseClick(double time) => _clickTimes.Publish(time);
}
