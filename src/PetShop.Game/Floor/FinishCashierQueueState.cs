/*
 * Walks a customer from the cashiers to the shop exit and then enters ExitShopState.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

public sealed class FinishCashierQueueState : IState
{
    private readonly CustomerStateMachine _machine;
    private readonly CustomerView _view;
    private readonly ShopNavigator _shopNavigator;

    public FinishCashierQueueState(CustomerStateMachine machine, CustomerView view, ShopNavigator shopNavigator)
    {
        _machine = machine;
        _view = view;
        _shopNavigator = shopNavigator;
        _exitShop = _machine.Enter<ExitShopState>;
    }

    private readonly Action _exitShop;

    /// <summary>
    /// The path is asked for on entry because it depends on where the view stands at that moment
    /// and on its ExitCourse.
    /// </summary>
    public void Enter() =>
        _view.GoBy(_shopNavigator.GetPathToExitShop(_view.GetPosition(), _view.ExitCourse), _exitShop);

    public void Exit()
    {
    }
}
