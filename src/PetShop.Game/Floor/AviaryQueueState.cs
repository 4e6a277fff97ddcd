/*
 * Hands the customer to the aviaries' controller on entry; exit has nothing to undo, because
 * Aviary.Served takes the customer out of its queue before entering the next state.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

// the customer waits here until its aviary has served it
public sealed class AviaryQueueState : IState
{
    private readonly CustomerStateMachine _machine;
    private readonly AviariesController _aviariesController;

    public AviaryQueueState(CustomerStateMachine machine, AviariesController aviariesController)
    {
        _machine = machine;
        _aviariesController = aviariesController;
    }

    public void Enter() => _aviariesController.PutInAviaryQueue(_machine);

    public void Exit()
    {
    }
}
