using System.Collections;
using System.Numerics;
using PetShop.Engine.Loop;
using PetShop.Engine.Scene;
using PetShop.Engine.Sequences;

namespace PetShop.Game.Floor;

/// turns a body about the vertical towards a heading at a fixed rate; a new heading replaces the
/// turn under way from the rotation reached. one routine serves every turn of the body, so a
/// walker that re-aims each frame allocates nothing
public sealed class Turner
{
    private const float SameAngleDegrees = 0.01f;

    private readonly SceneObject _body;
    private readonly Sequencer _sequencer;
    private readonly FrameLoop _loop;
    private readonly float _degreesPerSecond;
    private Quaternion _target;
    private SequenceHandle? _handle;

    public Turner(SceneObject body, Sequencer sequencer, FrameLoop loop, float degreesPerSecond)
    {
        _body = body;
        _sequencer = sequencer;
        _loop = loop;
        _degreesPerSecond = degreesPerSecond;
    }

    public bool IsTurning => _handle is { IsRunning: true };

    public static Quaternion Heading(Vector3 step) =>
        Quaternion.CreateFromYawPitchRoll(MathF.Atan2(step.X, step.Z), 0f, 0f);

    public static float AngleDegrees(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    public void TurnTowards(Vector3 step)
    {
        if ((step.X * step.X) + (step.Z * step.Z) < 1e-12f)
        {
            return;
        }

        _target = Heading(step);
        if (!IsTurning && !_body.IsDestroyed)
        {
            _handle = _sequencer.Start(Turn(), _body);
        }
    }

    // faces at once and drops any turn under way, which would otherwise undo it
    public void Face(Quaternion rotation)
    {
        _handle?.Stop();
        _handle = null;
        _body.Rotation = rotation;
    }

    public void Stop()
    {
        _handle?.Stop();
        _handle = null;
    }

    private IEnumerator Turn()
    {
        while (true)
        {
            yield return null;
            var current = _body.Rotation;
            var remaining = AngleDegrees(current, _target);
            if (remaining <= SameAngleDegrees)
            {
                _body.Rotation = _target;
                yield break;
            }

            var step = _loop.DeltaTime * _degreesPerSecond;
            _body.Rotation = step >= remaining ? _target : Quaternion.Slerp(current, _target, step / remaining);
        }
    }
}
