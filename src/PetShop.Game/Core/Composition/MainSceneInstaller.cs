using System.Collections;
using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Camera;
using PetShop.Game.Floor;
using PetShop.Game.Income;
using PetShop.Game.Merge;
using PetShop.Game.Rewards;
using PetShop.Game.Scene;
using PetShop.Game.Screens;
using PetShop.Game.Tutorial;

namespace PetShop.Game.Core;

/// the main scene's composition root, built when the main scene loads and kept as long as it lives
public sealed class MainSceneInstaller : IDisposable
{
    private readonly EngineContext _engine;
    private readonly ProjectContextInstaller _project;
    private readonly global::PetShop.Engine.Scene.Scene _scene;

    public MainSceneInstaller(EngineContext engine, ProjectContextInstaller project, global::PetShop.Engine.Scene.Scene scene)
    {
        _engine = engine;
        _project = project;
        _scene = scene;
        ActivatablesQueue = new MainSceneActivatablesQueue();
        ActivatablesController = new ActivatablesController(ActivatablesQueue, engine.Loop);
    }

    // the merge stage stands far off the shop, seen only by its own camera
    public static readonly Vector3 MergeStageCenter = new(0f, 0f, -400f);

    public ShopLayout Layout { get; } = DefaultShopLayout.Create();
    public ShopSceneObjects? Shop { get; private set; }
    public ShopFloorInstaller? Floor { get; private set; }
    public CameraControl? CameraControl { get; private set; }
    public KeyboardCameraKeys? KeyboardCameraKeys { get; private set; }
    public MainSceneActivatablesQueue ActivatablesQueue { get; }
    public ActivatablesController ActivatablesController { get; }
    public MainSceneScreens? Screens { get; private set; }
    public FadePanelView? FadePanel { get; private set; }
    public UnlockingCamera? UnlockingCamera { get; private set; }
    public MergeCamera? MergeCamera { get; private set; }
    public CameraSwitcher? CameraSwitcher { get; private set; }
    public UnlockingAnimations? UnlockingAnimations { get; private set; }
    public OfflineController? OfflineController { get; private set; }
    public ActionRewardsController? ActionRewardsController { get; private set; }
    public MergeView? MergeView { get; private set; }
    public TutorialView? TutorialView { get; private set; }
    public TutorialPresenter? Tutorial { get; private set; }
    public PaybackGuide? PaybackGuide { get; private set; }

    /// builds the scene's objects, spread over a few frames
    public IEnumerator Build()
    {
        // cameras: the shop's, the unlocking and merge cameras, and the switcher between them
        Shop = ShopSceneBuilder.CreateRoots(_scene, Layout);
        _engine.MainCamera = Shop.Camera;
        CameraControl = new CameraControl(_engine, Shop.Camera, [Shop.Camera], Layout.GetCameraBox, AnimationCurves.EaseInOut,
            new CameraServices(_project.InputService, _project.Proxies.Camera, _project.ScreenNavigationSystem, _project.SoundsManager));
        KeyboardCameraKeys = new KeyboardCameraKeys(CameraControl, _engine.Input, _engine.Loop);
        UnlockingCamera = new UnlockingCamera(_engine, UnlockingCamera.CreateCamera(UnlockingCameraHeight()));
        MergeCamera = MergeCamera.Create(MergeStageCenter);
        CameraSwitcher = new CameraSwitcher(_engine, CameraControl, UnlockingCamera, MergeCamera);
        yield return null;
        // the floor and its fixed furniture
        ShopSceneBuilder.BuildFloor(Shop, Layout);
        yield return null;
        // the floor: the walking routes first, then the controllers and the customer factories the floor objects register with
        Floor = new ShopFloorInstaller(_engine, _project, Layout, MainSceneScreens.FloorPopups);
        Floor.BindNavigators();
        Floor.BindControllers(Shop);
        BindRewardControllers(Floor);
        Floor.BindCustomerFactories(Shop);
        Floor.BuildViews(Shop);
        // activation: the queue and its controller are made with the installer; everything on the floor joins it
        foreach (var activatable in Floor.GetActivatables())
            ActivatablesQueue.Add(activatable);
        ActivatablesQueue.Add(OfflineController!);
        yield return null;
        // the merge stage, scene content like the floor: the merge screen's presenter needs it 
        MergeView = new MergeView(MergeStage.Build(_scene, MergeStageCenter, MergeCamera!.Camera), _engine);
        // screens, and the payback guide that reads them
        Screens = new MainSceneScreens(_engine, _project.Proxies, _project.ScreenNavigationSystem, _project.Localisation,
            _project.AssetsProvider, _project.SoundsManager, MergeView, MergeCamera.Camera, _project.Analytics,
            _project.Sandbox, _project.Settings, _project.Localisation.Language);
        PaybackGuide = new PaybackGuide(_engine, _project, Screens, Layout);
        Floor.Feedback.Chooser = new PaybackBadgeChooser(PaybackGuide);
        yield return null;
        // the tutorial, which waits for the unlocking animations made next
        TutorialView = new TutorialView(_engine, Screens.Context.Root, Shop.Camera);
        Tutorial = new TutorialPresenter(_engine.Sequencer, _scene.CreateObject(nameof(TutorialPresenter)), TutorialView, _project.Proxies,
            _project.Analytics, _project.ScreenNavigationSystem, CameraControl, CameraSwitcher, Floor, Screens, () => UnlockingAnimations);
        // unlocking animations
        UnlockingAnimations = new UnlockingAnimations(CameraSwitcher, UnlockingCamera, CameraControl, _project.ScreenNavigationSystem,
            Floor, Screens);
        // camera switches: the fade panel over every screen, and the merge screen shown with the merge camera
        FadePanel = new FadePanelView(Screens.Context.Root, _engine.Tweens);
        CameraSwitcher.Construct(FadePanel, Screens.MainScreenView);
        CameraSwitcher.SetMergeScreen(Screens.Merge.MergeScreenView.SetActive);
        Screens.Merge.MergeScreenPresenter.CameraSwitcher = new CameraSwitcherMergeSwitch(CameraSwitcher);
        // the aviary popup closing after a merge flies to the pen, then the new breeds walk in
        var cameraControl = CameraControl;
        var aviaries = Floor.AviariesController;
        Screens.UpgradePetPopupPresenter.PresentNewPets = petType =>
            cameraControl.MoveTo(aviaries.GetAviaryPosition(petType), () => aviaries.AddNewPets(petType));
    }

