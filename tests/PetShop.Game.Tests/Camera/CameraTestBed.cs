using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Hosting;
using PetShop.Game.Camera;
using PetShop.Game.Screens;
using PetShop.Game.Services;
using PetShop.Game.Tests.Data;
using PetShop.Game.Tests.Services;

namespace PetShop.Game.Tests.Camera;

/// the shop camera on a headless engine, wired as the composition roots wire it, looking at the
/// world origin; its first run (the zoom restore) has already happened
public sealed class CameraTestBed : IDisposable
{
    public static readonly CameraBox ExampleBox = new(Vector3.Zero, Vector3.Zero, new Vector3(100, 10, 80));
    public static readonly Vector2 Phone = new(1080, 2340);

    public CameraTestBed(CameraBox? box = null, Vector2? screen = null, float pitch = 45f, float yaw = 0f, float storedZoom = 0f,
        ITouchInput? touches = null)
    {
        Host = new HeadlessHost(new EngineOptions { ScreenSize = screen ?? Phone, RandomSeed = 1 });
        Game = new GameFixture(state => state.lastOrthographicSize = storedZoom);
        Input = new MobileInputService(touches ?? new PointerTouchInput(Host.Context.Input), Host.Context.Loop);
        Input.Initialize();
        Navigation = new ScreenNavigationSystem();
        Sounds = TestSounds.Create(Host.Context);
        Camera = new OrthographicCamera { Pitch = pitch, Yaw = yaw, OrthographicSize = 16f, Far = 300f };
        Camera.Position = -Camera.Forward * 60f;
        Host.Context.MainCamera = Camera;
        Control = new CameraControl(Host.Context, Camera, [Camera], box ?? ExampleBox, AnimationCurves.EaseInOut,
            new CameraServices(Input, Game.Proxies.Camera, Navigation, Sounds));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameFixture Game { get; }

    public MobileInputService Input { get; }

    public ScreenNavigationSystem Navigation { get; }

    public SoundsManager Sounds { get; }

    public OrthographicCamera Camera { get; }

    public CameraControl Control { get; }

    public float Size => Camera.OrthographicSize;

    public Vector2 ScreenCentre => Host.Context.ScreenSize / 2f;

    /// the floor point shown at a pixel (top-left origin, y down)
    public Vector3 FloorAt(Vector2 screen) => Camera.ScreenToGround(screen)!.Value;

    /// the floor point at the centre of the picture
    public Vector3 ViewCentre => FloorAt(ScreenCentre);

    /// turns the wheel so that the zoom becomes size × factor (one notch is a tenth, or more when
    /// the camera's range is long)
    public void ZoomBy(float factor) =>
        Host.Scroll((1f - factor) / (PointerTouchInput.WheelNotchValue * Input.WheelZoomScale));

    public void Dispose()
    {
        Control.Dispose();
        Input.Dispose();
        Navigation.Dispose();
        Sounds.Dispose();
        Host.Dispose();
    }
}
