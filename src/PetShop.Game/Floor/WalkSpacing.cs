using System.Numerics;
using PetShop.Engine.Hosting;

namespace PetShop.Game.Floor;

/// keeps customers who start the same walk at the same moment from walking it as one body: the
/// entrance and the exit let walkers through one at a time, a moment apart, and a customer steps
/// onto the belt only where no rider is passing
public sealed class WalkSpacing
{
    // at walking speed, two walkers released this far apart keep a body and a half between them
    public const float GateInterval = 0.4f;

    // the room a boarding customer leaves to the riders on either side of its boarding point
    public const float BoardingGap = 0.8f;

    // a customer never waits longer than this to board, however busy the belt
    public const float MaxBoardingWait = 1.5f;

    // a leaver sets off only this far ahead of or behind the others on the way to the same boarding point
    public const float LeavingGap = 2f;

    // nor waits longer than this for the way to clear
    public const float MaxLeavingWait = 2.5f;

    private readonly EngineContext _engine;
    private readonly HashSet<CustomerView> _riders = [];
    private readonly Dictionary<Vector3, List<CustomerView>> _leavers = [];

    public WalkSpacing(EngineContext engine)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        Entrance = new WalkGate(engine);
        Exit = new WalkGate(engine);
    }

    /// where the customers start up the entrance steps from the street
    public WalkGate Entrance { get; }

    /// where the customers start down the exit steps
    public WalkGate Exit { get; }

    public int RiderCount => _riders.Count;

    public void StartedRiding(CustomerView rider)
    {
        _riders.Add(rider);
        foreach (var leavers in _leavers.Values)
            leavers.Remove(rider);
    }

    public void StoppedRiding(CustomerView rider) => _riders.Remove(rider);

    /// runs board now when the belt is clear at the point, else once it is (or the wait is too long)
    internal void Board(CustomerView customer, Vector3 point, Action board, WalkWait wait)
    {
        if (IsClear(customer, point))
        {
            board();
            return;
        }

        wait.StartGap(this, point, board);
    }

    /// runs go when the customer may walk from where it stands to the boarding point: when every
    /// other customer on its way there is a gap ahead of it or a gap behind it, and none is standing
    /// at the point waiting to board (this one would walk into it), or once it has waited long enough
    internal void Leave(CustomerView customer, Vector3 boarding, Action go, WalkWait wait)
    {
        if (!_leavers.TryGetValue(boarding, out var leavers))
            _leavers[boarding] = leavers = [];
        if (MayLeave(customer, leavers, boarding))
        {
            leavers.Add(customer);
            go();
            return;
        }

        wait.StartLeave(leavers, boarding, go);
    }

    internal static bool MayLeave(CustomerView customer, List<CustomerView> leavers, Vector3 boarding)
    {
        // those gone from the floor no longer count (the ones on the belt left the list as they boarded)
        leavers.RemoveAll(static l => !l.Body.ActiveInHierarchy);
        float mine = Ground(customer.GetPosition() - boarding);
        foreach (var other in leavers)
        {
            if (other == customer)
                continue;
            float theirs = Ground(other.GetPosition() - boarding);
            if (theirs < 0.05f || MathF.Abs(theirs - mine) < LeavingGap)
                return false;
        }

        return true;
    }

    private static float Ground(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));

    internal bool IsClear(CustomerView customer, Vector3 point)
    {
        foreach (var rider in _riders)
        {
            if (rider == customer)
                continue;
            var at = rider.GetPosition();
            float dx = at.X - point.X, dz = at.Z - point.Z;
            if ((dx * dx) + (dz * dz) < BoardingGap * BoardingGap)
                return false;
        }

        return true;
    }
}