    // high enough that the camera's 45 degree look from an aviary's start point lands on the aviary
    private float UnlockingCameraHeight()
    {
        var aviary = Layout.GetAviary(PetType.Cat);
        return UnlockingCamera.HeightToFrame(aviary.CameraStartPoint, aviary.CenterPoint + new Vector3(0f, aviary.PenSize.Y / 2f, 0f));
    }

    public void Initialize()
    {
        Floor?.Initialize();
        Screens?.Initialize();
        if (ActionRewardsController is { } rewards)
        {
            // the purchase rewards come once each object's unlocking animation has ended
            if (UnlockingAnimations is { } unlocking)
            {
                rewards.AviaryUnlockingFinished = unlocking.Aviary.UnlockingAnimationFinished;
                rewards.StandUnlockingFinished = unlocking.Stand.UnlockingAnimationFinished;
                rewards.CashierUnlockingFinished = unlocking.Cashier.UnlockingAnimationFinished;
            }

            rewards.Initialize();
        }

        // tutorial mode holds the floor back before the floor is activated
        Tutorial?.Initialize();
        ActivatablesController.Initialize();
    }

    // the last two controllers, after the floor's: offline earnings, then the one-off rewards
    private void BindRewardControllers(ShopFloorInstaller floor)
    {
        var proxies = _project.Proxies;
        var navigation = _project.ScreenNavigationSystem;
        OfflineController = new OfflineController(navigation, proxies.Offline, _engine.App.FocusChanged);
        ActionRewardsController = new ActionRewardsController(navigation, proxies.ActionRewards, proxies.Tutorial, proxies.Shop,
            proxies.Aviaries, proxies.Stands, proxies.Cashiers, floor.AviariesController);
    }

    public void Dispose()
    {
        Tutorial?.Dispose();
        TutorialView?.Dispose();
        ActivatablesController.Dispose();
        ActionRewardsController?.Dispose();
        OfflineController?.Dispose();
        Floor?.Dispose();
        UnlockingAnimations?.Dispose();
        CameraSwitcher?.Dispose();
        UnlockingCamera?.Dispose();
        KeyboardCameraKeys?.Dispose();
        CameraControl?.Dispose();
        PaybackGuide?.Dispose();
        Screens?.Dispose();
        if (_engine.MainCamera == Shop?.Camera || CameraSwitcher?.Owns(_engine.MainCamera) == true)
            _engine.MainCamera = null;
    }
}
