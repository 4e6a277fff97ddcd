using System.Numerics;

namespace PetShop.Game.Camera;

/// the platform's touches, primary pointer and wheel for the current frame, as the input
/// services read them; positions are pixels from the bottom-left corner
public interface ITouchInput
{
    int TouchCount { get; }

    TouchPoint GetTouch(int index);

    Vector2 PointerPosition { get; }

    bool PointerWentDown { get; }

    bool PointerHeld { get; }

    bool PointerWentUp { get; }

    /// the wheel's zoom value for this frame, positive when it turns forward
    float ScrollWheel { get; }
}
