/*
 * Decides where a customer goes after the aviary: to a stand if the stands controller has one,
 * otherwise straight to the cashiers. The first branch stores the stand type on the machine and
 * enters FindStandState; the second covers two travelator paths in turn before CashierQueueState.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

public sealed class GetNextStandState : IState
{
    private readonly CustomerStateMachine _machine;
    private readonly CustomerView _view;
    private readonly StandsController _standsController;
    private readonly TravelatorNavigator _travelatorNavigator;

    public GetNextStandState(CustomerStateMachine machine, CustomerView view, StandsController standsController, TravelatorNavigator travelatorNavigator)
    {
        _machine = machine;
        _view = view;
        _standsController = standsController;
        _travelatorNavigator = travelatorNavigator;
        _rideSecond = RideSecond;
        _queueAtCashier = _machine.Enter<CashierQueueState>;
    }

    private readonly Action _rideSecond;
    private readonly Action _queueAtCashier;
    private IMovingLine? _second;

    public void Enter()
    {
        if (_standsController.AnyStandForCustomer())
        {
            // Set before the state change, since FindStandState throws when StandType is null.
            _machine.StandType = _standsController.GetStandTypeForCustomer();
            _machine.Enter<FindStandState>();
            return;
        }

        // no stand: straight to the cashiers, crossing the island where a stand would stand
        var (first, second) = _travelatorNavigator.GetPathToCashier(_machine.AviaryType);
        // Stored before the first leg starts, because RideSecond takes no arguments and reads it
        // from the field.
        _second = second;
        _view.GoToTravelatorPath(first, _rideSecond);
    }

    private void RideSecond()
    {
        var second = _second!;
        _second = null;
        _view.GoToTravelatorPath(second, _queueAtCashier);
    }

    public void Exit()
    {
    }
}
