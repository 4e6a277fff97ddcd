/*
 * Runs the queues of one bought stand. AddCustomer puts a customer in the shortest queue; when a
 * queue reports a new head, Serve marks that customer and starts a timed service through the base
 * class, and Served then unmarks it, dequeues it and moves it to its next state. The data proxy
 * sets the number of queues and the service time.
 */
using PetShop.Engine.Hosting;
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using R3;

namespace PetShop.Game.Floor;

/// a bought stand: serves the customer at each of its queue heads; nothing changes hands here,
/// the accessory is charged at the cashier
public sealed class Stand : CustomerServicePlace, IDisposable
{
    private readonly IStandDataProxy _dataProxy;
    private readonly StandView _standView;
    private readonly SubscriptionBag _compositeDisposable = new();
    private readonly List<CustomerQueue> _customerQueues = [];

    public Stand(IStandDataProxy dataProxy, StandView standView, AccessoryType type, EngineContext engine)
        : base(engine.Sequencer, engine.Loop)
    {
        _dataProxy = dataProxy;
        _standView = standView;
        Type = type;
        var queuesCount = dataProxy.GetQueuesCount();
        while (_customerQueues.Count < queuesCount)
        {
            AddQueue();
        }

        dataProxy.QueuesCount.Subscribe(count =>
        {
            // Queues are only added: going from 1 to 3 runs AddQueue twice, and a repeated or
            // lower count changes nothing.
            while (_customerQueues.Count < count)
            {
                AddQueue();
            }
        }).AddTo(_compositeDisposable);
    }

    public AccessoryType Type { get; }

    public IReadOnlyList<CustomerQueue> Queues => _customerQueues;

    public int GetCustomersCount()
    {
        var count = 0;
        foreach (var queue in _customerQueues)
        {
            count += queue.Count;
        }

        return count;
    }

    public override void AddCustomer(CustomerStateMachine customerStateMachine) =>
        GetShortestQueue(_customerQueues).AddCustomer(customerStateMachine);

    public void Dispose() => _compositeDisposable.Dispose();

    private void AddQueue()
    {
        // The count before the add is the new queue's index, so the layout needs a start position
        // for each queue.
        var queue = new CustomerQueue(_standView.GetStartPositionForQueue(_customerQueues.Count), StandView.CustomerDelta);
        queue.CustomerBecameFirst += customer => Serve(queue, customer);
        _customerQueues.Add(queue);
    }

    private void Serve(CustomerQueue queue, CustomerStateMachine customer)
    {
        // Read at each start, so a changed time applies from the next customer on.
        var serviceTime = _dataProxy.GetServiceTime();
        customer.CustomerView.SetSelectionStatus(true);
        StartService(queue, customer, serviceTime);
    }

    protected internal override void Served(CustomerQueue queue, CustomerStateMachine customer)
    {
        customer.CustomerView.SetSelectionStatus(false);
        queue.Dequeue();
        customer.Enter<FinishStandQueueState>();
    }
}
