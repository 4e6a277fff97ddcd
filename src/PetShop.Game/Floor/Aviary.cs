using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Reactive;
using PetShop.Engine.Sequences;
using PetShop.Game.Core;
using PetShop.Game.Data;
using R3;

namespace PetShop.Game.Floor;

/// a bought aviary: runs its queues, hands the customer at each head a pet, and lets its own
/// pets stroll between the free positions of its pen
public sealed class Aviary : CustomerServicePlace, IDisposable
{
    private const float MinStrollWait = 3f;
    private const float MaxStrollWait = 7f;

    private readonly IAviaryDataProxy _dataProxy;
    private readonly AviaryView _aviaryView;
    private readonly PetSpawner _petSpawner;
    private readonly EngineContext _engine;
    private readonly List<CustomerQueue> _customerQueues = [];
    private readonly SubscriptionBag _compositeDisposable = new();
    private readonly List<Vector3> _availablePositions;
    private readonly List<PetView> _pets = [];
    private List<int> _newAddedPets = [];
    private bool _disposed;

    public Aviary(IAviaryDataProxy dataProxy, AviaryView aviaryView, PetSpawner petSpawner, EngineContext engine)
        : base(engine.Sequencer, engine.Loop)
    {
        _dataProxy = dataProxy;
        _aviaryView = aviaryView;
        _petSpawner = petSpawner;
        _engine = engine;
        var queuesCount = dataProxy.GetQueuesCount();
        while (_customerQueues.Count < queuesCount)
        {
            AddQueue();
        }

        dataProxy.QueuesCount.Subscribe(count =>
        {
            while (_customerQueues.Count < count)
            {
                AddQueue();
            }
        }).AddTo(_compositeDisposable);
        _availablePositions = [.. aviaryView.PetPositions];
        foreach (var index in dataProxy.PetInventoryDataProxy.PetTypeIndexes.ToArray())
        {
            AddNewPet(index);
        }

        dataProxy.PetAdded += OnPetAdded;
    }

    public PetType Type => _aviaryView.PetType;

    public IReadOnlyList<CustomerQueue> Queues => _customerQueues;

    public IReadOnlyList<PetView> Pets => _pets;

    public IReadOnlyList<Vector3> AvailablePositions => _availablePositions;

    public override void AddCustomer(CustomerStateMachine customerStateMachine) =>
        GetShortestQueue(_customerQueues).AddCustomer(customerStateMachine);

    public int GetCustomersCount()
    {
        var count = 0;
        foreach (var queue in _customerQueues)
        {
            count += queue.Count;
        }

        return count;
    }

    public int GetMinQueueCustomersCount() => GetShortestQueue(_customerQueues).Count;

    public void AddNewPets(Action<PetType, int> newPetsShowed)
    {
        foreach (var index in _newAddedPets)
        {
            AddNewPet(index).PlayAppearanceGlowVfx();
        }

        var count = _newAddedPets.Count;
        _newAddedPets = [];
        Observable.Timer(TimeSpan.FromSeconds(1), _engine.Loop.TimeProvider)
            .Subscribe(_ => newPetsShowed(Type, count))
            .AddTo(_compositeDisposable);
    }

    public void Dispose()
    {
        _disposed = true;
        _dataProxy.PetAdded -= OnPetAdded;
        _compositeDisposable.Dispose();
        _availablePositions.Clear();
    }

    private void OnPetAdded(int petTypeIndex) => _newAddedPets.Add(petTypeIndex);

    private void AddQueue()
    {
        var queue = new CustomerQueue(_aviaryView.GetStartPositionForQueue(_customerQueues.Count), AviaryView.CustomerDelta);
        queue.CustomerBecameFirst += customer => Serve(queue, customer);
        _customerQueues.Add(queue);
    }

    private void Serve(CustomerQueue queue, CustomerStateMachine customer)
    {
        var serviceTime = _dataProxy.GetServiceTime();
        var view = customer.CustomerView;
        view.SetPetSelectionStatus(true);
        SelectionProcess(view, serviceTime, () =>
        {
            var index = _dataProxy.PetInventoryDataProxy.PetTypeIndexes.GetRandomElement(_engine.Random);
            var pet = _petSpawner.Spawn(index);
            pet.FollowTransform(view.PetPosition, view.CurrentSpeed, view.IsMovingByTravelator);
            customer.PetTypeIndex = index;
            customer.Disposed += pet.Destroy;
            view.SetPetSelectionStatus(false);
            queue.Dequeue();
            customer.Enter<FinishAviaryQueueState>();
        });
    }

    private PetView AddNewPet(int index)
    {
        var pet = _petSpawner.Spawn(index);
        var position = TakeRandomPosition();
        pet.SetPosition(position);
        _pets.Add(pet);
        Stroll(pet, position);
        return pet;
    }

    // each pet holds exactly one position, the one it stands on or walks to
    private void Stroll(PetView pet, Vector3 current)
    {
        if (_disposed || pet.IsDestroyed)
        {
            return;
        }

        var target = TakeRandomPosition();
        _availablePositions.Add(current);
        pet.GoBy(new StraightLine(current, target), () =>
        {
            var wait = MinStrollWait + ((MaxStrollWait - MinStrollWait) * (float)_engine.Random.NextDouble());
            _engine.Sequencer.Start(StrollAfter(wait, pet, target), pet.Body);
        });
    }

    private System.Collections.IEnumerator StrollAfter(float seconds, PetView pet, Vector3 current)
    {
        yield return Wait.Seconds(seconds);
        Stroll(pet, current);
    }

    private Vector3 TakeRandomPosition()
    {
        var position = _availablePositions.GetRandomElement(_engine.Random);
        _availablePositions.Remove(position);
        return position;
    }
}
