/*
 * Holds a list of fingers that a test edits by hand between frames, with the first finger acting
 * as the pointer.
 */
using System.Numerics;
using PetShop.Game.Camera;

namespace PetShop.Game.Tests.Camera;

// a touch screen with any number of fingers, standing in for the platform
public sealed class FakeTouchInput : ITouchInput
{
    public List<TouchPoint> Touches { get; } = [];

    public bool WentDown { get; set; }

    public float Wheel { get; set; }

    public int TouchCount => Touches.Count;

    public Vector2 PointerPosition => Touches.Count > 0 ? Touches[0].Position : Vector2.Zero;

    public bool PointerWentDown => WentDown;

    public bool PointerHeld => Touches.Count > 0;

    public bool PointerWentUp => false;

    public float ScrollWheel => Wheel;

    public TouchPoint GetTouch(int index) => Touches[index];

    /// <summary>
    /// Only Press raises WentDown, and it stays raised until the test clears it, so clear it before
    /// the next frame.
    /// </summary>
    public void Press(TouchPoint touch)
    {
        Touches.Add(touch);
        WentDown = true;
    }
}
