using System.Collections;
using System.Numerics;
using PetShop.Engine.Loop;
using PetShop.Engine.Scene;
using PetShop.Engine.Sequences;

namespace PetShop.Game.Floor;

/// moves one object along a path at a speed read anew every frame; at most one movement runs,
/// and starting another drops the old one without its completion. the movement routines and their
/// handles are kept and used again, so a walker allocates nothing per leg
public sealed class PathMover
{
    private readonly Sequencer _sequencer;
    private readonly FrameLoop _loop;
    private readonly SceneObject? _owner;
    // a leg that completes starts the next from inside its own routine: so there are two at least
    private readonly List<Movement> _movements = [];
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
        var movement = FreeMovement();
        movement.Begin(line, speed, place, completed, travelled);
        var handle = _sequencer.Start(movement, _owner, movement.Handle);
        movement.Handle = handle;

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

    private Movement FreeMovement()
    {
        foreach (var movement in _movements)
        {
            if (movement.IsFree)
            {
                return movement;
            }
        }

        var added = new Movement(_loop, _owner);
        _movements.Add(added);
        return added;
    }

    // one leg: the same steps as "place, wait a frame, travel on" written as a routine
    private sealed class Movement(FrameLoop loop, SceneObject? owner) : IEnumerator, IDisposable, IPrefetchingRoutine
    {
        private IMovingLine? _line;
        private Func<float>? _speed;
        private Action<Vector3>? _place;
        private Action? _completed;
        private float _travelled;
        private float _length;
        private bool _started;
        private bool _active;
        private bool _inside;

        public SequenceHandle? Handle { get; set; }

        public bool IsFree => !_active && !_inside;

        public object? Current => null;

        public void Begin(IMovingLine line, Func<float> speed, Action<Vector3> place, Action? completed, float travelled)
        {
            _line = line;
            _speed = speed;
            _place = place;
            _completed = completed;
            _travelled = travelled;
            _started = false;
            _active = true;
        }

        public bool MoveNext()
        {
            if (!_active)
            {
                return false;
            }

            _inside = true;
            try
            {
                var line = _line!;
                if (!_started)
                {
                    _started = true;
                    _length = line.GetLength();
                }
                else
                {
                    _travelled += loop.DeltaTime * _speed!();
                }

                if (_travelled < _length)
                {
                    _place!(line.Lerp(_travelled / _length));
                    return true;
                }

                // the completion may start the next leg on another movement; nothing here is touched after it
                var completed = _completed;
                _active = false;
                _place!(line.Lerp(1f));
                completed?.Invoke();
                return false;
            }
            finally
            {
                _inside = false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        // the path, the speed and the placing, the view that places, and the body it moves
        public void Prefetch()
        {
            Engine.Scene.Prefetch.Object(_line);
            Engine.Scene.Prefetch.Object(_speed);
            Engine.Scene.Prefetch.Object(_place);
            var view = _place?.Target;
            Engine.Scene.Prefetch.Object(view);
            (view as IPrefetchingPlacer)?.Prefetch();
            owner?.PrefetchTransform();
        }

        public void Dispose()
        {
            _active = false;
            _line = null;
            _place = null;
            _completed = null;
        }
    }
}
