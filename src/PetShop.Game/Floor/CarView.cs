/*
 * Starts a car's routes and passes on the end of each with itself as the argument, so one handler
 * can serve many cars.
 */
using PetShop.Engine.Scene;

namespace PetShop.Game.Floor;

/// a car of the street; its routes are animations started by their triggers
public sealed class CarView
{
    private static readonly Dictionary<Route, string> _routes = Enum.GetValues<Route>().ToDictionary(r => r, r => r.ToString());

    private readonly SceneObject _car;
    private readonly Animator _animator;
    private readonly CarRouteAnimation _routeAnimation;
    private readonly Random _random;

    public CarView(SceneObject car, CarRouteAnimation routeAnimation, Random random)
    {
        _car = car;
        _animator = car.Animator;
        _routeAnimation = routeAnimation;
        _random = random;
        routeAnimation.RouteEnd.RouteEnded += () => RouteEnded?.Invoke(this);
    }

    public event Action<CarView>? RouteEnded;

    public SceneObject Car => _car;

    public Route? LastRoute { get; private set; }

    public void PlayRouteAnimation(Route route)
    {
        LastRoute = route;
        var trigger = _routes[route];
        // Set first, because CarRouteAnimation.Play consumes the trigger.
        _animator.SetTrigger(trigger);
        _routeAnimation.Play(trigger);
    }

    /// <summary>
    /// The draw runs from 0 to the number of routes less one, so the cast relies on Route's values
    /// going up from 0 without gaps.
    /// </summary>
    public void PlayRandomRouteAnimation() => PlayRouteAnimation((Route)_random.Next(_routes.Count));
}
