using PetShop.Engine.Loop;
using PetShop.Engine.Sequences;

namespace PetShop.Game.Floor;

/// what aviaries, stands and cashiers share: the timed service of the customer at a queue's head.
/// the service runs on no scene object, so it ends even if the place's own object is switched off;
/// its time is read once, when it starts
public abstract class CustomerServicePlace
{
    private readonly Sequencer _sequencer;
    private readonly FrameLoop _loop;

    protected CustomerServicePlace(Sequencer sequencer, FrameLoop loop)
    {
        _sequencer = sequencer;
        _loop = loop;
    }

    public abstract void AddCustomer(CustomerStateMachine customerStateMachine);

    public void SelectionProcess(CustomerView customerView, float serviceTime, Action callback) =>
        customerView.FreeService().Start(_sequencer, _loop, serviceTime, callback, null, null, null);

    /// serves the customer at the head of the queue for the time, then calls Served
    protected void StartService(CustomerQueue queue, CustomerStateMachine customer, float serviceTime) =>
        customer.CustomerView.FreeService().Start(_sequencer, _loop, serviceTime, null, this, queue, customer);

    /// the service of the customer at the head of the queue has ended
    protected internal virtual void Served(CustomerQueue queue, CustomerStateMachine customer)
    {
    }

    // the first of the shortest queues, in order of creation
    protected static CustomerQueue GetShortestQueue(IReadOnlyList<CustomerQueue> queues)
    {
        var shortest = queues[0];
        for (var i = 1; i < queues.Count; i++)
        {
            if (queues[i].Count < shortest.Count)
            {
                shortest = queues[i];
            }
        }

        return shortest;
    }
}
