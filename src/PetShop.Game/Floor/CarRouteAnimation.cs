using System.Collections;
using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Engine.Sequences;
using PetShop.Game.Scene;

namespace PetShop.Game.Floor;

/// plays a car's route when its trigger is set: the car appears at the route's start, drives its
/// course (standing at its parking point for a while), vanishes at the end and reports it
public sealed class CarRouteAnimation
{
    private readonly SceneObject _car;
    private readonly EngineContext _engine;
    private readonly IReadOnlyDictionary<string, CarRouteLayout> _routes;
    private readonly Vector3 _garagePoint;
    private SequenceHandle? _playing;

    public CarRouteAnimation(SceneObject car, EngineContext engine, IEnumerable<CarRouteLayout> routes, Vector3 garagePoint)
    {
        _car = car;
        _engine = engine;
        _routes = routes.ToDictionary(r => r.Route.ToString());
        _garagePoint = garagePoint;
        RouteEnd = new CarRouteEnd();
        Park();
    }

    public CarRouteEnd RouteEnd { get; }

    public bool IsPlaying => _playing is { IsRunning: true };

    // the animator's trigger is what starts a route, as for any animation
    public void Play(string trigger)
    {
        _car.Animator.ConsumeTrigger(trigger);
        if (!_routes.TryGetValue(trigger, out var route))
        {
            throw new KeyNotFoundException($"No route animation is called '{trigger}'.");
        }

        _playing?.Stop();
        _playing = _engine.Sequencer.Start(Drive(route), _car);
    }

    public static float GetDuration(CarRouteLayout route)
    {
        var length = 0f;
        for (var i = 1; i < route.Points.Length; i++)
        {
            length += Vector3.Distance(route.Points[i - 1], route.Points[i]);
        }

        return (length / route.Speed) + (route.ParkIndex >= 0 ? route.ParkSeconds : 0f);
    }

    private IEnumerator Drive(CarRouteLayout route)
    {
        _car.Position = route.Points[0];
        _car.SetActive(true);
        for (var i = 1; i < route.Points.Length; i++)
        {
            var from = route.Points[i - 1];
            var to = route.Points[i];
            var length = Vector3.Distance(from, to);
            if (length > 0f)
            {
                _car.Rotation = Turner.Heading(to - from);
            }

            var travelled = 0f;
            while (travelled < length)
            {
                _car.Position = Vector3.Lerp(from, to, travelled / length);
                yield return null;
                travelled += _engine.Loop.DeltaTime * route.Speed;
            }

            _car.Position = to;
            if (i == route.ParkIndex)
            {
                yield return Wait.Seconds(route.ParkSeconds);
            }
        }

        Park();
        RouteEnd.RaiseRouteEnded();
    }

    private void Park()
    {
        _car.Position = _garagePoint;
        _car.SetActive(false);
    }
}
