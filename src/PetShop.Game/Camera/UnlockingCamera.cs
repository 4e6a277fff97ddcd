using System.Collections;
using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Hosting;
using PetShop.Engine.Sequences;
using PetShop.Game.Floor;

namespace PetShop.Game.Camera;

/// the camera that flies half a circle around a newly bought aviary, keeping its height and
/// looking down at 45 degrees towards the centre the whole way
public sealed class UnlockingCamera : IDisposable
{
    public const float Speed = 5f;
    public const float RotationX = 45f;
    public const float OrthographicSize = 9f;

    private readonly EngineContext _engine;
    private readonly OrthographicCamera _transform;
    private Vector3 _center;
    private SequenceHandle? _flight;

    public UnlockingCamera(EngineContext engine, OrthographicCamera camera)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _transform = camera ?? throw new ArgumentNullException(nameof(camera));
    }

    public OrthographicCamera Camera => _transform;

    public bool IsPlaying => _flight is { IsRunning: true };

    /// a hidden camera at the height it keeps through every flight
    public static OrthographicCamera CreateCamera(float height) => new()
    {
        Position = new Vector3(0f, height, 0f),
        Pitch = RotationX,
        OrthographicSize = OrthographicSize,
        Near = 0.1f,
        Far = 400f,
        Enabled = false,
    };

    /// the height from which a look down at RotationX from the start point meets the target
    public static float HeightToFrame(Vector3 startPoint, Vector3 target)
    {
        float radius = new Vector2(target.X - startPoint.X, target.Z - startPoint.Z).Length();
        return target.Y + (radius * MathF.Tan(RotationX * MathF.PI / 180f));
    }

    /// flies from the start point half a circle about the centre at Speed, then calls back
    public void PlayUnlockingAnimation(Vector3 startPoint, Vector3 center, Action? callback = null)
    {
        _center = center;
        var path = new CircleArc(startPoint, center, -MathF.PI);
        _flight = _engine.Sequencer.Start(Flight(path, callback));
    }

    public void Dispose() => _flight?.Stop();

    private IEnumerator Flight(IMovingLine path, Action? callback)
    {
        float travelled = 0f;
        float length = path.GetLength();
        Place(path.Lerp(0f));
        while (travelled < length)
        {
            Place(path.Lerp(travelled / length));
            yield return null;
            travelled += _engine.Loop.DeltaTime * Speed;
        }

        Place(path.Lerp(1f));
        callback?.Invoke();
    }

    private void Place(Vector3 point)
    {
        _transform.Position = new Vector3(point.X, _transform.Position.Y, point.Z);
        var look = _center - point;
        if (look == Vector3.Zero)
            return;
        // a look straight down has no heading of its own: it faces +z
        float yaw = look.X == 0f && look.Z == 0f ? 0f : MathF.Atan2(look.X, look.Z) * (180f / MathF.PI);
        _transform.EulerAngles = new Vector3(RotationX, yaw, 0f);
    }
}
