using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Data;

namespace PetShop.Game.Floor;

/// one mark painted on the belt, running round the arrow loop at the travelator's speed for ever
public sealed class TravelatorArrowsView
{
    private readonly SceneObject _transform;
    private readonly PathMover _mover;
    private readonly Action<Vector3> _place;
    private readonly Action _restart;
    private IMovingLine? _loop;
    private Func<float>? _speed;

    public TravelatorArrowsView(SceneObject arrow, EngineContext engine)
    {
        _transform = arrow;
        _mover = new PathMover(engine.Sequencer, engine.Loop, arrow);
        _place = Place;
        _restart = () => StartMoving(0f);
    }

    public SceneObject Transform => _transform;

    public void Construct(TravelatorNavigator travelatorNavigator, ICustomersDataProxy customersDataProxy, TravelatorArrowsController travelatorArrowsController)
    {
        _loop = travelatorNavigator.GetTravelatorArrowPath();
        _speed = () => customersDataProxy.TravelatorSpeed.Value;
        travelatorArrowsController.RegisterView(this);
    }

    public void StartMoving(float part)
    {
        var loop = _loop ?? throw new InvalidOperationException("The arrow was never set up.");
        _mover.Start(loop, _speed!, _place, _restart, part * loop.GetLength());
    }

    public void Stop() => _mover.Stop();

    // only x and z follow the loop; the mark keeps its height in the scene
    private void Place(Vector3 point)
    {
        var previous = _transform.Position;
        var next = new Vector3(point.X, previous.Y, point.Z);
        if (next == previous)
        {
            return;
        }

        _transform.Position = next;
        var step = next - previous;
        _transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(step.X, step.Z) + (MathF.PI / 2f), 0f, 0f);
    }
}
