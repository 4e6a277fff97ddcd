using System.Collections;
using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Sequences;

namespace PetShop.Game.Floor;

/// one customer's wait for its turn (at a gate, for a gap on the belt, for the way to a boarding
/// point to clear), then its next step. kept by the customer and used again for every wait, with
/// its handle, so waiting allocates nothing; each wait runs the steps of the routine it stands for
internal sealed class WalkWait : IEnumerator
{
    private readonly EngineContext _engine;
    private readonly CustomerView _customer;
    private readonly WaitSeconds _seconds = new(0f);
    private WalkSpacing? _spacing;
    private List<CustomerView>? _leavers;
    private Vector3 _point;
    private Action? _go;
    private Kind _kind;
    private int _step;
    private float _waited;
    private bool _inside;
    private SequenceHandle? _handle;

    public WalkWait(EngineContext engine, CustomerView customer)
    {
        _engine = engine;
        _customer = customer;
    }

    private enum Kind { Seconds, Gap, Leave }

    public object? Current { get; private set; }

    // a wait whose next step starts another wait is still inside its own: that one needs another object
    public bool IsFree => !_inside && _handle is not { IsRunning: true };

    public void Stop() => _handle?.Stop();

    /// waits the seconds, then runs go
    public void StartSeconds(float seconds, Action go)
    {
        _seconds.Seconds = seconds;
        Begin(Kind.Seconds, null, null, default, go);
    }

    /// waits until the belt is clear at the point or the wait is too long, then runs board
    public void StartGap(WalkSpacing spacing, Vector3 point, Action board) => Begin(Kind.Gap, spacing, null, point, board);

    /// waits at least a frame, until the customer may leave for the boarding point or the wait is too long; then joins the leavers and runs go
    public void StartLeave(List<CustomerView> leavers, Vector3 boarding, Action go) => Begin(Kind.Leave, null, leavers, boarding, go);

    public bool MoveNext()
    {
        _inside = true;
        try
        {
            return _kind switch
            {
                Kind.Seconds => StepSeconds(),
                Kind.Gap => StepGap(),
                _ => StepLeave(),
            };
        }
        finally
        {
            _inside = false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    private void Begin(Kind kind, WalkSpacing? spacing, List<CustomerView>? leavers, Vector3 point, Action go)
    {
        _kind = kind;
        _spacing = spacing;
        _leavers = leavers;
        _point = point;
        _go = go;
        _step = 0;
        _waited = 0f;
        Current = null;
        _handle = _engine.Sequencer.Start(this, null, _handle);
        _customer.Waiting(this);
    }

    private bool StepSeconds()
    {
        if (_step == 0)
        {
            _step = 1;
            Current = _seconds;
            return true;
        }

        return Finish();
    }

    private bool StepGap()
    {
        if (_step == 0)
            _step = 1;
        else
            _waited += _engine.Loop.DeltaTime;
        if (!_spacing!.IsClear(_customer, _point) && _waited < WalkSpacing.MaxBoardingWait)
            return true;
        return Finish();
    }

    private bool StepLeave()
    {
        if (_step == 0)
        {
            _step = 1;
            return true;
        }

        _waited += _engine.Loop.DeltaTime;
        if (!WalkSpacing.MayLeave(_customer, _leavers!, _point) && _waited < WalkSpacing.MaxLeavingWait)
            return true;
        _leavers!.Add(_customer);
        return Finish();
    }

    // the next step may start the next wait at once: nothing here is touched after it
    private bool Finish()
    {
        var go = _go!;
        _go = null;
        _spacing = null;
        _leavers = null;
        Current = null;
        _step = 2;
        go();
        return false;
    }
}
