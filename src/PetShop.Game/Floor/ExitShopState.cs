using PetShop.Game.Core;

namespace PetShop.Game.Floor;

public sealed class ExitShopState : IState
{
    private readonly CustomerStateMachine _machine;
    private readonly CustomerView _view;
    private readonly ShopNavigator _shopNavigator;

    public ExitShopState(CustomerStateMachine machine, CustomerView view, ShopNavigator shopNavigator)
    {
        _machine = machine;
        _view = view;
        _shopNavigator = shopNavigator;
        _walkToSteps = WalkToSteps;
        _goDownSteps = GoDownSteps;
        _despawn = _machine.Enter<DespawnState>;
    }

    private readonly Action _walkToSteps;
    private readonly Action _goDownSteps;
    private readonly Action _despawn;

    // raised at the top of the exit steps, before walking down
    public event Action? ExitedShop;

    public void Enter()
    {
        // leavers who reach the exit point together walk on to the steps in turn
        _view.PassExit(_walkToSteps);
    }

    private void WalkToSteps() => _view.WalkTo(_shopNavigator.GetPathToStoreExit().Lerp(0f), _goDownSteps);

    private void GoDownSteps()
    {
        ExitedShop?.Invoke();
        _view.GoBy(_shopNavigator.GetPathToStoreExit(), _despawn);
    }

    public void Exit()
    {
    }
}
