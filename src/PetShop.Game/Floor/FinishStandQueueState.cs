using PetShop.Game.Core;

namespace PetShop.Game.Floor;

public sealed class FinishStandQueueState : IState
{
    private readonly CustomerStateMachine _machine;
    private readonly CustomerView _view;
    private readonly TravelatorNavigator _travelatorNavigator;

    public FinishStandQueueState(CustomerStateMachine machine, CustomerView view, TravelatorNavigator travelatorNavigator)
    {
        _machine = machine;
        _view = view;
        _travelatorNavigator = travelatorNavigator;
    }

    public void Enter()
    {
        var standType = _machine.StandType ?? throw new InvalidOperationException("A customer leaves a stand without having chosen one.");
        _view.GoToTravelatorPath(_travelatorNavigator.GetPathToCashier(standType), () => _machine.Enter<CashierQueueState>());
    }

    public void Exit()
    {
    }
}
