/*
 * Checks the camera's zoom: its limits, how it is restored and saved, and what else follows it.
 * The closest zoom is 13 and the farthest is worked out from the box, the pitch and the screen's
 * shape, so tests choose those three to get a known maximum. Most zoom through the test bed's
 * ZoomBy, which turns the wheel and goes through the input service. Sounds and world labels take
 * their values from the same zoom, so they are checked alongside it.
 */
using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Camera;
using PetShop.Game.Core;
using PetShop.Game.Screens;
using PetShop.Game.Services;
using PetShop.Game.Tests.Data;
using PetShop.Game.Tests.Services;
using R3;

namespace PetShop.Game.Tests.Camera;

public class CameraZoomTests
{
    /// <summary>
    /// Depth and width each give a limit and the smaller wins. In the first case the width would
    /// allow 0.9 × 100 × 2340 / 2160 = 97.5, so the depth's 25.456 decides; in the second the depth
    /// would allow 25.456, but the width only 16.875.
    /// </summary>
    [Theory]
    // the box's depth limits a phone held upright: 0.9 × 0.5 × 80 × sin 45°
    [InlineData(100, 80, 45, 1080, 2340, 25.456)]
    // a wide window: the box's width over the picture's aspect limits it, 0.9 × 60 × 800 / 2560
    [InlineData(60, 80, 45, 1280, 800, 16.875)]
    [InlineData(100, 80, 30, 1080, 2340, 18.0)]
    public void the_maximum_zoom_fits_the_picture_inside_the_box(float width, float depth, float pitch, float w, float h, float expected)
    {
        using var bed = new CameraTestBed(new CameraBox(Vector3.Zero, Vector3.Zero, new Vector3(width, 10, depth)),
            new Vector2(w, h), pitch);

        Assert.Equal(expected, bed.Control.MaxOrthographicSize, 2);
    }

    /// <summary>
    /// Zero means nothing was stored and gives the closest zoom, as does 5, which is below it. NaN
    /// needs its own row because it compares false with every number, and Math.Clamp would pass it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0f, 13f)]
    [InlineData(40f, 25.456f)]
    [InlineData(20f, 20f)]
    [InlineData(5f, 13f)]
    [InlineData(float.NaN, 13f)]
    public void the_first_frame_restores_the_stored_zoom_within_the_limits(float stored, float expected)
    {
        using var bed = new CameraTestBed(storedZoom: stored);

        Assert.Equal(expected, bed.Size, 2);
    }

    [Fact]
    public void the_stored_zoom_comes_back_only_in_the_frame_after_injection()
    {
        // Built by hand because CameraTestBed runs a frame in its constructor, which would hide
        // the state before the restore.
        using var host = new HeadlessHost();
        var game = new GameFixture(state => state.lastOrthographicSize = 14f);
        var camera = new OrthographicCamera { Pitch = 45f, OrthographicSize = 16f };
        using var sounds = TestSounds.Create(host.Context);

        using var control = new CameraControl(host.Context, camera, [camera], CameraTestBed.ExampleBox, AnimationCurves.EaseInOut,
            new CameraServices(new EditorInputService(new PointerTouchInput(host.Context.Input), host.Context.Loop),
                game.Proxies.Camera, new ScreenNavigationSystem(), sounds));
        Assert.Equal(16f, camera.OrthographicSize);

        host.Step();
        Assert.Equal(14f, camera.OrthographicSize);
    }

    [Theory]
    // one notch forward is a pinch delta of 0.1: a tenth closer
    [InlineData(20f, 0.9f, 18f)]
    // 30 would not fit the box: the farthest zoom it allows
    [InlineData(20f, 1.5f, 25.456f)]
    // far past the closest zoom
    [InlineData(20f, -1f, 13f)]
    public void the_wheel_zooms_by_its_pinch_delta_within_the_limits(float start, float factor, float expected)
    {
        using var bed = new CameraTestBed(storedZoom: start);

        // The factor reaches the camera as a pinch delta of 1 − factor: 0.9 gives 0.1 and 20 × 0.9
        // = 18. A factor of −1 gives a delta of 2 and a zoom of −20, which the lower limit turns
        // into 13.
        bed.ZoomBy(factor);

        Assert.Equal(expected, bed.Size, 2);
    }

