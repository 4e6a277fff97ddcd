/*
 * Sends a customer from its aviary to the stand type chosen on the machine, and enters
 * StandQueueState at the end of the path.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

public sealed class FindStandState : IState
{
    private readonly CustomerStateMachine _machine;
    private readonly CustomerView _view;
    private readonly TravelatorNavigator _travelatorNavigator;

    public FindStandState(CustomerStateMachine machine, CustomerView view, TravelatorNavigator travelatorNavigator)
    {
        _machine = machine;
        _view = view;
        _travelatorNavigator = travelatorNavigator;
        _queueAtStand = _machine.Enter<StandQueueState>;
    }

    private readonly Action _queueAtStand;

    public void Enter()
    {
        // GetNextStandState sets StandType just before entering this state; without a choice there
        // is no path to ask for, so null throws.
        var standType = _machine.StandType ?? throw new InvalidOperationException("A customer looks for a stand without having chosen one.");
        _view.GoToTravelatorPath(_travelatorNavigator.GetPathToStand(_machine.AviaryType, standType), _queueAtStand);
    }

    public void Exit()
    {
    }
}
