using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Game.Camera;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Floor;
using PetShop.Game.Merge;
using PetShop.Game.Screens;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Tutorial;

/// guides a new game through its first minutes, one persisted step after another
public sealed partial class TutorialPresenter : IDisposable
{
    public const int TargetParkingLevel = 3;
    public const int FirstMergeBreed = 2;
    public const string WatchingCaptionKey = "^WatchingFirstCustomer";
    public static readonly Vector3 BelowAviary = new(0f, -1.5f, 0f);

    private readonly SubscriptionBag _bag = new();
    // the step's own listeners; kept here too so a scene torn down mid-step leaves nothing on project-wide streams
    private readonly SubscriptionBag _stepListeners = new();
    private readonly TutorialView _view;
    private readonly ITutorialDataProxy _tutorial;
    private readonly DataProxies _proxies;
    private readonly AnalyticsManager _analytics;
    private readonly ScreenNavigationSystem _navigation;
    private readonly CameraControl _camera;
    private readonly CameraSwitcher _cameraSwitcher;
    private readonly ShopFloorInstaller _floor;
    private readonly MainSceneScreens _screens;
    private readonly Func<UnlockingAnimations?> _unlocking;
    private readonly List<Action> _detachers = [];
    private bool _disposed;

    public TutorialPresenter(TutorialView view, DataProxies proxies, AnalyticsManager analytics, ScreenNavigationSystem navigation,
        CameraControl camera, CameraSwitcher cameraSwitcher, ShopFloorInstaller floor, MainSceneScreens screens,
        Func<UnlockingAnimations?> unlocking)
    {
        _view = view;
        _proxies = proxies;
        _tutorial = proxies.Tutorial;
        _analytics = analytics;
        _navigation = navigation;
        _camera = camera;
        _cameraSwitcher = cameraSwitcher;
        _floor = floor;
        _screens = screens;
        _unlocking = unlocking;
    }

    private MergeScreenPresenter Merge => _screens.Merge.MergeScreenPresenter;

    public void Initialize()
    {
        if (_tutorial.IsTutorialFinished.Value)
            return;
        SetTutorialMode(true);
        var step = _tutorial.TutorialStep.Value;
        RunStep(step, atStartUp: true);
        _analytics.TrackEvent(TutorialHelper.GetEventByTutorialStep(step));
        _tutorial.TutorialStep.Skip(1).Subscribe(next => RunStep(next, atStartUp: false)).AddTo(_bag);
    }

    public void Dispose()
    {
        _disposed = true;
        _bag.Dispose();
        _stepListeners.Dispose();
        foreach (var detach in _detachers)
            detach();
        _detachers.Clear();
    }

    private void RunStep(TutorialStep step, bool atStartUp)
    {
        switch (step)
        {
            case TutorialStep.StartedTutorial: BuildCatAviary(); break;
            case TutorialStep.BuiltAviary: BuildBallStand(atStartUp); break;
            case TutorialStep.BuiltStand: HireLily(atStartUp); break;
            case TutorialStep.HiredCashier: WatchFirstCustomer(atStartUp); break;
            case TutorialStep.WatchedFirstCustomer: UpgradeParking(); break;
            case TutorialStep.UpgradedParking: OpenMergeScreen(atStartUp); break;
            case TutorialStep.OpenedMergeScreen: FirstMerge(atStartUp); break;
            case TutorialStep.FinishedTutorial: SetTutorialMode(false); break;
            default: throw new ArgumentOutOfRangeException(nameof(step), step, "Unknown tutorial step.");
        }
    }

    private void SetTutorialMode(bool isTutorial)
    {
        _camera.SetIsTutorial(isTutorial);
        _floor.CustomersController.SetIsTutorial(isTutorial);
        _screens.MainScreenView.SetIsTutorial(isTutorial);
        _floor.AviariesController.SetIsTutorial(isTutorial);
        _floor.StandsController.SetIsTutorial(isTutorial);
        _floor.CashiersController.SetIsTutorial(isTutorial);
        _screens.ShopPopupPresenter.SetIsTutorial(isTutorial);
    }

    // a listener the step removes itself; it is also released with the presenter
    private IDisposable Listen<T>(Observable<T> source, Action<T> handler)
    {
        var subscription = source.Subscribe(handler);
        _stepListeners.Add(subscription);
        return subscription;
    }

    private static Vector3 ScreenPoint(Vector2 point) => new(point.X, point.Y, 0f);

    private void PlaceCamera(Vector3 point, bool atStartUp, Action then)
    {
        if (atStartUp)
        {
            _camera.SetPosition(point);
            then();
        }
        else
        {
            _camera.MoveTo(point, () =>
            {
                if (!_disposed)
                    then();
            });
        }
    }
}
