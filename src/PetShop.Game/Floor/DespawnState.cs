using PetShop.Game.Core;

namespace PetShop.Game.Floor;

// the visit is over: the body goes back to its pool, and the machine with it for the next customer in it
public sealed class DespawnState : IState
{
    private readonly CustomerStateMachine _machine;
    private readonly CustomerView _view;

    public DespawnState(CustomerStateMachine machine, CustomerView view)
    {
        _machine = machine;
        _view = view;
    }

    public void Enter()
    {
        _view.Dispose();
        _machine.RaiseDisposed();
    }

    public void Exit()
    {
    }
}
