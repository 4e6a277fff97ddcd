using System.Collections;
using PetShop.Engine.Loop;
using PetShop.Engine.Sequences;

namespace PetShop.Game.Floor;

/// the timed service of one customer at a queue's head, as a routine: fills the customer's progress
/// each frame, then hands over to the place (or a given completion). each customer keeps one and it
/// serves every service of its visits, with its handle, so serving allocates nothing
internal sealed class ServiceRoutine : IEnumerator
{
    private readonly CustomerView _view;
    private FrameLoop? _loop;
    private float _serviceTime;
    private float _elapsed;
    private bool _started;
    private bool _inside;
    private Action? _callback;
    private CustomerServicePlace? _place;
    private CustomerQueue? _queue;
    private CustomerStateMachine? _customer;
    private SequenceHandle? _handle;

    public ServiceRoutine(CustomerView view) => _view = view;

    public object? Current => null;

    // a service whose completion starts the customer's next one is still inside its own
    public bool IsFree => !_inside && _handle is not { IsRunning: true };

    public void Start(Sequencer sequencer, FrameLoop loop, float serviceTime, Action? callback,
        CustomerServicePlace? place, CustomerQueue? queue, CustomerStateMachine? customer)
    {
        _loop = loop;
        _serviceTime = serviceTime;
        _callback = callback;
        _place = place;
        _queue = queue;
        _customer = customer;
        _started = false;
        _handle = sequencer.Start(this, null, _handle);
    }

    public bool MoveNext()
    {
        if (_loop is null)
            return false;
        _inside = true;
        try
        {
            if (!_started)
            {
                _started = true;
                _elapsed = 0f;
            }
            else
            {
                _elapsed += _loop.DeltaTime;
            }

            if (_elapsed < _serviceTime)
            {
                // a scene torn down mid-service ends the visit with it
                if (_view.Body.IsDestroyed)
                {
                    Clear();
                    return false;
                }

                _view.SetSelectionProcessProgress(_elapsed / _serviceTime);
                return true;
            }

            // the completion may start the next service: nothing here is touched after it
            var callback = _callback;
            var place = _place;
            var queue = _queue;
            var customer = _customer;
            Clear();
            if (place is not null)
                place.Served(queue!, customer!);
            else
                callback?.Invoke();
            return false;
        }
        finally
        {
            _inside = false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    private void Clear()
    {
        _loop = null;
        _callback = null;
        _place = null;
        _queue = null;
        _customer = null;
    }
}
