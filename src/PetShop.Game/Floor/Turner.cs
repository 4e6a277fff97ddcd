using System.Collections;
using System.Numerics;
using System.Runtime.Intrinsics;
using PetShop.Engine.Loop;
using PetShop.Engine.Scene;
using PetShop.Engine.Sequences;

namespace PetShop.Game.Floor;

/// turns a body about the vertical towards a heading at a fixed rate; a new heading replaces the
/// turn under way from the rotation reached. one routine, kept waiting between turns, serves every
/// turn of the body, so a walker that re-aims each frame or rounds a corner allocates nothing
public sealed class Turner
{
    private const float SameAngleDegrees = 0.01f;

    // a walker's every step asks the body, the flag and the heading: the body is the last
    // reference, so the runtime lays the three out side by side
    private readonly Sequencer _sequencer;
    private readonly FrameLoop _loop;
    private readonly WaitUntil _waitForTurn;
    private TurnRoutine? _routine;
    private SequenceHandle? _handle;
    private readonly SceneObject _body;
    private bool _turning;
    private readonly float _degreesPerSecond;
    private Quaternion _target;

    public Turner(SceneObject body, Sequencer sequencer, FrameLoop loop, float degreesPerSecond)
    {
        _body = body;
        _sequencer = sequencer;
        _loop = loop;
        _degreesPerSecond = degreesPerSecond;
        // only TurnTowards starts a turn, and it wakes the routine: no check each frame while idle
        _waitForTurn = Wait.UntilWoken(() => _turning);
    }

    public bool IsTurning => _turning;

    // walks along the floor's axes are most of all steps; their headings are made once
    private static readonly Quaternion[] _axisHeadings = Array.ConvertAll(AxisStep.Representatives, HeadingOf);

    // a yaw alone, as CreateFromYawPitchRoll(yaw, 0, 0) makes it to the bit (zeros' signs included),
    // with the sine and cosine of the one angle instead of all three: the library's vector sine
    // differs from the scalar one in the last bit now and then, so it is the vector one here too
    public static Quaternion Heading(Vector3 step)
    {
        var axis = AxisStep.CaseOf(step);
        return axis >= 0 ? _axisHeadings[axis] : HeadingOf(step);
    }

    private static Quaternion HeadingOf(Vector3 step)
    {
        var (sin, cos) = Vector128.SinCos(Vector128.CreateScalar(MathF.Atan2(step.X, step.Z) * 0.5f));
        var sy = sin.ToScalar();
        var cy = cos.ToScalar();
        return new Quaternion((cy * 0f) + (sy * 0f), sy, (cy * 0f) - (sy * 0f), cy);
    }

    public static float AngleDegrees(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    // the same answer as AngleDegrees(a, b) <= SameAngleDegrees without the arc cosine: the largest
    // float below one already gives some 0.04 degrees, so only a dot product of one gets under the limit
    internal static bool IsFacing(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f;

    public void TurnTowards(Vector3 step)
    {
        if ((step.X * step.X) + (step.Z * step.Z) < 1e-12f || _body.IsDestroyed)
        {
            return;
        }

        _target = Heading(step);

        // already facing the way: a walker going straight needs no turn
        if (!_turning && IsFacing(_body.Rotation, _target))
        {
            return;
        }

        _turning = true;
        if (_handle is not { IsRunning: true })
        {
            // the routine and its handle are kept: a pooled body turned again after a reset makes neither anew
            _routine ??= new TurnRoutine(this);
            _routine.Rewind();
            _handle = _sequencer.Start(_routine, _body, _handle);
        }
        else
        {
            _handle.Wake();
        }
    }

    // faces at once and drops any turn under way, which would otherwise undo it
    public void Face(Quaternion rotation)
    {
        _turning = false;
        _body.Rotation = rotation;
    }

    public void Stop() => _turning = false;

    // ends the waiting routine too, for a body put away
    public void Reset()
    {
        _turning = false;
        // the stopped handle is kept for the next turn
        _handle?.Stop();
    }

    // one frame of a turn under way
    private void TurnStep()
    {
        var current = _body.Rotation;
        var remaining = AngleDegrees(current, _target);
        var step = _loop.DeltaTime * _degreesPerSecond;
        if (remaining <= SameAngleDegrees || step >= remaining)
        {
            _body.Rotation = _target;
            _turning = false;
            return;
        }

        _body.Rotation = Quaternion.Slerp(current, _target, step / remaining);
    }

    /// the turns of one body, endlessly: waits for a heading while there is none, then turns a step
    /// a frame from the frame after
    private sealed class TurnRoutine(Turner turner) : IEnumerator, IPrefetchingRoutine
    {
        private const int Top = 0;
        private const int AfterWait = 1;
        private const int AfterFrame = 2;

        private int _step;

        public object? Current { get; private set; }

        public void Rewind()
        {
            _step = Top;
            Current = null;
        }

        public bool MoveNext()
        {
            while (true)
            {
                switch (_step)
                {
                    case Top:
                        if (!turner._turning)
                        {
                            _step = AfterWait;
                            Current = turner._waitForTurn;
                            return true;
                        }

                        _step = AfterFrame;
                        Current = null;
                        return true;
                    case AfterWait:
                        _step = AfterFrame;
                        Current = null;
                        return true;
                    default:
                        if (turner._turning)
                        {
                            turner.TurnStep();
                        }

                        _step = Top;
                        break;
                }
            }
        }

        public void Reset() => Rewind();

        // a turn under way reads the turner and turns its body
        public void Prefetch()
        {
            PetShop.Engine.Scene.Prefetch.Object(turner, 96);
            turner._body.PrefetchTransform();
        }
    }
}
