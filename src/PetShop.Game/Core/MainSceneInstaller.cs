using System.Collections;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Camera;
using PetShop.Game.Scene;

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
        // 3-9: navigators, activation, controllers, customer factories, screens, tutorial, unlock animations
    }

    public void Initialize() => ActivatablesController.Initialize();

    public void Dispose()
    {
        ActivatablesController.Dispose();
        CameraControl?.Dispose();
        if (_engine.MainCamera == Shop?.Camera)
            _engine.MainCamera = null;
    }
}
