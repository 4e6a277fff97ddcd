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
    }

    public event Action? EnteredShop;

    public void Enter()
    {
        var steps = _shopNavigator.GetPathToStoreEnter();
        // customers spawned together take the walk in turn rather than as one body
        _view.PassEntrance(() => _view.GoBy(new StraightLine(_view.GetPosition(), steps.Lerp(0f)), () => _view.GoBy(steps, OnEnteredShop)));
    }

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
