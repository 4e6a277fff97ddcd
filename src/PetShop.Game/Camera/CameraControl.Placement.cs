using System.Numerics;
using PetShop.Game.Core;

namespace PetShop.Game.Camera;

// the box, the clamp and the zoom; angles are read from the camera every time
public sealed partial class CameraControl
{
    private const float ToRadians = MathF.PI / 180f;

    private float PitchRadians => _mainCamera.Pitch * ToRadians;

    private float YawRadians => _mainCamera.Yaw * ToRadians;

    /// jumps so that the view is centred on a point of the floor
    public void SetPosition(Vector3 planePosition) => SetCameraPosition(PlaneToCameraPoint(planePosition));

    /// lo when v is below it, else hi when v is above that, so lo wins nothing when lo > hi
    internal static float Clamp(float value, float lo, float hi) => value < lo ? lo : value > hi ? hi : value;

    private static Vector2 Ground(Vector3 point) => new(point.X, point.Z);

    private static Vector2 IntoCameraFrame(Vector2 point, Vector2 origin, float yaw) =>
        point.RotateAroundClockwise(origin, -yaw);

    private static Vector2 BackToWorld(Vector2 point, Vector2 origin, float yaw) =>
        point.RotateAroundClockwise(origin, yaw);

    private void SetBoundaries(CameraBox box)
    {
        var size = box.Size;
        float pitch = PitchRadians;
        _maxOrthographicSize = 0.9f * MathF.Min(0.5f * size.Z * MathF.Sin(pitch),
            size.X * _screenSize.Y / (2f * _screenSize.X));
        if (_inputService is not null)
            _inputService.WheelZoomScale = WheelZoomScaleFor(_maxOrthographicSize);
    }

    /// a notch zooms out by a tenth, or by more where the window's range from the closest to the
    /// widest view would take more than a dozen notches (a tall window sees much farther out)
    public static float WheelZoomScaleFor(float maxOrthographicSize)
    {
        if (!(maxOrthographicSize > MinOrthographicSize))
            return 1f;
        float step = MathF.Pow(maxOrthographicSize / MinOrthographicSize, 1f / NotchesAcrossZoomRange) - 1f;
        return MathF.Max(1f, step / PointerTouchInput.WheelNotchValue);
    }

    // the picture's edges stay inside the box: sideways by its half width, in depth by where the
    // rays of its bottom and top edges meet the box's bottom and top planes
    private void SetCameraPosition(Vector3 newPosition)
    {
        float pitch = PitchRadians, yaw = YawRadians;
        float o = _mainCamera.OrthographicSize;
        float halfWidth = o * _screenSize.X / _screenSize.Y;
        float sin = MathF.Sin(pitch), cos = MathF.Cos(pitch), tan = MathF.Tan(pitch);
        var origin = Ground(_mainCamera.Position);
        var box = IntoCameraFrame(Ground(_boundaries.Position), origin, yaw);
        var center = _boundaries.Center;
        var half = _boundaries.Size * 0.5f;
        float minX = box.X + center.X - half.X, maxX = box.X + center.X + half.X;
        float minY = _boundaries.Position.Y + center.Y - half.Y, maxY = _boundaries.Position.Y + center.Y + half.Y;
        float minZ = box.Y + center.Z - half.Z, maxZ = box.Y + center.Z + half.Z;

        float y = newPosition.Y;
        var point = IntoCameraFrame(Ground(newPosition), origin, yaw);
        float x = Clamp(point.X, minX + halfWidth, maxX - halfWidth);
        float z = Clamp(point.Y,
            minZ + o * sin - (y - o * cos - minY) / tan,
            maxZ - o * sin - (y + o * cos - maxY) / tan);
        var world = BackToWorld(new Vector2(x, z), origin, yaw);
        _mainCamera.Position = new Vector3(world.X, y, world.Y);
    }

    // the camera position at the camera's height whose view is centred on a floor point
    private Vector3 PlaneToCameraPoint(Vector3 planePosition)
    {
        float height = _mainCamera.Position.Y;
        float behind = (height - planePosition.Y) / MathF.Tan(PitchRadians);
        var ground = Ground(planePosition);
        var camera = BackToWorld(new Vector2(ground.X, ground.Y - behind), ground, YawRadians);
        return new Vector3(camera.X, height, camera.Y);
    }

    private void SetCameraOrthographicSize(float size)
    {
        float max = _maxOrthographicSize;
        size = Clamp(size, MinOrthographicSize, max);
        _mainCamera.OrthographicSize = size;
        for (int i = 0; i < _cameras.Count; i++)
            _cameras[i].OrthographicSize = size;
        // a box that allows no zoom at all leaves the sounds at full level
        float range = max - MinOrthographicSize;
        _soundsManager.SetSoundsAmplifier(range == 0f ? 1f : (max - size) * 0.9f / range + 0.1f);
        _cameraZoom.ForcePublish(size / NormalOrthographicSize);
        SetCameraPosition(_mainCamera.Position);
    }

    private void SyncScreenSize()
    {
        if (_engine.ScreenSize != _screenSize || _screenSize == Vector2.Zero)
            _boundaries = _boxForScreen(_engine.ScreenSize);
        _screenSize = _engine.ScreenSize;
        _mainCamera.ViewportSize = _screenSize;
    }

    // a resized window changes how much of the box the picture shows: a new maximum, a new clamp
    private void WatchScreenSize()
    {
        if (_engine.ScreenSize == _screenSize)
            return;
        SyncScreenSize();
        SetBoundaries(_boundaries);
        SetCameraOrthographicSize(_mainCamera.OrthographicSize);
    }
}
