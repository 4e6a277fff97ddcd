using R3;

namespace PetShop.Engine.Ui;

// pointer events, raised by the event system on the nearest element that listens
public sealed partial class UiElement
{
    private UiEventStream<PointerEventData>? _pointerDown;
    private UiEventStream<PointerEventData>? _pointerUp;
    private UiEventStream<PointerEventData>? _pointerClick;
    private UiEventStream<PointerEventData>? _beginDrag;
    private UiEventStream<PointerEventData>? _drag;
    private UiEventStream<PointerEventData>? _endDrag;
    private UiEventStream<PointerEventData>? _drop;
    private UiEventStream<PointerEventData>? _scroll;

    /// <summary>A press began on this element or a child that does not listen itself.</summary>
    public Observable<PointerEventData> PointerDown => _pointerDown ??= new();

    /// <summary>The press that <see cref="PointerDown"/> reported ended (wherever the pointer is).</summary>
    public Observable<PointerEventData> PointerUp => _pointerUp ??= new();

    /// <summary>A press and release on this element without a drag.</summary>
    public Observable<PointerEventData> PointerClick => _pointerClick ??= new();

    /// <summary>The pointer moved past the drag threshold during a press that began here.</summary>
    public Observable<PointerEventData> BeginDrag => _beginDrag ??= new();

    /// <summary>Each frame the pointer moves during a drag of this element.</summary>
    public Observable<PointerEventData> Drag => _drag ??= new();

    /// <summary>The drag of this element ended.</summary>
    public Observable<PointerEventData> EndDrag => _endDrag ??= new();

    /// <summary>A drag ended over this element (before the dragged element hears <see cref="EndDrag"/>).</summary>
    public Observable<PointerEventData> Drop => _drop ??= new();

    /// <summary>The wheel turned over this element.</summary>
    public Observable<PointerEventData> Scroll => _scroll ??= new();

    internal void Raise(UiEventKind kind, PointerEventData data)
    {
        data.Target = this;
        var stream = kind switch
        {
            UiEventKind.Down => _pointerDown,
            UiEventKind.Up => _pointerUp,
            UiEventKind.Click => _pointerClick,
            UiEventKind.Drop => _drop,
            UiEventKind.Scroll => _scroll,
            _ => null,
        };
        stream?.Publish(data);
    }

    internal void RaiseDrag(DragStage stage, PointerEventData data)
    {
        data.Target = this;
        (stage switch
        {
            DragStage.Begin => _beginDrag,
            DragStage.Move => _drag,
            _ => _endDrag,
        })?.Publish(data);
    }

    internal bool Handles(UiEventKind kind) => kind switch
    {
        UiEventKind.Down => _pointerDown is { ObserverCount: > 0 },
        UiEventKind.Up => _pointerUp is { ObserverCount: > 0 },
        UiEventKind.Click => _pointerClick is { ObserverCount: > 0 } || _button is not null,
        UiEventKind.Drag => _beginDrag is { ObserverCount: > 0 } || _drag is { ObserverCount: > 0 } || _endDrag is { ObserverCount: > 0 },
        UiEventKind.Drop => _drop is { ObserverCount: > 0 },
        UiEventKind.Scroll => _scroll is { ObserverCount: > 0 },
        _ => false,
    };

    // the nearest element from here up that handles the event
    internal UiElement? FindHandler(UiEventKind kind)
    {
        for (var node = this; node is not null; node = node._parent)
        {
            if (node.Handles(kind))
            {
                return node;
            }
        }

        return null;
    }

    private void DisposeEvents()
    {
        _pointerDown?.Dispose();
        _pointerUp?.Dispose();
        _pointerClick?.Dispose();
        _beginDrag?.Dispose();
        _drag?.Dispose();
        _endDrag?.Dispose();
        _drop?.Dispose();
        _scroll?.Dispose();
    }
}
