/*
 * Checks what the mobile and editor input services publish in each frame for taps, the wheel and
 * fingers. Listen subscribes to a service's four streams and writes everything into one list of
 * text, so a comparison covers kind, value and order together. A frame begins with its pinch
 * delta, sent even when it is zero, followed by any pointer events. Tests change the input, step
 * the host once for each frame, then compare the list.
 */
using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Game.Camera;
using R3;

namespace PetShop.Game.Tests.Camera;

public sealed class InputServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(new EngineOptions { ScreenSize = new Vector2(1000, 800) });
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _events = [];
    private readonly CompositeDisposable _subscriptions = [];

    public void Dispose()
    {
        _subscriptions.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void a_mouse_tap_gives_down_and_held_in_its_first_frame_held_while_down_and_up_when_released_with_y_from_the_bottom()
    {
        var service = Listen(new MobileInputService(new PointerTouchInput(_host.Context.Input), _host.Context.Loop));

        // Input counts y from the top and the service from the bottom: on a screen 800 high, 300
        // becomes 500.
        _host.Context.Input.SetPointer(new Vector2(100, 300), true);
        _host.Step();
        _host.Context.Input.SetPointer(new Vector2(120, 300), true);
        _host.Step();
        _host.Context.Input.SetPointer(new Vector2(120, 300), false);
        _host.Step();
        _host.Step();

        // The press frame gives both down and held, the release frame gives up without held, and
        // the idle frame after it gives only the pinch.
        Assert.Equal(
        [
            "pinch 0", "down 100,500", "held 100,500",
            "pinch 0", "held 120,500",
            "pinch 0", "up 120,500",
            "pinch 0",
        ], _events);
        service.Dispose();
    }

    [Fact]
    public void one_wheel_notch_is_a_pinch_delta_of_a_tenth_positive_forward()
    {
        Listen(new MobileInputService(new PointerTouchInput(_host.Context.Input), _host.Context.Loop));

        _host.Scroll(1f);
        _host.Scroll(-2f);

        Assert.Equal(["pinch 0.1", "pinch -0.2"], _events);
    }

    [Fact]
    public void two_fingers_pinch_without_pointer_events_and_the_finger_left_pans_on_without_a_new_down()
    {
        var touches = new FakeTouchInput();
        Listen(new MobileInputService(touches, _host.Context.Loop));

        // One finger behaves like a mouse press. With two, the frame holds only a pinch: the gap
        // grew from 225 to 300 pixels, and those 75 pixels give 0.1. When one lifts, held resumes
        // with no down, so listeners must not expect a down before every run of held.
        touches.Press(new TouchPoint(new Vector2(100, 100), Vector2.Zero));
        _host.Step();
        touches.WentDown = false;
        // the second finger lands 300 px from the first, having been 225 px away a frame earlier
        touches.Touches.Add(new TouchPoint(new Vector2(400, 100), new Vector2(75, 0)));
        _host.Step();
        touches.Touches.RemoveAt(1);
        _host.Step();

        Assert.Equal(
        [
            "pinch 0", "down 100,100", "held 100,100",
            "pinch 0.1",
            "pinch 0", "held 100,100",
        ], _events);
    }

    [Fact]
    public void the_editor_service_sends_pointer_events_whatever_the_touch_count_and_always_zooms_with_the_wheel()
    {
        // The fingers spread as in the test above, which would give 0.1, so the 0.3 shows that the
        // wheel was used instead.
        var touches = new FakeTouchInput { Wheel = 0.3f };
        Listen(new EditorInputService(touches, _host.Context.Loop));
        touches.Press(new TouchPoint(new Vector2(100, 100), Vector2.Zero));
        touches.Touches.Add(new TouchPoint(new Vector2(400, 100), new Vector2(75, 0)));

        _host.Step();

        Assert.Equal(["pinch 0.3", "down 100,100", "held 100,100"], _events);
    }

    [Fact]
    public void disposing_stops_the_frame_step_until_initialised_again()
    {
        var service = Listen(new MobileInputService(new PointerTouchInput(_host.Context.Input), _host.Context.Loop));

        service.Dispose();
        _host.Scroll(1f);
        Assert.Empty(_events);

        // The subscriptions made in Listen outlive Dispose, so events reach the list again without
        // subscribing anew.
        service.Initialize();
        _host.Scroll(1f);
        Assert.Equal(["pinch 0.1"], _events);
    }

    /// <summary>
    /// Subscribes before Initialize so that no event can be missed. Deltas are rounded to four
    /// places to keep float noise out of the text, and the service is returned in its own type so
    /// that a test can dispose it.
    /// </summary>
    private T Listen<T>(T service) where T : InputService
    {
        service.PitchingDelta.Subscribe(d => _events.Add($"pinch {MathF.Round(d, 4)}")).AddTo(_subscriptions);
        service.MouseDown.Subscribe(p => _events.Add($"down {p.X},{p.Y}")).AddTo(_subscriptions);
        service.Mouse.Subscribe(p => _events.Add($"held {p.X},{p.Y}")).AddTo(_subscriptions);
        service.MouseUp.Subscribe(p => _events.Add($"up {p.X},{p.Y}")).AddTo(_subscriptions);
        service.Initialize();
        return service;
    }
}
