/*
 * Hands the customer's state machine to the stands controller, which queues it at its chosen
 * stand; the stand itself enters FinishStandQueueState once service ends.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

// the customer waits here until its stand has served it
public sealed class StandQueueState : IState
{
    private readonly CustomerStateMachine _machine;
    private readonly StandsController _standsController;

    public StandQueueState(CustomerStateMachine machine, StandsController standsController)
    {
        _machine = machine;
        _standsController = standsController;
    }

    public void Enter() => _standsController.PutInStandQueue(_machine);

    public void Exit()
    {
    }
}
