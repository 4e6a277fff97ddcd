/*
 * Turns touch, pointer and wheel readings into event streams, once a frame while registered with
 * the loop. Initialize registers the step and Dispose removes it; the streams themselves stay
 * open. Each step publishes the zoom delta, then press, hold and release if the subclass lets
 * pointer events through.
 */
using System.Numerics;
using PetShop.Engine.Loop;
using PetShop.Engine.Reactive;
using R3;

namespace PetShop.Game.Camera;

/// the frame step shared by the input services; subclasses choose the pinch delta and whether
/// pointer events need exactly one touch
public abstract class InputService : IInputService, IDisposable
{
    private readonly ITouchInput _touches;
    private readonly FrameLoop _loop;
    private readonly EventStream<float> _pitchingDelta = new();
    private readonly EventStream<Vector3> _mouseDown = new();
    private readonly EventStream<Vector3> _mouse = new();
    private readonly EventStream<Vector3> _mouseUp = new();
    private readonly SubscriptionBag _compositeDisposable = new();
    private float _wheelZoomScale = 1f;

    protected InputService(ITouchInput touches, FrameLoop loop)
    {
        _touches = touches ?? throw new ArgumentNullException(nameof(touches));
        _loop = loop ?? throw new ArgumentNullException(nameof(loop));
    }

    public Observable<float> PitchingDelta => _pitchingDelta;

    public Observable<Vector3> MouseDown => _mouseDown;

    public float WheelZoomScale
    {
        get => _wheelZoomScale;
        // Zero, negative or non-finite values become 1, so the factor can't stall or reverse the
        // wheel or spread NaN into the zoom.
        set => _wheelZoomScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    public Observable<Vector3> Mouse => _mouse;

    public Observable<Vector3> MouseUp => _mouseUp;

    public void Initialize() => _loop.Add(FramePhase.InputServices, FrameStep).AddTo(_compositeDisposable);

    /// stops the frame step; the service can be initialised again
    public void Dispose()
    {
        // Clear, not Dispose, so the bag can hold the registration of a later Initialize.
        _compositeDisposable.Clear();
        GC.SuppressFinalize(this);
    }

    protected abstract float GetPinchDelta(ITouchInput touches);

    protected abstract bool SendsPointerEvents(ITouchInput touches);

    private void FrameStep()
    {
        // Sent even at 0, which tells the camera a pinch has ended, and ahead of the pointer
        // events, so its drag re-anchors in this same frame.
        _pitchingDelta.Publish(GetPinchDelta(_touches));
        if (!SendsPointerEvents(_touches))
            return;

        var position = new Vector3(_touches.PointerPosition, 0f);
        if (_touches.PointerWentDown)
            _mouseDown.Publish(position);
        if (_touches.PointerHeld)
            _mouse.Publish(position);
        if (_touches.PointerWentUp)
            _mouseUp.Publish(position);
    }
}
