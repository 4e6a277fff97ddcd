/*
 * Checks how drags and pinches pan the shop camera, where panning stops and what locks it. The
 * main rule is that the floor point grabbed by the pointer stays under it, so tests read FloorAt
 * before a gesture and again at its end, and compare the two. Mouse drags come from the host,
 * while the pinch test feeds fingers through FakeTouchInput. Most of the tests use a box wide
 * enough that its edges do not cut the pan short.
 */
using System.Numerics;
using PetShop.Game.Camera;
using PetShop.Game.Screens;
using PetShop.Game.Tests.Screens;

namespace PetShop.Game.Tests.Camera;

public class CameraPanTests
{
    private static readonly CameraBox _wideBox = new(Vector3.Zero, Vector3.Zero, new Vector3(300, 10, 300));

    [Fact]
    public void a_drag_moves_the_view_with_the_floor_point_under_the_pointer_staying_under_it()
    {
        // With the camera turned by 30 degrees, the screen axes match neither world axis, so a pan
        // that ignored the yaw would lose the grabbed point.
        using var bed = new CameraTestBed(_wideBox, new Vector2(1280, 800), pitch: 52f, yaw: 30f);
        var from = new Vector2(400, 500);
        var to = new Vector2(760, 280);
        var grabbed = bed.FloorAt(from);
        var before = bed.Camera.Position;

        bed.Host.Drag(from, to, 0.5f);

        Assert.True(Vector3.Distance(before, bed.Camera.Position) > 5f);
        Assert.Equal(before.Y, bed.Camera.Position.Y, 4);
        var under = bed.FloorAt(to);
        Assert.Equal(grabbed.X, under.X, 2);
        Assert.Equal(grabbed.Z, under.Z, 2);
    }

    [Fact]
    public void dragging_far_stops_where_the_picture_edges_meet_the_box()
    {
        // the box runs from -50 to 50 across and from -40 to 40 in depth, between heights -5 and 5
        using var bed = new CameraTestBed();
        var size = bed.Host.Context.ScreenSize;
        // Dragging up and to the right moves the view left and nearer. Ten long drags push well
        // past the limit, so the view ends resting on the box's edge.
        for (int i = 0; i < 10; i++)
            bed.Host.Drag(new Vector2(100, size.Y - 100), new Vector2(size.X - 100, 100), 0.5f);

        Assert.Equal(-50f, bed.FloorAt(new Vector2(0, size.Y / 2)).X, 2);
        // The camera looks down at an angle, so the depth seen at a picture edge depends on
        // height: the lower edge is measured at the box's underside and the upper edge at its top.
        // Left and right need no height, because the yaw is zero.
        var bottom = bed.Camera.ScreenToGround(new Vector2(size.X / 2, size.Y), groundY: -5f)!.Value;
        Assert.Equal(-40f, bottom.Z, 2);

        for (int i = 0; i < 10; i++)
            bed.Host.Drag(new Vector2(size.X - 100, 100), new Vector2(100, size.Y - 100), 0.5f);

        Assert.Equal(50f, bed.FloorAt(new Vector2(size.X, size.Y / 2)).X, 2);
        var top = bed.Camera.ScreenToGround(new Vector2(size.X / 2, 0), groundY: 5f)!.Value;
        Assert.Equal(40f, top.Z, 2);
    }

    [Fact]
    public void the_finger_left_after_a_pinch_pans_on_from_where_it_is_without_a_jump()
    {
        var touches = new FakeTouchInput();
        using var bed = new CameraTestBed(_wideBox, storedZoom: 20f, touches: touches);
        float height = bed.Host.Context.ScreenSize.Y;
        touches.Press(new TouchPoint(new Vector2(300, 1000), Vector2.Zero));
        bed.Host.Step();
        // The fake keeps this flag until it is cleared; left set, the next frame would report a
        // new press.
        touches.WentDown = false;
        // a second finger lands, then both spread apart, the first ending at (500, 1200)
        touches.Touches.Add(new TouchPoint(new Vector2(600, 1000), Vector2.Zero));
        bed.Host.Step();
        touches.Touches[0] = new TouchPoint(new Vector2(500, 1200), new Vector2(200, 200));
        touches.Touches[1] = new TouchPoint(new Vector2(900, 1000), new Vector2(300, 0));
        bed.Host.Step();
        Assert.True(bed.Size < 20f);
        var afterPinch = bed.Camera.Position;

        // In the frame when the second finger lifts, the camera must stay still, although the
        // remaining finger is 200 pixels from where it first landed on both axes.
        touches.Touches.RemoveAt(1);
        bed.Host.Step();
        Assert.Equal(afterPinch, bed.Camera.Position);
        // Touch positions count y from the bottom and FloorAt counts it from the top, hence the
        // subtraction from the height.
        var grabbed = bed.FloorAt(new Vector2(500, height - 1200));

        touches.Touches[0] = new TouchPoint(new Vector2(700, 900), new Vector2(200, -300));
        bed.Host.Step();
        var under = bed.FloorAt(new Vector2(700, height - 900));
        Assert.Equal(grabbed.X, under.X, 2);
        Assert.Equal(grabbed.Z, under.Z, 2);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("popup")]
    [InlineData("another camera shown")]
    public void while_locked_drags_and_pinches_change_nothing(string lockKind)
    {
        using var bed = new CameraTestBed(_wideBox, storedZoom: 20f);
        var popup = new InstantPopupView(ScreenContext.CreateLayer(bed.Host.Context, bed.Navigation));
        // Every branch sets one lock and stores how to undo it, so the same checks can run for all
        // three.
        Action unlock;
        if (lockKind == "tutorial")
        {
            bed.Control.SetIsTutorial(true);
            unlock = () => bed.Control.SetIsTutorial(false);
        }
        else if (lockKind == "popup")
        {
            bed.Navigation.Show<InstantPopupView>();
            unlock = bed.Navigation.ForceCloseAllScreens;
        }
        else
        {
            bed.Camera.Enabled = false;
            unlock = () => bed.Camera.Enabled = true;
        }

        var position = bed.Camera.Position;
        Assert.False(bed.Control.IsInteractable);
        bed.Host.Drag(new Vector2(300, 900), new Vector2(700, 1400), 0.3f);
        bed.ZoomBy(0.5f);
        Assert.Equal(position, bed.Camera.Position);
        Assert.Equal(20f, bed.Size);

        // Repeating the same drag and wheel turn after unlocking proves that they do have an
        // effect, so the unchanged view above was the work of the lock. The zoom heads for 20 ×
        // 0.5 = 10 and is held at 13.
        unlock();
        Assert.True(bed.Control.IsInteractable);
        bed.Host.Drag(new Vector2(300, 900), new Vector2(700, 1400), 0.3f);
        bed.ZoomBy(0.5f);
        Assert.NotEqual(position, bed.Camera.Position);
        Assert.NotEqual(20f, bed.Size);
        // Keeps the popup reachable up to this point, as nothing else in the test uses the
        // variable.
        GC.KeepAlive(popup);
    }
}
