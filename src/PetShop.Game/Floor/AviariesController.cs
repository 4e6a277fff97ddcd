using System.Numerics;
using Microsoft.Extensions.Logging;
using PetShop.Engine.Hosting;
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Screens;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Floor;

/// owns every aviary of the floor: shows the bought ones, creates one on purchase, picks the
/// aviary for each new customer and opens an aviary's popup on a click
public sealed class AviariesController : IActivatable, IDisposable
{
    private const int CandidateQueueSlack = 3;

    private readonly IAviariesDataProxy _aviariesDataProxy;
    private readonly SoundsManager _soundsManager;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly PetSpawnersController _petSpawnersController;
    private readonly IDollarWalletDataProxy _dollarWalletDataProxy;
    private readonly EngineContext _engine;
    private readonly FloorPopups _popups;
    private readonly ILogger _logger;
    private readonly SubscriptionBag _compositeDisposable = new();
    private readonly Dictionary<PetType, Aviary> _aviaries = [];
    private readonly List<Aviary> _aviariesInOrder = [];
    private int _soldPetRoom;
    private readonly Dictionary<PetType, AviaryView> _aviaryViews = [];
    // the aviaries the next customer may choose from, filled anew for every customer
    private readonly List<PetType> _candidates = [];

    public AviariesController(IAviariesDataProxy aviariesDataProxy, SoundsManager soundsManager, ScreenNavigationSystem screenNavigationSystem,
        PetSpawnersController petSpawnersController, IDollarWalletDataProxy dollarWalletDataProxy, EngineContext engine,
        FloorPopups? popups = null, ILogger<AviariesController>? logger = null)
    {
        _aviariesDataProxy = aviariesDataProxy;
        _soundsManager = soundsManager;
        _screenNavigationSystem = screenNavigationSystem;
        _petSpawnersController = petSpawnersController;
        _dollarWalletDataProxy = dollarWalletDataProxy;
        _engine = engine;
        _popups = popups ?? FloorPopups.None;
        _logger = (ILogger?)logger ?? Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
    }

    // raised a second after AddNewPets with the aviary and the number of pets shown
    public event Action<PetType, int>? NewPetsShowed;

    // read from the state, not the floor: a customer asked for before activation (a resumed tutorial) still comes,
    // and the owned aviary is on the floor long before the customer chooses one at the top of the steps
    public bool HasAnyAviary => _aviariesDataProxy.GetAviaryModels().Count > 0;

    public IReadOnlyList<Aviary> Aviaries => _aviariesInOrder;

    public void RegisterView(AviaryView aviaryView)
    {
        _aviaryViews.Add(aviaryView.PetType, aviaryView);
        aviaryView.Clicked += () => OnClicked(aviaryView);
    }

    public AviaryView GetView(PetType petType) => _aviaryViews[petType];

    public Aviary? GetAviary(PetType petType) => _aviaries.GetValueOrDefault(petType);

    public void Initialize()
    {
        foreach (var view in _aviaryViews.Values)
        {
            view.ShowForSale(_aviariesDataProxy.IsPurchased(view.PetType), _aviariesDataProxy.GetUnlockCost(view.PetType), _dollarWalletDataProxy.Dollars, _compositeDisposable);
        }
    }

    public void Activate()
    {
        foreach (var model in _aviariesDataProxy.GetAviaryModels())
        {
            CreateAviary(model.petType);
        }

        _aviariesDataProxy.AviaryBought.Subscribe(OnAviaryBought).AddTo(_compositeDisposable);
    }

    // candidates are the aviaries whose shortest queue is at most three longer than the shortest of all
    public PetType GetPetTypeForNextCustomer()
    {
        var shortest = int.MaxValue;
        foreach (var aviary in _aviariesInOrder)
        {
            shortest = Math.Min(shortest, aviary.GetMinQueueCustomersCount());
        }

        var candidates = _candidates;
        candidates.Clear();
        foreach (var aviary in _aviariesInOrder)
        {
            if (aviary.GetMinQueueCustomersCount() <= shortest + CandidateQueueSlack)
            {
                candidates.Add(aviary.Type);
            }
        }

        return candidates.GetRandomElement(_engine.Random);
    }

    public void PutInAviaryQueue(CustomerStateMachine customerStateMachine) =>
        _aviaries[customerStateMachine.AviaryType].AddCustomer(customerStateMachine);

    public Vector3 GetAviaryPosition(PetType petType) => _aviaryViews[petType].Position;

    public Vector3 GetCameraStartPosition(PetType petType) => _aviaryViews[petType].CameraStartPosition;

    public void AddNewPets(PetType petType) =>
        _aviaries[petType].AddNewPets((type, count) => NewPetsShowed?.Invoke(type, count));

    public void SetIsTutorial(bool isTutorial)
    {
        foreach (var view in _aviaryViews.Values)
        {
            view.SetInteractable(!isTutorial);
        }
    }

    public void SetAviaryInteractable(PetType petType, bool interactable) => _aviaryViews[petType].SetInteractable(interactable);

    public void Dispose()
    {
        _compositeDisposable.Dispose();
        foreach (var aviary in _aviariesInOrder)
        {
            aviary.Dispose();
        }

        foreach (var view in _aviaryViews.Values)
        {
            view.Dispose();
        }
    }

    private void OnAviaryBought(PetType petType)
    {
        var view = _aviaryViews[petType];
        view.SetActive(true);
        CreateAviary(petType);
        _soundsManager.PlaySound(AudioKey.ObjectUnlock, 1f, false);
        view.ObjectUnlockVfx?.Play();
    }

    private void CreateAviary(PetType petType)
    {
        var aviary = new Aviary(_aviariesDataProxy.GetAviaryDataProxy(petType), _aviaryViews[petType], _petSpawnersController.GetSpawner(petType), _engine);
        _aviaries.Add(petType, aviary);
        _aviariesInOrder.Add(aviary);
        aviary.ReserveSoldPets(_soldPetRoom);
    }

    /// each aviary keeps bodies for the pets this many customers could carry off at once
    public void ReserveSoldPets(int customers)
    {
        _soldPetRoom = customers;
        foreach (var aviary in _aviariesInOrder)
            aviary.ReserveSoldPets(customers);
    }

    private void OnClicked(AviaryView view)
    {
        var screen = _aviariesDataProxy.IsPurchased(view.PetType) ? _popups.UpgradePet : _popups.UnlockPet;
        if (screen is null)
        {
            _logger.LogDebug("No popup is registered for a click on the {PetType} aviary", view.PetType);
            return;
        }

        _screenNavigationSystem.Show(screen, view.PetType, setAsLastSibling: true, delayed: false, isReplaceCurrentScreen: false);
    }
}
