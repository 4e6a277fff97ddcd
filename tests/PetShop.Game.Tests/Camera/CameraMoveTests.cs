/*
 * Exercises the camera's scripted motion: moving to a point, zooming out to the centre and
 * following an object. Each test builds a CameraTestBed, starts a motion through its
 * CameraControl, then advances the headless host by seconds or frames and reads the view back as
 * floor points. Nothing moves between those steps, so an assertion placed before the first step
 * shows what the call did by itself.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Camera;

namespace PetShop.Game.Tests.Camera;

public class CameraMoveTests
{
    [Fact]
    public void a_move_of_25_units_snaps_to_the_closest_zoom_ignores_the_player_takes_two_and_a_half_seconds_and_calls_back_once()
    {
        using var bed = new CameraTestBed(storedZoom: 20f);
        var start = bed.Camera.Position;
        int arrived = 0;

        bed.Control.MoveTo(bed.ViewCentre + new Vector3(25, 0, 0), () => arrived++);

        // The zoom drops from 20 to 13 inside the call, before a frame has run.
        Assert.Equal(13f, bed.Size);
        Assert.True(bed.Control.IsAnimationPlaying);
        // If the wheel were heard, the zoom would become 13 × 1.5 = 19.5, which the box allows, so
        // an unchanged 13 proves the input was ignored.
        bed.ZoomBy(1.5f);
        Assert.Equal(13f, bed.Size);

        // 2.4 of the 2.5 seconds: the camera has covered over 20 of its 25 units but must not have
        // reported arrival. The next 0.12 seconds cross the end.
        bed.Host.RunSeconds(2.4);
        Assert.Equal(0, arrived);
        var halfway = bed.Camera.Position.X - start.X;
        Assert.InRange(halfway, 20f, 25f);

        bed.Host.RunSeconds(0.12);
        Assert.Equal(1, arrived);
        Assert.False(bed.Control.IsAnimationPlaying);
        Assert.Equal(start.X + 25f, bed.Camera.Position.X, 3);
        Assert.Equal(start.Z, bed.Camera.Position.Z, 3);

        bed.Host.RunSeconds(1);
        Assert.Equal(1, arrived);
    }

    [Fact]
    public void a_press_held_through_a_move_pans_on_from_where_the_pointer_is_when_the_move_ends()
    {
        var box = new CameraBox(Vector3.Zero, Vector3.Zero, new Vector3(300, 10, 300));
        using var bed = new CameraTestBed(box);
        var input = bed.Host.Context.Input;
        bed.Host.Drag(new Vector2(200, 800), new Vector2(300, 900), 0.2f);
        var arrived = Vector3.Zero;
        bed.Control.MoveTo(bed.ViewCentre + new Vector3(10, 0, 0), () => arrived = bed.Camera.Position);

        // The pointer jumps while the move is still running. The move must finish without that
        // jump shifting the camera, which is why the position is compared with the one captured in
        // the callback.
        input.SetPointer(new Vector2(500, 1000), true);
        bed.Host.RunSeconds(1.2);
        Assert.False(bed.Control.IsAnimationPlaying);
        Assert.Equal(arrived, bed.Camera.Position);
        // The grab point is read only after the move has ended, because panning resumes from there
        // and not from where the press began.
        var grabbed = bed.FloorAt(new Vector2(500, 1000));

        input.SetPointer(new Vector2(700, 1300), true);
        bed.Host.Step();

        var under = bed.FloorAt(new Vector2(700, 1300));
        Assert.Equal(grabbed.X, under.X, 2);
        Assert.Equal(grabbed.Z, under.Z, 2);
    }

    [Fact]
    public void a_move_to_where_the_camera_already_looks_ends_in_the_same_frame()
    {
        var box = new CameraBox(Vector3.Zero, Vector3.Zero, new Vector3(300, 10, 300));
        using var bed = new CameraTestBed(box);
        bed.Control.SetPosition(new Vector3(4, 0, 6));
        int arrived = 0;

        bed.Control.MoveTo(new Vector3(4, 0, 6), () => arrived++);

        // No frame has run since MoveTo, so the callback came from inside the call.
        Assert.Equal(1, arrived);
        Assert.False(bed.Control.IsAnimationPlaying);
    }

    [Fact]
    public void zooming_out_to_the_centre_jumps_there_then_reaches_the_farthest_zoom_in_a_second()
    {
        var box = CameraTestBed.ExampleBox with { Center = new Vector3(0, 0, 10) };
        using var bed = new CameraTestBed(box);
        bed.Control.SetPosition(new Vector3(-20, 0, -10));
        int done = 0;

        bed.Control.ZoomOut(true, () => done++);

        // The jump to the centre happens within ZoomOut; only the zoom takes time, and it does not
        // count as a playing animation.
        Assert.Equal(0f, bed.ViewCentre.X, 2);
        Assert.Equal(10f, bed.ViewCentre.Z, 2);
        Assert.False(bed.Control.IsAnimationPlaying);

        bed.Host.RunSeconds(0.5);
        Assert.InRange(bed.Size, 13.5f, bed.Control.MaxOrthographicSize - 0.5f);
        // 0.95 seconds have now passed, just short of the end; the next 0.07 cross the one second
        // mark.
        bed.Host.RunSeconds(0.45);
        Assert.Equal(0, done);

        bed.Host.RunSeconds(0.07);
        Assert.Equal(1, done);
        Assert.Equal(bed.Control.MaxOrthographicSize, bed.Size);
    }

    [Fact]
    public void following_centres_the_view_on_the_target_every_frame_until_stopped()
    {
        using var bed = new CameraTestBed();
        var customer = new SceneObject("customer") { LocalPosition = new Vector3(5, 0, 5) };

        bed.Control.Follow(customer);
        // Follow centres the view at once, without waiting for a frame.
        Assert.Equal(5f, bed.ViewCentre.X, 2);
        customer.LocalPosition = new Vector3(-5, 0, 8);
        bed.Host.Step();
        Assert.Equal(-5f, bed.ViewCentre.X, 2);
        Assert.Equal(8f, bed.ViewCentre.Z, 2);

        bed.Control.StopFollow();
        customer.LocalPosition = new Vector3(10, 0, 0);
        bed.Host.RunFrames(3);
        Assert.Equal(-5f, bed.ViewCentre.X, 2);
    }
}
