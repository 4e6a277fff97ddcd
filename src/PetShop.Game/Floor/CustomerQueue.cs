using System.Numerics;

namespace PetShop.Game.Floor;

/// a line of customers behind a head place; it orders them, it does not own them
public sealed class CustomerQueue
{
    public const float Spacing = 1.5f;

    private readonly Vector3 _startPoint;
    private readonly Vector3 _customerDelta;
    private readonly Queue<CustomerStateMachine> _customers = new();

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
        var position = 1;
        foreach (var customer in _customers.ToArray())
        {
            SendToPlace(customer, position++);
        }

        return head;
    }

    public bool Contains(CustomerStateMachine customer) => _customers.Contains(customer);

    private void SendToPlace(CustomerStateMachine customer, int position)
    {
        var place = GetPlace(position);
        var view = customer.CustomerView;

        // a later walk replaces this one, and with it the turn and the head check below
        view.GoBy(new StraightLine(view.GetPosition(), place), () => view.LookAt(place - _customerDelta, () =>
        {
            if (position == 1)
            {
                CustomerBecameFirst?.Invoke(customer);
            }
        }));
    }
}
