using PetShop.Engine.Hosting;
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using R3;

namespace PetShop.Game.Floor;

/// keeps the shop populated: one new customer a second until the parking's count is on the
/// floor, every leaver replaced at once. customers only come while an aviary and a cashier stand
/// on the floor, since the first choices of a visit need both
public sealed class CustomersController : IActivatable, IDisposable
{
    private static readonly TimeSpan _spawnInterval = TimeSpan.FromSeconds(1);

    private readonly ICustomersDataProxy _customersDataProxy;
    private readonly IReadOnlyList<CustomerFactory> _customerFactories;
    private readonly TravelatorNavigator _travelatorNavigator;
    private readonly ShopNavigator _shopNavigator;
    private readonly AviariesController _aviariesController;
    private readonly StandsController _standsController;
    private readonly CashiersController _cashiersController;
    private readonly EngineContext _engine;
    private readonly List<CustomerStateMachine> _customers = [];
    private readonly SubscriptionBag _compositeDisposable = new();
    private IDisposable? _customerSpawnInterval;
    private bool _isTutorial;

    public CustomersController(ICustomersDataProxy customersDataProxy, IReadOnlyList<CustomerFactory> customerFactories,
        TravelatorNavigator travelatorNavigator, ShopNavigator shopNavigator, AviariesController aviariesController,
        StandsController standsController, CashiersController cashiersController, EngineContext engine)
    {
        if (customerFactories.Count == 0)
        {
            throw new ArgumentException("The shop needs at least one customer model.", nameof(customerFactories));
        }

        _customersDataProxy = customersDataProxy;
        _customerFactories = customerFactories;
        _travelatorNavigator = travelatorNavigator;
        _shopNavigator = shopNavigator;
        _aviariesController = aviariesController;
        _standsController = standsController;
        _cashiersController = cashiersController;
        _engine = engine;
    }

    public IReadOnlyList<CustomerStateMachine> Customers => _customers;

    public bool IsSpawning => _customerSpawnInterval is not null;

    public void Activate()
    {
        ReserveBodies();
        if (!_isTutorial)
        {
            StartSpawning();
        }

        _customersDataProxy.CustomersCount.Subscribe(_ =>
        {
            ReserveBodies();
            if (_customerSpawnInterval is null && !_isTutorial)
            {
                StartSpawning();
            }
        }).AddTo(_compositeDisposable);
    }

    public CustomerStateMachine? SpawnCustomer() => SpawnNextCustomer();

    public void SetIsTutorial(bool isTutorial)
    {
        _isTutorial = isTutorial;
        if (!isTutorial && _customerSpawnInterval is null)
        {
            StartSpawning();
        }
    }

    public void Dispose()
    {
        StopSpawning();
        _compositeDisposable.Dispose();
    }

    // every customer on the floor may have the same look, and leave with a pet of the same breed
    private void ReserveBodies()
    {
        var count = _customersDataProxy.GetCustomersCount();
        foreach (var factory in _customerFactories)
        {
            factory.Reserve(count);
            // each body's machine too: the first visit in it starts it afresh, as every later one does
            foreach (var view in factory.Bodies)
            {
                view.Machine ??= NewMachine(view, isVip: false);
            }
        }

        _aviariesController.ReserveSoldPets(count);
    }

    private void StartSpawning() =>
        _customerSpawnInterval = Observable.Interval(_spawnInterval, _engine.Loop.TimeProvider).Subscribe(_ => SpawnNextCustomer());

    private void StopSpawning()
    {
        _customerSpawnInterval?.Dispose();
        _customerSpawnInterval = null;
    }

    private CustomerStateMachine? SpawnNextCustomer()
    {
        if (_customers.Count >= _customersDataProxy.GetCustomersCount())
        {
            StopSpawning();
            return null;
        }

        // without an aviary or a cashier a visit could not go on: wait for the player to build them
        if (!_aviariesController.HasAnyAviary || !_cashiersController.HasAnyCashier)
        {
            return null;
        }

        var customer = CreateNewCustomer(new CustomerSpawnInfo(_shopNavigator.GetSpawnPosition()));
        _customers.Add(customer);
        return customer;
    }

    private CustomerStateMachine CreateNewCustomer(CustomerSpawnInfo spawnInfo)
    {
        var view = _customerFactories.GetRandomElement(_engine.Random).Create(spawnInfo);

        // r is drawn from [0, 1): a chance of 0 still lets r = 0 through, practically never
        var isVip = _engine.Random.NextDouble() <= _customersDataProxy.VipCustomerChance.Value;
        // a body that was out before brings its machine along, started afresh
        var customer = view.Machine;
        if (customer is { Controller: var controller } && controller == this)
        {
            customer.Renew(isVip);
        }
        else
        {
            customer = NewMachine(view, isVip);
            view.Machine = customer;
        }

        if (isVip)
        {
            view.PlayVipVfx();
        }

        customer.Enter<SpawnState, CustomerSpawnInfo>(spawnInfo);
        return customer;
    }

    private CustomerStateMachine NewMachine(CustomerView view, bool isVip) =>
        new(view, _travelatorNavigator, _aviariesController, _standsController, _cashiersController, _shopNavigator, isVip)
        {
            Controller = this,
        };

    internal void Despawned(CustomerStateMachine customer) => DespawnCustomer(customer);

    private void DespawnCustomer(CustomerStateMachine customer)
    {
        _customers.Remove(customer);
        if (_customerSpawnInterval is null)
        {
            SpawnNextCustomer();
        }
    }
}
