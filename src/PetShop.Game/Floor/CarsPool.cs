namespace PetShop.Game.Floor;

/// the idle cars, longest idle first
public sealed class CarsPool
{
    private readonly Queue<CarView> _cars = new();

    public int Count => _cars.Count;

    public CarView Get() => _cars.Dequeue();

    public void Release(CarView carView) => _cars.Enqueue(carView);
}
