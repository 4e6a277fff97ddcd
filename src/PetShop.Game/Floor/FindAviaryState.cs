/*
 * Leads a customer along the travelator path to the aviary type held by the machine, then enters
 * AviaryQueueState once the view has finished the path.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

public sealed class FindAviaryState : IState
{
    private readonly CustomerStateMachine _machine;
    private readonly CustomerView _view;
    private readonly TravelatorNavigator _travelatorNavigator;

    public FindAviaryState(CustomerStateMachine machine, CustomerView view, TravelatorNavigator travelatorNavigator)
    {
        _machine = machine;
        _view = view;
        _travelatorNavigator = travelatorNavigator;
        _aviaryFound = OnAviaryFound;
    }

    private readonly Action _aviaryFound;

    /// <summary>
    /// AviaryType is read on each entry, so it has to be set before; EnterShopState does so.
    /// </summary>
    public void Enter() =>
        _view.GoToTravelatorPath(_travelatorNavigator.GetPathToAviary(_machine.AviaryType), _aviaryFound);

    public void Exit()
    {
    }

    private void OnAviaryFound() => _machine.Enter<AviaryQueueState>();
}
