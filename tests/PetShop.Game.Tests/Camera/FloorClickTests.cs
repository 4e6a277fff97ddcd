/*
 * Presses a stand on the floor in several ways and checks both what its collider hears and whether
 * the camera panned. Each gesture runs through the headless host with real pointer input, and the
 * single release event it yields is judged by IsClick. That rule joins three conditions, and the
 * gestures are chosen so that different ones fail.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Camera;
using R3;

namespace PetShop.Game.Tests.Camera;

// what a floor object hears of presses while the camera pans, and the click rule built on it
public class FloorClickTests
{
    [Theory]
    [InlineData("tap", true, false)]
    [InlineData("quick flick", false, true)]
    [InlineData("slow drag", false, true)]
    [InlineData("tap released over the overlay", false, false)]
    public void only_a_short_still_release_off_the_overlay_is_a_click(string gesture, bool click, bool pans)
    {
        using var bed = new CameraTestBed(new CameraBox(Vector3.Zero, Vector3.Zero, new Vector3(300, 10, 300)));
        var stand = bed.Host.Context.Scenes.ActiveScene.CreateObject("stand");
        stand.Collider = new BoxCollider { Size = new Vector3(4, 4, 4) };
        var overlay = bed.Host.Context.Canvas.Root.CreateChild("button").StretchToParent();
        overlay.RaycastTarget = true;
        // The overlay fills the canvas, so it stays off until a gesture needs it; otherwise it
        // would cover the press as well.
        overlay.SetActive(false);
        var releases = new List<ColliderPointerEvent>();
        using var subscription = stand.Collider.PointerUp.Subscribe(releases.Add);
        var at = bed.Host.ScreenPointOf(stand);
        var before = bed.Camera.Position;

        switch (gesture)
        {
            case "tap":
                bed.Host.Hold(stand, 0.1f);
                break;
            case "quick flick":
                // At 0.1 seconds this is short enough to be a click, so only the pan check can
                // reject it.
                bed.Host.Drag(at, at + new Vector2(200, 0), 0.1f);
                break;
            case "slow drag":
                bed.Host.Drag(at, at + new Vector2(200, 0), 0.5f);
                break;
            default:
                bed.Host.Context.Input.SetPointer(at, true);
                bed.Host.Step();
                // Shown between press and release: the stand gets the press, and its release is
                // marked as over the interface.
                overlay.SetActive(true);
                bed.Host.Context.Input.SetPointer(at, false);
                bed.Host.Step();
                break;
        }

        // The stand hears exactly one release in every gesture, even when the pointer has left it
        // or the overlay is in the way.
        var release = Assert.Single(releases);
        Assert.Equal(click, IsClick(release));
        Assert.Equal(pans, Vector3.Distance(before, bed.Camera.Position) > 1f);
    }

    // the floor objects' rule: a short press, released off the overlay, that did not pan the camera
    private static bool IsClick(ColliderPointerEvent release) =>
        release.Duration <= 0.15 && !release.IsOverUi && !PanGesture.Panned(release);
}
