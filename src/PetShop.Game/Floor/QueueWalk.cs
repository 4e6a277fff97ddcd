using System.Numerics;

namespace PetShop.Game.Floor;

/// a customer's walk to its place in a line; each customer keeps one for all its lines, since a
/// later walk replaces the one under way
internal sealed class QueueWalk
{
    private readonly CustomerStateMachine _customer;
    private readonly Action _arrived;
    private CustomerQueue? _queue;
    private Vector3 _place;
    private int _position;

    public QueueWalk(CustomerStateMachine customer)
    {
        _customer = customer;
        _arrived = Arrived;
    }

    public void Start(CustomerQueue queue, Vector3 place, int position)
    {
        _queue = queue;
        _place = place;
        _position = position;
        _customer.CustomerView.WalkTo(place, _arrived);
    }

    private void Arrived()
    {
        var queue = _queue!;
        _queue = null;
        queue.Arrived(_customer, _place, _position);
    }
}
