using System.Numerics;

namespace PetShop.Game.Floor;

/// a line of customers behind a head place; it orders them, it does not own them
public sealed class CustomerQueue
{
    public const float Spacing = 1.5f;

    private readonly Vector3 _startPoint;
    private readonly Vector3 _customerDelta;
    private readonly Queue<CustomerStateMachine> _customers = new();
    // the line as it stood at each dequeue under way: a head served at once dequeues again inside
    private readonly List<List<CustomerStateMachine>> _snapshots = [];
    private int _dequeueDepth;

    public CustomerQueue(Vector3 startPoint, Vector3 customerDelta)
    {
        _startPoint = startPoint;
        _customerDelta = customerDelta;
    }

    // raised when a customer has reached the head place and turned
    public event CustomerBecameFirstEventHandler? CustomerBecameFirst;

    public int Count => _customers.Count;

    public Vector3 StartPoint => _startPoint;

    public Vector3 GetPlace(int position) => _startPoint + (_customerDelta * ((position - 1) * Spacing));

    public void AddCustomer(CustomerStateMachine customerStateMachine)
    {
        _customers.Enqueue(customerStateMachine);
        SendToPlace(customerStateMachine, _customers.Count);
    }

    public CustomerStateMachine Dequeue()
    {
        var head = _customers.Dequeue();

        // a new head may be served and dequeued at once: step the others up from a snapshot
        if (_snapshots.Count == _dequeueDepth)
        {
            _snapshots.Add([]);
        }

        var snapshot = _snapshots[_dequeueDepth++];
        try
        {
            // the queue's own enumerator: the queue is no generic collection for AddRange, which would box one
            foreach (var customer in _customers)
            {
                snapshot.Add(customer);
            }

            var position = 1;
            foreach (var waiting in snapshot)
            {
                SendToPlace(waiting, position++);
            }
        }
        finally
        {
            snapshot.Clear();
            _dequeueDepth--;
        }

        return head;
    }

    public bool Contains(CustomerStateMachine customer) => _customers.Contains(customer);

    private void SendToPlace(CustomerStateMachine customer, int position) =>
        // a later walk replaces this one, and with it the turn and the head check
        customer.QueueWalk.Start(this, GetPlace(position), position);

    /// the customer has walked to its place in the line and turned to face up it
    internal void Arrived(CustomerStateMachine customer, Vector3 place, int position)
    {
        customer.CustomerView.LookAt(place - _customerDelta, null);
        if (position == 1)
        {
            CustomerBecameFirst?.Invoke(customer);
        }
    }
}
