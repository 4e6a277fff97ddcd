using PetShop.Game.Core;

namespace PetShop.Game.Floor;

public sealed class EnterShopState : IState
{
    private readonly CustomerStateMachine _machine;
    private readonly CustomerView _view;
    private readonly AviariesController _aviariesController;
    private readonly ShopNavigator _shopNavigator;

    public EnterShopState(CustomerStateMachine machine, CustomerView view, AviariesController aviariesController, ShopNavigator shopNavigator)
    {
        _machine = machine;
        _view = view;
        _aviariesController = aviariesController;
        _shopNavigator = shopNavigator;
        _walkToSteps = WalkToSteps;
        _climbSteps = ClimbSteps;
        _enteredShop = OnEnteredShop;
    }

    private readonly Action _walkToSteps;
    private readonly Action _climbSteps;
    private readonly Action _enteredShop;

    public event Action? EnteredShop;

    public void Enter()
    {
        // customers spawned together take the walk in turn rather than as one body
        _view.PassEntrance(_walkToSteps);
    }

    private void WalkToSteps() => _view.WalkTo(_shopNavigator.GetPathToStoreEnter().Lerp(0f), _climbSteps);

    private void ClimbSteps() => _view.GoBy(_shopNavigator.GetPathToStoreEnter(), _enteredShop);

    public void Exit()
    {
    }

    // the aviary is chosen at the top of the steps, from the queues as they stand now
    private void OnEnteredShop()
    {
        EnteredShop?.Invoke();
        _machine.AviaryType = _aviariesController.GetPetTypeForNextCustomer();
        _machine.Enter<FindAviaryState>();
    }
}
