/*
 * Walks a new game through its opening by running one coroutine per saved tutorial step.
 * Initialize switches tutorial mode on, starts the routine for the stored step and then listens
 * for changes of that step; each change starts the next routine through RunStep. The stored step
 * is therefore the only link between routines, and a later session resumes from it. Reaching
 * FinishedTutorial starts nothing and switches tutorial mode off again. UntilFirst and PlaceCamera
 * are waits for a routine to yield on.
 */
using System.Collections;
using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Scene;
using PetShop.Engine.Sequences;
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
    private readonly Sequencer _sequencer;
    // the steps run on it: a scene torn down mid-step ends the step, and with it the step's listeners
    private readonly SceneObject _owner;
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
    /// <summary>
    /// the routine started last; RunStep overwrites it without stopping the old one, which is
    /// already returning by then
    /// </summary>
    private SequenceHandle? _step;

    public TutorialPresenter(Sequencer sequencer, SceneObject owner, TutorialView view, DataProxies proxies, AnalyticsManager analytics, ScreenNavigationSystem navigation,
        CameraControl camera, CameraSwitcher cameraSwitcher, ShopFloorInstaller floor, MainSceneScreens screens,
        Func<UnlockingAnimations?> unlocking)
    {
        _sequencer = sequencer;
        _owner = owner;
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

    /// <summary>
    /// read through the screens on each use, so no presenter is held here
    /// </summary>
    private MergeScreenPresenter Merge => _screens.Merge.MergeScreenPresenter;

    public void Initialize()
    {
        // a finished game leaves before the mode is set or anything is subscribed
        if (_tutorial.IsTutorialFinished.Value)
            return;
        SetTutorialMode(true);
        // kept in a local so the event below names the step this session began with, whatever the
        // stored value becomes
        var step = _tutorial.TutorialStep.Value;
        RunStep(step, atStartUp: true);
        _analytics.TrackEvent(TutorialHelper.GetEventByTutorialStep(step));
        // a reactive property hands its current value to a new subscriber; without Skip(1) the
        // step started above would start twice
        _tutorial.TutorialStep.Skip(1).Subscribe(next => RunStep(next, atStartUp: false)).AddTo(_bag);
    }

    public void Dispose()
    {
        // the subscription goes first, so no step change can start a new routine once the current
        // one is stopped
        _bag.Dispose();
        _step?.Stop();
        _step = null;
    }

    // a step ends by setting the next one, which starts here while the finished routine returns
    private void RunStep(TutorialStep step, bool atStartUp)
    {
        if (step == TutorialStep.FinishedTutorial)
        {
            SetTutorialMode(false);
            return;
        }

        // a step names what is already done, so each arm runs what comes after it: BuiltAviary,
        // for example, runs BuildBallStand
        IEnumerator routine = step switch
        {
            TutorialStep.StartedTutorial => BuildCatAviary(),
            TutorialStep.BuiltAviary => BuildBallStand(atStartUp),
            TutorialStep.BuiltStand => HireLily(atStartUp),
            TutorialStep.HiredCashier => WatchFirstCustomer(atStartUp),
            TutorialStep.WatchedFirstCustomer => UpgradeParking(),
            TutorialStep.UpgradedParking => OpenMergeScreen(atStartUp),
            TutorialStep.OpenedMergeScreen => FirstMerge(atStartUp),
            _ => throw new ArgumentOutOfRangeException(nameof(step), step, "Unknown tutorial step."),
        };
        _step = _sequencer.Start(routine, _owner);
    }

    /// <summary>
    /// every receiver gets the same flag, so a part of the shop that behaves differently during the
    /// tutorial must be switched here to go both ways
    /// </summary>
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

    private static Vector3 ScreenPoint(Vector2 point) => new(point.X, point.Y, 0f);

    // waits for the first value of a stream that passes the filter
    private static IEnumerator UntilFirst<T>(Observable<T> source, Func<T, bool>? filter = null)
    {
        // latches: with a filter of at least 3, the values 1, 3, 2 leave it false, true, true, so
        // a match between two checks is not lost
        var seen = false;
        // an iterator body runs only once it is advanced, so listening starts then and not at the
        // call; the filter still sees values after a match
        using (source.Subscribe(value => seen |= filter is null || filter(value)))
        {
            yield return Wait.Until(() => seen);
        }
    }

    // at the start of a session the camera is put in place; during play it flies there first
    private IEnumerator PlaceCamera(Vector3 point, bool atStartUp)
    {
        if (atStartUp)
        {
            _camera.SetPosition(point);
            yield break;
        }

        // set by the camera's callback; the routine goes no further until that has run
        var arrived = false;
        _camera.MoveTo(point, () => arrived = true);
        yield return Wait.Until(() => arrived);
    }
}
