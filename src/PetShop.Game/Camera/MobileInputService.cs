using PetShop.Engine.Loop;

namespace PetShop.Game.Camera;

/// one finger pans, two fingers pinch (or the wheel zooms); pointer events only with exactly one touch
public sealed class MobileInputService : InputService
{
    public const float PinchScale = 750f;

    public MobileInputService(ITouchInput touches, FrameLoop loop)
        : base(touches, loop)
    {
    }

    /// spreading two fingers gives a positive delta, pinching them together a negative one
    public static float PinchDelta(TouchPoint first, TouchPoint second)
    {
        float current = (first.Position - second.Position).Length();
        float previous = (first.Position - first.Movement - (second.Position - second.Movement)).Length();
        return (current - previous) / PinchScale;
    }

    protected override float GetPinchDelta(ITouchInput touches) =>
        touches.TouchCount == 2 ? PinchDelta(touches.GetTouch(0), touches.GetTouch(1)) : touches.ScrollWheel * WheelZoomScale;

    protected override bool SendsPointerEvents(ITouchInput touches) => touches.TouchCount == 1;
}
