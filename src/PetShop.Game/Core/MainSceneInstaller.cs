using System.Collections;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Camera;
using PetShop.Game.Scene;
using PetShop.Game.Screens;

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

    public ShopSceneObjects? Shop { get; private set; }
    public CameraControl? CameraControl { get; private set; }
    public MainSceneActivatablesQueue ActivatablesQueue { get; }
    public ActivatablesController ActivatablesController { get; }
    public MainSceneScreens? Screens { get; private set; }
    public FadePanelView? FadePanel { get; private set; }

    /// builds the scene's objects, spread over a few frames
    public IEnumerator Build()
    {
        // 1. cameras
        Shop = ShopSceneBuilder.CreateRoots(_scene);
        _engine.MainCamera = Shop.Camera;
        var cameraBox = DefaultShopLayout.Create().CameraBox;
        CameraControl = new CameraControl(_engine, Shop.Camera, [Shop.Camera], cameraBox, AnimationCurves.EaseInOut);
        CameraControl.Construct(_project.InputService, _project.Proxies.Camera, _project.ScreenNavigationSystem, _project.SoundsManager);
        yield return null;
        // 2. the floor and its fixed furniture
        ShopSceneBuilder.BuildFloor(Shop);
        yield return null;
        // 3-5: navigators, activation, controllers, customer factories
        // 6. screens
        Screens = new MainSceneScreens(_engine, _project);
        yield return null;
        // 7-8: tutorial, unlock animations
        // 9. the fade panel, over every screen
        FadePanel = new FadePanelView(Screens.Context.Root, _engine.Tweens);
    }

    public void Initialize()
    {
        Screens?.Initialize();
        ActivatablesController.Initialize();
    }

    public void Dispose()
    {
        ActivatablesController.Dispose();
        CameraControl?.Dispose();
        Screens?.Dispose();
        if (_engine.MainCamera == Shop?.Camera)
            _engine.MainCamera = null;
    }
}
