using System.Numerics;

namespace PetShop.Game.Camera;

// the keyboard's pan and zoom: the same moves a drag and a pinch make, refused whenever they are
public sealed partial class CameraControl
{
    /// how far a held pan key moves the view per second, in screen heights
    public const float KeyPanSpeed = 0.8f;

    /// how much one press of a zoom key changes the orthographic size
    public const float KeyZoomStep = 0.15f;

    /// pans by a screen direction (x right, y up), as far as the key was held this frame
    public void PanByKeys(Vector2 direction, float seconds)
    {
        if (!IsInteractable || direction == Vector2.Zero)
            return;
        float distance = KeyPanSpeed * seconds * _mainCamera.OrthographicSize * 2f;
        // screen up runs along the ground foreshortened by the pitch, as a drag does
        var offset = new Vector2(direction.X, direction.Y / MathF.Sin(PitchRadians)) * distance;
        var world = BackToWorld(offset, Vector2.Zero, YawRadians);
        var position = _mainCamera.Position;
        SetCameraPosition(new Vector3(position.X + world.X, position.Y, position.Z + world.Y));
    }

    /// zooms in (positive steps) or out (negative), within the zoom range
    public void ZoomByKeys(int steps)
    {
        if (!IsInteractable || steps == 0)
            return;
        SetCameraOrthographicSize(_mainCamera.OrthographicSize * MathF.Pow(1f - KeyZoomStep, steps));
    }
}
