using System.Collections;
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
        _sequencer.Start(Serve(customerView, serviceTime, callback));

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

    private IEnumerator Serve(CustomerView customerView, float serviceTime, Action callback)
    {
        var elapsed = 0f;
        while (elapsed < serviceTime)
        {
            // a scene torn down mid-service ends the visit with it
            if (customerView.Body.IsDestroyed)
            {
                yield break;
            }

            customerView.SetSelectionProcessProgress(elapsed / serviceTime);
            yield return null;
            elapsed += _loop.DeltaTime;
        }

        callback();
    }
}
