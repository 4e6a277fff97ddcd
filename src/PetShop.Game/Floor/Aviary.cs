/*
 * Runs one aviary's customer queues and its pen of pets. A customer joins the shortest queue, is
 * served once first in it, and in Served gets a pet from the spawner before moving to the next
 * state. Pets in the pen are other bodies: each holds a spot drawn from _availablePositions, and
 * its Stroller swaps that spot for a free one on each leg. Pets bought later are only noted in
 * _newAddedPets until AddNewPets brings them in. Dispose ends the subscriptions and stops further
 * strolls.
 */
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
    /// <summary>
    /// Spots no pet holds at the moment: with 6 spots and 4 pets, 2 are listed here between
    /// strolls.
    /// </summary>
    private readonly List<Vector3> _availablePositions;
    private readonly List<PetView> _pets = [];
    private List<int> _newAddedPets = [];
    private int _soldPetRoom;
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

        // Only growth is acted on: from 2 queues a count of 3 adds one, while a repeated or lower
        // count leaves the queues as they are.
        dataProxy.QueuesCount.Subscribe(count =>
        {
            while (_customerQueues.Count < count)
            {
                AddQueue();
            }
        }).AddTo(_compositeDisposable);
        // Filled before the loop below, because AddNewPet draws from it twice per pet: once for
        // the pet's place and once for its first walk.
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

    /// every customer on the floor may leave with a pet of the same breed: each breed the pen sells
    /// may have that many bodies out besides the pen's own (its spawner keeps a few of them ready)
    public void ReserveSoldPets(int customers)
    {
        _soldPetRoom = customers;
        ReserveBodies();
    }

    private void ReserveBodies()
    {
        var indexes = _dataProxy.PetInventoryDataProxy.PetTypeIndexes;
        for (int i = 0; i < indexes.Count; i++)
        {
            int index = indexes[i];
            // Counts how often this breed is in the inventory. For indexes 0, 0, 1 and room for 10
            // customers, breed 0 is reserved 12 bodies and breed 1 gets 11; a repeated breed just
            // asks for the same total again.
            int inPen = 0;
            for (int j = 0; j < indexes.Count; j++)
                inPen += indexes[j] == index ? 1 : 0;
            _petSpawner.Reserve(index, inPen + _soldPetRoom);
        }
    }

    /// <summary>
    /// Puts the noted pets into the pen with a glow, then calls newPetsShowed one second later on
    /// the loop's clock with the number added. Disposing the aviary within that second cancels the
    /// call.
    /// </summary>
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
        // Makes Stroll return when a walk ends later, before it would draw from the cleared list.
        _disposed = true;
        _dataProxy.PetAdded -= OnPetAdded;
        _compositeDisposable.Dispose();
        _availablePositions.Clear();
    }

    private void OnPetAdded(int petTypeIndex)
    {
        _newAddedPets.Add(petTypeIndex);
        ReserveBodies();
    }

    /// <summary>
    /// The current count doubles as the new queue's index, so the start position is read before the
    /// queue joins the list.
    /// </summary>
    private void AddQueue()
    {
        var queue = new CustomerQueue(_aviaryView.GetStartPositionForQueue(_customerQueues.Count), AviaryView.CustomerDelta);
        queue.CustomerBecameFirst += customer => Serve(queue, customer);
        _customerQueues.Add(queue);
    }

    private void Serve(CustomerQueue queue, CustomerStateMachine customer)
    {
        var serviceTime = _dataProxy.GetServiceTime();
        customer.CustomerView.SetPetSelectionStatus(true);
        StartService(queue, customer, serviceTime);
    }

    /// <summary>
    /// The breed is drawn from the inventory entries, so one owned twice has two entries in the
    /// draw. The customer must hold its index and pet, and be out of the queue, before it enters
    /// the next state.
    /// </summary>
    protected internal override void Served(CustomerQueue queue, CustomerStateMachine customer)
    {
        var view = customer.CustomerView;
        var index = _dataProxy.PetInventoryDataProxy.PetTypeIndexes.GetRandomElement(_engine.Random);
        var pet = _petSpawner.Spawn(index);
        pet.FollowTransform(view.PetPosition, view.CurrentSpeed, view.IsMovingByTravelator);
        customer.PetTypeIndex = index;
        customer.SoldPet = pet;
        view.SetPetSelectionStatus(false);
        queue.Dequeue();
        customer.Enter<FinishAviaryQueueState>();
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
    private void Stroll(PetView pet, Vector3 current) => new Stroller(this, pet).Stroll(current);

    private Vector3 TakeRandomPosition()
    {
        var position = _availablePositions.GetRandomElement(_engine.Random);
        _availablePositions.Remove(position);
        return position;
    }

    /// one pet's strolls: walks to a free position, rests a while, walks on. made once per pet and
    /// reused for every leg and rest, so a strolling pen allocates nothing
    private sealed class Stroller : System.Collections.IEnumerator
    {
        private readonly Aviary _aviary;
        private readonly PetView _pet;
        private readonly StrollLine _line = new();
        private readonly Action _arrived;
        // a rest is a timed wait, kept and set anew for each rest
        private readonly WaitSeconds _rest = new(0f);
        private SequenceHandle? _handle;
        private Vector3 _target;
        private int _step;

        public Stroller(Aviary aviary, PetView pet)
        {
            _aviary = aviary;
            _pet = pet;
            _arrived = Arrived;
        }

        public object? Current { get; private set; }

        public void Stroll(Vector3 current)
        {
            if (_aviary._disposed || _pet.IsDestroyed)
            {
                return;
            }

            // The new spot is drawn before the old one is given back, so the pet isn't handed the
            // entry it is just leaving. This needs a free spot beyond those the pets hold.
            _target = _aviary.TakeRandomPosition();
            _aviary._availablePositions.Add(current);
            _line.Set(current, _target);
            _pet.GoBy(_line, _arrived);
        }

        /// <summary>
        /// Runs one rest and one departure: the first call hands out the wait, the next starts a
        /// walk and ends the sequence. Arrived starts the same object again when that walk is over.
        /// </summary>
        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    Current = _rest;
                    return true;
                case 1:
                    // Moved on before Stroll, because Arrived sets _step to 0 and a later write
                    // here would undo that if the walk ended within the call.
                    _step = 2;
                    Current = null;
                    Stroll(_target);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;

        private void Arrived()
        {
            // NextDouble is at least 0 and below 1, so 0.5 gives 3 + 4 * 0.5 = 5 seconds.
            _rest.Seconds = MinStrollWait + ((MaxStrollWait - MinStrollWait) * (float)_aviary._engine.Random.NextDouble());
            _step = 0;
            _handle = _aviary._engine.Sequencer.Start(this, _pet.Body, _handle);
        }
    }

    /// a straight walk whose ends are set again for every leg of one pet
    private sealed class StrollLine : IMovingLine
    {
        private Vector3 _start;
        private Vector3 _finish;

        public void Set(Vector3 start, Vector3 finish)
        {
            _start = start;
            _finish = finish;
        }

        /// <summary>
        /// Progress is held to 0..1, so the pet can't pass its target: from x = 2 to x = 6, 0.25
        /// gives 3 and 1.2 gives 6.
        /// </summary>
        public Vector3 Lerp(float progress) => _start + ((_finish - _start) * Math.Clamp(progress, 0f, 1f));

        public float GetLength() => Vector3.Distance(_start, _finish);
    }
}
