/*
 * Drives pointer input through a HeadlessHost and checks which colliders hear it. Stand places a
 * box whose PointerDown and PointerUp handlers write a line to the shared _events list, and each
 * test compares that list with the expected story. Input is fed first and takes effect when the
 * host steps, so a press and its release can be put in the same frame or in different ones. Each
 * test has a host of its own, disposed at the end.
 */
using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;
using R3;

namespace PetShop.Engine.Tests.Input;

public sealed class PointerPickerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];

    /// <summary>
    /// Pitched 45 degrees from 20 up and 20 back, the camera looks straight at the world origin,
    /// which therefore lies in the middle of the screen.
    /// </summary>
    public PointerPickerTests() =>
        _host.Context.MainCamera = new OrthographicCamera { Position = new Vector3(0, 20, -20), Pitch = 45, OrthographicSize = 10 };

    public void Dispose() => _host.Dispose();

    private SceneObject Stand(string name, Vector3 position)
    {
        var stand = _host.Context.Scenes.ActiveScene.CreateObject(name);
        stand.LocalPosition = position;
        // Raising the centre by half the height rests the box on the position of the stand.
        stand.Collider = new BoxCollider { Center = new Vector3(0, 0.5f, 0), Size = new Vector3(2, 1, 2) };
        stand.Collider.PointerDown.Subscribe(e => _events.Add($"{name} down"));
        stand.Collider.PointerUp.Subscribe(e => _events.Add($"{name} up after {e.Duration:0.00}s{(e.IsOverUi ? " over ui" : string.Empty)}"));
        return stand;
    }

    [Fact]
    public void a_press_goes_to_the_nearest_collider_and_its_release_reports_the_press_length()
    {
        var front = Stand("front", new Vector3(0, 0, 0));
        // The offset (0, -1, 1) runs along the view direction, so this box lies exactly behind the
        // front one under the same pixel.
        Stand("behind", new Vector3(0, -1, 1));

        _host.Hold(front, 0.1f);
        _host.Hold(front, 0.2f);

        Assert.Equal(["front down", "front up after 0.10s", "front down", "front up after 0.20s"], _events);
    }

    [Fact]
    public void two_clicks_fed_within_one_frame_are_two_presses_of_the_collider()
    {
        var stand = Stand("stand", Vector3.Zero);
        var point = _host.ScreenPointOf(stand);
        for (int i = 0; i < 2; i++)
        {
            _host.Context.Input.PointerDown(point);
            _host.Context.Input.PointerUp(point);
        }

        // One click is replayed per frame, so two steps use up the feed and the third shows that
        // nothing further follows.
        for (int i = 0; i < 3; i++)
        {
            _host.Step();
        }

        Assert.Equal(["stand down", "stand up after 0.00s", "stand down", "stand up after 0.00s"], _events);
    }

    [Fact]
    public void inactive_objects_and_disabled_colliders_are_not_hit()
    {
        var stand = Stand("stand", Vector3.Zero);
        stand.Collider!.Enabled = false;
        _host.Tap(stand);
        stand.Collider.Enabled = true;
        stand.SetActive(false);
        _host.Tap(stand);
        Assert.Empty(_events);
    }

    [Fact]
    public void a_press_over_the_ui_does_not_reach_the_world_and_a_release_over_the_ui_is_flagged()
    {
        var stand = Stand("stand", Vector3.Zero);
        var point = _host.ScreenPointOf(stand);
        var overlay = new UiElement("overlay", _host.Context.Canvas.Root)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = Vector2.Zero,
            SizeDelta = new Vector2(100, 100),
            RaycastTarget = true,
        };

        // Dividing by the scale factor turns pixels into canvas units; taking off half of the 100
        // by 100 size centres the overlay on the point.
        overlay.AnchoredPosition = point / _host.Context.Canvas.ScaleFactor - new Vector2(50, 50);
        _host.TapAt(point);
        Assert.Empty(_events);

        // Back in the corner the overlay no longer covers the stand, so the press reaches the
        // world and just the release falls on the UI.
        overlay.AnchoredPosition = Vector2.Zero;
        _host.Context.Input.SetPointer(point, true);
        _host.Step();
        _host.Context.Input.SetPointer(overlay.WorldCenter, false);
        _host.Step();
        // Press and release are one frame apart, and 1/60 s is printed as 0.02.
        Assert.Equal(["stand down", "stand up after 0.02s over ui"], _events);
    }
}
