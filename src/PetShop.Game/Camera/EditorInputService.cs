using PetShop.Engine.Loop;

namespace PetShop.Game.Camera;

/// mouse-only runs: pointer events whatever the touch count, the wheel always zooms
public sealed class EditorInputService : InputService
{
    public EditorInputService(ITouchInput touches, FrameLoop loop)
        : base(touches, loop)
    {
    }

    protected override float GetPinchDelta(ITouchInput touches) => touches.ScrollWheel * WheelZoomScale;

    protected override bool SendsPointerEvents(ITouchInput touches) => true;
}
