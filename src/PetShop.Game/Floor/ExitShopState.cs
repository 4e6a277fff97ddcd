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
    }

    // raised at the top of the exit steps, before walking down
    public event Action? ExitedShop;

    public void Enter()
    {
        var steps = _shopNavigator.GetPathToStoreExit();
        // leavers who reach the exit point together walk on to the steps in turn
        _view.PassExit(() => _view.GoBy(new StraightLine(_view.GetPosition(), steps.Lerp(0f)), () =>
        {
            ExitedShop?.Invoke();
            _view.GoBy(steps, () => _machine.Enter<DespawnState>());
        }));
    }

    public void Exit()
    {
    }
}
