using System.Numerics;
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

public sealed class FinishStandQueueState : IState
{
    private readonly CustomerStateMachine _machine;
    private readonly CustomerView _view;
    private readonly TravelatorNavigator _travelatorNavigator;

    public FinishStandQueueState(CustomerStateMachine machine, CustomerView view, TravelatorNavigator travelatorNavigator)
    {
        _machine = machine;
        _view = view;
        _travelatorNavigator = travelatorNavigator;
        _leave = Leave;
        _queueAtCashier = _machine.Enter<CashierQueueState>;
    }

    private readonly Action _leave;
    private readonly Action _queueAtCashier;
    private IMovingLine? _path;

    public void Enter()
    {
        var standType = _machine.StandType ?? throw new InvalidOperationException("A customer leaves a stand without having chosen one.");
        var path = _travelatorNavigator.GetPathToCashier(standType);
        var at = _view.GetPosition();
        var aside = AsideOfQueueHeads(at, path.Lerp(0f));
        if (aside == at)
        {
            _view.LeaveByTravelatorPath(path, _queueAtCashier);
            return;
        }

        _path = path;
        _view.WalkTo(aside, _leave);
    }

    private void Leave()
    {
        var path = _path!;
        _path = null;
        _view.LeaveByTravelatorPath(path, _queueAtCashier);
    }

    /// the stand's queue heads stand in a column beside the belt: a leaver first steps out of it
    /// towards the belt, so it walks down the lane past the other heads instead of through them
    /// (and beside, not into, a neighbour served in the same moment)
    public static Vector3 AsideOfQueueHeads(Vector3 head, Vector3 boarding)
    {
        float towardsBelt = boarding.X - head.X;
        if (MathF.Abs(towardsBelt) <= SideStep)
            return head;
        return head with { X = head.X + (MathF.Sign(towardsBelt) * SideStep) };
    }

    // far enough from the column of heads that a passer-by never brushes one
    public const float SideStep = 0.6f;

    public void Exit()
    {
    }
}
