/*
 * Sends idle cars out on a timer and takes them back when their route ends. A registered car stays
 * in the pool until SendNextCar moves it to _movingCars and starts a random route; OnRouteEnded
 * puts it at the back of the pool. Activate starts the timer, and Dispose stops it and returns the
 * moving cars to the pool.
 */
using PetShop.Engine.Hosting;
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Floor;

/// scenery: every five seconds one idle car drives one of the routes, then waits again
public sealed class CarsController : IActivatable, IDisposable
{
    private static readonly TimeSpan _departureInterval = TimeSpan.FromSeconds(5);

    private readonly List<CarView> _movingCars = [];
    private readonly CarsPool _carsPool = new();
    private readonly SubscriptionBag _compositeDisposable = new();
    private readonly EngineContext _engine;
    private readonly Action<CarView> _onRouteEnded;

    public CarsController(EngineContext engine)
    {
        _engine = engine;
        _onRouteEnded = OnRouteEnded;
    }

    public int IdleCount => _carsPool.Count;

    public IReadOnlyList<CarView> MovingCars => _movingCars;

    public void RegisterCar(CarView carView) => _carsPool.Release(carView);

    public void Activate() =>
        Observable.Interval(_departureInterval, _engine.Loop.TimeProvider).Subscribe(_ => SendNextCar()).AddTo(_compositeDisposable);

    public void Dispose()
    {
        _compositeDisposable.Dispose();
        foreach (var car in _movingCars)
        {
            car.RouteEnded -= _onRouteEnded;
            _carsPool.Release(car);
        }

        _movingCars.Clear();
    }

    private void SendNextCar()
    {
        // With no idle car this tick is skipped, not saved up.
        if (_carsPool.Count == 0)
        {
            return;
        }

        var car = _carsPool.Get();
        _movingCars.Add(car);
        // Subscribed before the route starts, so its end can't be missed.
        car.RouteEnded += _onRouteEnded;
        car.PlayRandomRouteAnimation();
    }

    private void OnRouteEnded(CarView car)
    {
        // Without this, the car's next trip would add the handler a second time and the car would
        // be released twice.
        car.RouteEnded -= _onRouteEnded;
        _movingCars.Remove(car);
        _carsPool.Release(car);
    }
}
