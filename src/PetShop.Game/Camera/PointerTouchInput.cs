using System.Numerics;
using PetShop.Engine.Input;

namespace PetShop.Game.Camera;

/// the engine's input as touches: the mouse is the single touch, flipped to count y from the
/// bottom; one wheel notch is a zoom value of 0.1, so a notch zooms the camera by a tenth
public sealed class PointerTouchInput : ITouchInput
{
    public const float WheelNotchValue = 0.1f;

    private readonly InputState _input;

    public PointerTouchInput(InputState input)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
    }

    public int TouchCount => _input.TouchCount;

    public Vector2 PointerPosition => Flip(_input.PointerPosition);

    public bool PointerWentDown => _input.PointerPressed;

    public bool PointerHeld => _input.PointerHeld;

    public bool PointerWentUp => _input.PointerReleased;

    public float ScrollWheel => _input.ScrollDelta * WheelNotchValue;

    public TouchPoint GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, "There is no such touch.");
        var delta = _input.PointerDelta;
        return new TouchPoint(PointerPosition, new Vector2(delta.X, -delta.Y));
    }

    private Vector2 Flip(Vector2 screen) => new(screen.X, _input.ScreenSize.Y - screen.Y);
}
