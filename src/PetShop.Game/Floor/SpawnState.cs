/*
 * Places a newly spawned customer at the position in its payload and enters EnterShopState at
 * once, so the position is set before that state starts.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

public sealed class SpawnState : IPayloadedState<CustomerSpawnInfo>
{
    private readonly CustomerStateMachine _machine;
    private readonly CustomerView _view;

    public SpawnState(CustomerStateMachine machine, CustomerView view)
    {
        _machine = machine;
        _view = view;
    }

    public void Enter(CustomerSpawnInfo payload)
    {
        _view.SetPosition(payload.Position);
        _machine.Enter<EnterShopState>();
    }

    public void Exit()
    {
    }
}
