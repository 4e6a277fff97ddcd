using PetShop.Game.Core;

namespace PetShop.Game.Floor;

// the customer waits here until its cashier has taken the payment
public sealed class CashierQueueState : IState
{
    private readonly CustomerStateMachine _machine;
    private readonly CashiersController _cashiersController;

    public CashierQueueState(CustomerStateMachine machine, CashiersController cashiersController)
    {
        _machine = machine;
        _cashiersController = cashiersController;
    }

    public void Enter() => _cashiersController.PutCustomerInCashierQueue(_machine);

    public void Exit()
    {
    }
}
