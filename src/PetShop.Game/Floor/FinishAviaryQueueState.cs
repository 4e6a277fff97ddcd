/*
 * Forwards the customer to GetNextStandState from inside Enter, without moving it or waiting for a
 * callback.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

public sealed class FinishAviaryQueueState : IState
{
    private readonly CustomerStateMachine _machine;

    public FinishAviaryQueueState(CustomerStateMachine machine)
    {
        _machine = machine;
    }

    public void Enter() => _machine.Enter<GetNextStandState>();

    public void Exit()
    {
    }
}
