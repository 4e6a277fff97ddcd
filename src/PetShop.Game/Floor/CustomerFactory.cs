namespace PetShop.Game.Floor;

/// makes customer bodies of one model from its pool
public sealed class CustomerFactory
{
    private readonly CustomerPool _pool;

    public CustomerFactory(CustomerPool pool)
    {
        _pool = pool;
    }

    public CustomerView Create(CustomerSpawnInfo spawnInfo) => _pool.Spawn(spawnInfo);

    /// room for count customers of this model at once
    public void Reserve(int count) => _pool.Reserve(count);

    /// every body made so far, out or free
    public IReadOnlyList<CustomerView> Bodies => _pool.Bodies;
}
