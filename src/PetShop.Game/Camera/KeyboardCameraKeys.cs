/*
 * Polls the keys once a frame from construction until Dispose and drives the camera directly,
 * without the pointer streams. Panning follows held keys and passes on the frame time; zooming
 * counts single presses.
 */
using System.Numerics;
using PetShop.Engine.Input;
using PetShop.Engine.Loop;

namespace PetShop.Game.Camera;

/// arrow keys or WASD pan the shop camera while held; + and - zoom it step by step
public sealed class KeyboardCameraKeys : IDisposable
{
    public static readonly string[] Left = ["Left", "A"];
    public static readonly string[] Right = ["Right", "D"];
    public static readonly string[] Up = ["Up", "W"];
    public static readonly string[] Down = ["Down", "S"];
    public const string ZoomIn = "Plus";
    public const string ZoomOut = "Minus";

    private readonly CameraControl _camera;
    private readonly InputState _input;
    private readonly FrameLoop _loop;
    private readonly IDisposable _registration;

    public KeyboardCameraKeys(CameraControl camera, InputState input, FrameLoop loop)
    {
        _camera = camera;
        _input = input;
        _loop = loop;
        _registration = loop.Add(FramePhase.InputServices, Update);
    }

    public void Dispose() => _registration.Dispose();

    private void Update()
    {
        var direction = new Vector2(Axis(Right) - Axis(Left), Axis(Up) - Axis(Down));
        // Opposite keys cancel to 0. Right with Up gives (1, 1), normalised to about (0.71, 0.71),
        // so a diagonal is no longer than a straight direction; zero is skipped because
        // normalising it gives NaN.
        if (direction != Vector2.Zero)
            _camera.PanByKeys(Vector2.Normalize(direction), _loop.DeltaTime);
        // One step per press, however long the key is held; both pressed in one frame give 0.
        int zoom = (_input.WasPressed(ZoomIn) ? 1 : 0) - (_input.WasPressed(ZoomOut) ? 1 : 0);
        if (zoom != 0)
            _camera.ZoomByKeys(zoom);
    }

    private float Axis(string[] keys)
    {
        // Either key is enough, so Left and A together still count as 1.
        foreach (var key in keys)
        {
            if (_input.IsHeld(key))
                return 1f;
        }

        return 0f;
    }
}
