using System.Collections;
using System.Numerics;
using PetShop.Engine.Loop;
using PetShop.Engine.Scene;
using PetShop.Engine.Sequences;

namespace PetShop.Game.Floor;

/// moves one object along a path at a speed read anew every frame; at most one movement runs,
/// and starting another drops the old one without its completion
public sealed class PathMover
{
    private readonly Sequencer _sequencer;
    private readonly FrameLoop _loop;
    private readonly SceneObject? _owner;
    private SequenceHandle? _handle;
    private int _generation;

    public PathMover(Sequencer sequencer, FrameLoop loop, SceneObject? owner = null)
    {
        _sequencer = sequencer;
        _loop = loop;
        _owner = owner;
    }

    public bool IsMoving => _handle is { IsRunning: true };

    public void Start(IMovingLine line, Func<float> speed, Action<Vector3> place, Action? completed, float travelled = 0f)
    {
        ArgumentNullException.ThrowIfNull(line);
        Stop();
        var generation = ++_generation;
        var handle = _sequencer.Start(Move(line, speed, place, completed, travelled), _owner);

        // a movement that completed at once may already have started the next one
        if (generation == _generation)
        {
            _handle = handle;
        }
    }

    public void Stop()
    {
        var handle = _handle;
        _handle = null;
        _generation++;
        handle?.Stop();
    }

    private IEnumerator Move(IMovingLine line, Func<float> speed, Action<Vector3> place, Action? completed, float travelled)
    {
        var length = line.GetLength();
        while (travelled < length)
        {
            place(line.Lerp(travelled / length));
            yield return null;
            travelled += _loop.DeltaTime * speed();
        }

        place(line.Lerp(1f));
        completed?.Invoke();
    }
}
