/*
 * Moves one car along a named route as a sequence. Play looks the route up by its trigger, stops
 * what is running and hands a Drive to the sequencer. Drive.MoveNext then places the car leg by
 * leg, yielding null between moves and a timed wait at the parking point. After the last point the
 * car goes back to the garage, hidden, and RouteEnd is raised. The Drive is reused for the next
 * route unless it is in the middle of a step.
 */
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
    private Drive? _drive;

    public CarRouteAnimation(SceneObject car, EngineContext engine, IEnumerable<CarRouteLayout> routes, Vector3 garagePoint)
    {
        _car = car;
        _engine = engine;
        // Keyed by the route's name as text, which is also what CarView sends as trigger; two
        // layouts for one route make ToDictionary throw.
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
        // the drive and its handle are kept for the car's next route
        if (_drive is not { IsFree: true })
            _drive = new Drive(this);
        _drive.Set(route);
        _playing = _engine.Sequencer.Start(_drive, _car, _playing);
    }

    /// <summary>
    /// Driving time plus the stop, in seconds: points at x = 0, 10 and 30 with speed 5 take 30 / 5
    /// = 6, and a 2 second stop makes 8. A negative ParkIndex adds no stop.
    /// </summary>
    public static float GetDuration(CarRouteLayout route)
    {
        var length = 0f;
        for (var i = 1; i < route.Points.Length; i++)
        {
            length += Vector3.Distance(route.Points[i - 1], route.Points[i]);
        }

        return (length / route.Speed) + (route.ParkIndex >= 0 ? route.ParkSeconds : 0f);
    }

    private void Park()
    {
        _car.Position = _garagePoint;
        _car.SetActive(false);
    }

    /// one route: appears at its start, drives leg after leg (standing at the parking point for a
    /// while), parks in the garage at the end and reports it
    private sealed class Drive(CarRouteAnimation animation) : IEnumerator
    {
        private readonly WaitSeconds _park = new(0f);
        private CarRouteLayout? _route;
        private Vector3 _from;
        private Vector3 _to;
        private float _length;
        private float _travelled;
        /// <summary>
        /// Index of the point being driven to, so the leg starts at point _leg - 1.
        /// </summary>
        private int _leg;
        /// <summary>
        /// 0 before the start, 1 while driving, 2 once the wait at the parking point was handed
        /// out.
        /// </summary>
        private int _step;
        private bool _inside;

        public object? Current { get; private set; }

        /// <summary>
        /// False while MoveNext is running, which includes the RouteEnded handlers it raises. Play
        /// then makes a new Drive, so the one still in its step isn't rewound.
        /// </summary>
        public bool IsFree => !_inside;

        public void Set(CarRouteLayout route)
        {
            _route = route;
            _step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            var route = _route;
            if (route is null)
                return false;
            _inside = true;
            try
            {
                var car = animation._car;
                switch (_step)
                {
                    case 0:
                        car.Position = route.Points[0];
                        car.SetActive(true);
                        _leg = 1;
                        if (!BeginLeg(route))
                            return Finish();
                        break;
                    case 1:
                        _travelled += animation._engine.Loop.DeltaTime * route.Speed;
                        break;
                    default:
                        _leg++;
                        if (!BeginLeg(route))
                            return Finish();
                        break;
                }

                // Goes round again within the same call when a leg is over, so two points in the
                // same place cost no extra step. A leg of zero length never reaches the division
                // by _length.
                while (true)
                {
                    if (_travelled < _length)
                    {
                        car.Position = Vector3.Lerp(_from, _to, _travelled / _length);
                        _step = 1;
                        Current = null;
                        return true;
                    }

                    car.Position = _to;
                    if (_leg == route.ParkIndex)
                    {
                        // Sends the next call to the default branch, which takes the following leg
                        // once the wait is over.
                        _step = 2;
                        _park.Seconds = route.ParkSeconds;
                        Current = _park;
                        return true;
                    }

                    _leg++;
                    if (!BeginLeg(route))
                        return Finish();
                }
            }
            finally
            {
                _inside = false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        // false past the last point
        private bool BeginLeg(CarRouteLayout route)
        {
            if (_leg >= route.Points.Length)
                return false;
            _from = route.Points[_leg - 1];
            _to = route.Points[_leg];
            _length = Vector3.Distance(_from, _to);
            // A zero vector has no direction, so the car keeps its last heading.
            if (_length > 0f)
            {
                animation._car.Rotation = Turner.Heading(_to - _from);
            }

            _travelled = 0f;
            return true;
        }

        private bool Finish()
        {
            _route = null;
            Current = null;
            // Parked before the event is raised, since a handler may start this car's next route
            // and parking afterwards would hide it again.
            animation.Park();
            animation.RouteEnd.RaiseRouteEnded();
            return false;
        }
    }
}