    [Fact]
    public void the_sounds_fade_and_world_labels_grow_with_the_zoom_and_hear_every_zoom_even_unchanged()
    {
        var box = new CameraBox(Vector3.Zero, Vector3.Zero, new Vector3(200, 10, 200));
        using var bed = new CameraTestBed(box);
        var label = new SceneObject("label") { LocalScale = new Vector3(0.5f) };
        using var worldLabel = new WorldUIElement(label, bed.Control);
        var zooms = new List<float>();
        using var subscription = bed.Control.CameraZoom.Subscribe(zooms.Add);
        float max = bed.Control.MaxOrthographicSize;
        // The box is 200 deep so that twice the closest zoom still fits; here the maximum is about
        // 63.6.
        Assert.True(max > 26f);

        Assert.Equal(1f, bed.Control.CameraZoom.Value);
        Assert.Equal(1f, bed.Sounds.SoundsAmplifier.Value);

        bed.ZoomBy(2f);
        Assert.Equal(26f, bed.Size, 3);
        // The published zoom is the size divided by the closest one, 26 / 13 = 2, and the label's
        // scale of 0.5 is multiplied by it.
        Assert.Equal(2f, bed.Control.CameraZoom.Value, 3);
        Assert.Equal(1f, label.LocalScale.X, 3);
        // Loudness falls in a straight line from 1 at size 13 to 0.1 at the maximum, which makes
        // about 0.77 here.
        Assert.Equal(((max - 26f) * 0.9f / (max - 13f)) + 0.1f, bed.Sounds.SoundsAmplifier.Value, 3);

        bed.ZoomBy(100f);
        Assert.Equal(max, bed.Size);
        Assert.Equal(0.1f, bed.Sounds.SoundsAmplifier.Value, 4);

        int heard = zooms.Count;
        // Already at the maximum, so the size cannot change, yet one more value must be published;
        // a stream that dropped equal values would fail here.
        bed.ZoomBy(2f);
        Assert.Equal(heard + 1, zooms.Count);
        Assert.Equal(zooms[^2], zooms[^1]);
    }

    [Fact]
    public void losing_focus_writes_the_current_zoom_into_the_state_and_saves_it()
    {
        using var bed = new CameraTestBed(storedZoom: 20f);
        bed.ZoomBy(0.9f);
        // Counted after the zoom, so any increase comes from the loss of focus.
        int saves = bed.Game.Saves.Saves;

        bed.Host.FocusLost();

        Assert.Equal(bed.Size, bed.Game.Proxies.Camera.GetLastOrthographicSize());
        Assert.Equal(18f, bed.Game.State.lastOrthographicSize, 3);
        Assert.True(bed.Game.Saves.Saves > saves);
        Assert.Contains("zoom 18", bed.Game.Saves.LastSaved);
    }

    [Fact]
    public void a_window_made_wider_lowers_the_maximum_and_pulls_the_zoom_and_the_view_back_inside_the_box()
    {
        var box = new CameraBox(Vector3.Zero, Vector3.Zero, new Vector3(60, 10, 80));
        using var bed = new CameraTestBed(box, new Vector2(800, 1280), storedZoom: 100f);
        Assert.Equal(25.456f, bed.Size, 2);

        bed.Host.Context.SetScreenSize(new Vector2(1280, 800));
        // The new screen size takes effect in the next frame, not when it is set.
        bed.Host.Step();

        Assert.Equal(16.875f, bed.Control.MaxOrthographicSize, 3);
        // At this size half the picture is 16.875 × 1.6 = 27 units wide, which fits the box's half
        // width of 30.
        Assert.Equal(16.875f, bed.Size, 3);
        Assert.Equal(0.1f, bed.Sounds.SoundsAmplifier.Value, 4);
        var left = bed.FloorAt(new Vector2(0, 400));
        var right = bed.FloorAt(new Vector2(1280, 400));
        Assert.InRange(left.X, -30.01f, 30.01f);
        Assert.InRange(right.X, -30.01f, 30.01f);
    }
}
