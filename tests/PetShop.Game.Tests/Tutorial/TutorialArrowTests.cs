/*
 * Tests the tutorial's arrows: where they point in screen and world mode, how they bounce, how the
 * pool reuses them and where they sit in the drawing order. The constructor builds one
 * TutorialView over a headless host and a tilted orthographic camera, and the tests move that
 * camera or resize that screen. Time passes only when a test steps the host, so following,
 * bouncing and reordering are checked after a Step.
 */
using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Hosting;
using PetShop.Game.Tutorial;

namespace PetShop.Game.Tests.Tutorial;

public sealed class TutorialArrowTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly OrthographicCamera _camera = new() { Position = new Vector3(0f, 20f, -20f), Pitch = 45f, OrthographicSize = 10f };
    private readonly TutorialView _view;

    public TutorialArrowTests()
    {
        _host.Context.SetScreenSize(new Vector2(800f, 1218f));
        // Must match the screen size set above, or the camera's WorldToScreen and the arrows'
        // positions would be in different pixels.
        _camera.ViewportSize = new Vector2(800f, 1218f);
        // The last test finds this layer by its name and expects the arrows right after it.
        var screens = _host.Context.Canvas.Root.CreateChild("screens").StretchToParent();
        _view = new TutorialView(_host.Context, screens, _camera);
    }

    public void Dispose()
    {
        // The view goes first because it was built on the host's context.
        _view.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The distance is 50 pixels at a height of 1218 and grows in proportion: 2436 / 1218 x 50 =
    /// 100. Screen Y runs downwards, so above means a smaller Y, here 550 and 500.
    /// </summary>
    [Theory]
    [InlineData(1218f, 50f)]
    [InlineData(2436f, 100f)]
    public void a_screen_arrow_sits_above_its_point_in_proportion_to_the_screen_height(float height, float above)
    {
        _host.Context.SetScreenSize(new Vector2(800f, height));

        var arrow = _view.CreateNewArrow(new Vector3(300f, 600f, 0f), false);

        Assert.False(arrow.IsWorldMode);
        Assert.Equal(300f, arrow.Position.X, 2);
        Assert.Equal(600f - above, arrow.Position.Y, 2);
    }

    [Fact]
    public void a_world_arrow_keeps_over_its_point_while_the_camera_pans_and_zooms()
    {
        var point = new Vector3(2f, 0f, 3f);
        var arrow = _view.CreateNewArrow(point, true);
        // The offset is added in the world, before projection, so its length in pixels changes
        // with the zoom.
        var above = point + new Vector3(0f, TutorialArrow.WorldOffset, 0f);
        Assert.True(Vector2.Distance(_camera.WorldToScreen(above), arrow.Tip) < 0.01f);

        _camera.Position += new Vector3(5f, 0f, 2f);
        _camera.OrthographicSize = 6f;
        // Taken after the camera has moved but before the step, so the difference below shows that
        // the arrow catches up during a frame.
        var before = arrow.Position;
        _host.Step();

        Assert.NotEqual(before, arrow.Position);
        Assert.True(Vector2.Distance(_camera.WorldToScreen(above), arrow.Tip) < 0.01f);

        // back in screen mode it stops following
        arrow.SetPosition(new Vector3(100f, 100f, 0f), false);
        _camera.Position += new Vector3(5f, 0f, 0f);
        _host.Step();
        // A world arrow would have shifted with the camera's pan of 5 units.
        Assert.Equal(100f, arrow.Position.X, 2);
    }

    [Theory]
    [InlineData(ArrowSide.Above)]
    [InlineData(ArrowSide.Below)]
    [InlineData(ArrowSide.Left)]
    public void an_arrow_beside_a_button_stops_its_tip_at_the_point_or_short_of_it(ArrowSide side)
    {
        var point = new Vector2(600f, 500f);
        var arrow = _view.CreateNewArrow(point, side);

        // at most the 50 pixels a screen this high keeps between a point and its arrow
        var tip = arrow.Tip;
        // Measures from the point outwards to the arrow's side, so a positive gap means the tip
        // stops short and a negative one that it runs past. For Above, a tip at Y 480 gives 500 -
        // 480 = 20.
        float gap = side switch { ArrowSide.Below => tip.Y - point.Y, ArrowSide.Left => point.X - tip.X, _ => point.Y - tip.Y };
        Assert.InRange(gap, -0.01f, 50.01f);
        // On the other axis the tip has to be level with the point.
        Assert.Equal(0f, side == ArrowSide.Left ? tip.Y - point.Y : tip.X - point.X, 2);
    }

    [Fact]
    public void an_arrow_bounces_and_once_put_away_is_handed_out_again_bouncing_from_rest()
    {
        var first = _view.CreateNewArrow(new Vector3(400f, 600f, 0f), false);
        var lowest = 0f;
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            // The bounce runs from 0 down to -BounceHeight, so the minimum records how far it got.
            lowest = MathF.Min(lowest, first.ArrowTransform.AnchoredPosition.Y);
            Assert.InRange(first.ArrowTransform.AnchoredPosition.Y, -TutorialArrow.BounceHeight - 0.01f, 0.01f);
        }

        // Staying in range would also pass for an arrow that never moved, so it must come within
        // one pixel of the full height.
        Assert.True(lowest < -TutorialArrow.BounceHeight + 1f, $"bounced only to {lowest}");

        // Dispose hands the arrow back to the pool instead of destroying it, which is why the same
        // object can be read here and is expected again below.
        first.Dispose();
        Assert.False(first.IsShown);
        Assert.Equal(Vector2.Zero, first.ArrowTransform.AnchoredPosition);
        // Frames pass to show that the bounce has really stopped and was not just reset once.
        _host.RunFrames(5);
        Assert.Equal(Vector2.Zero, first.ArrowTransform.AnchoredPosition);

        var second = _view.CreateNewArrow(new Vector3(100f, 600f, 0f), true);
        Assert.Same(first, second);
        _host.Step();
        // After one frame a bounce begun from rest is still in its first quarter; one resumed
        // midway could be further down.
        Assert.InRange(second.ArrowTransform.AnchoredPosition.Y, -TutorialArrow.BounceHeight / 4f, 0f);
    }

    [Fact]
    public void the_pool_grows_past_its_ten_arrows_and_never_shrinks()
    {
        var shown = Enumerable.Range(0, TutorialView.InitialPoolSize + 2).Select(i => _view.CreateNewArrow(new Vector3(i * 10f, 500f, 0f), false)).ToList();

        Assert.Equal(TutorialView.InitialPoolSize + 2, _view.Arrows.Count);
        // No arrow may be handed out twice while it is still shown.
        Assert.Equal(shown.Count, shown.Distinct().Count());
        foreach (var arrow in shown)
            arrow.Dispose();
        Assert.Equal(TutorialView.InitialPoolSize + 2, _view.Arrows.Count);
        Assert.All(_view.Arrows, static a => Assert.False(a.IsShown));
    }

    [Fact]
    public void the_arrows_are_drawn_over_the_screens_but_under_a_layer_put_on_top_later()
    {
        var root = _host.Context.Canvas.Root;
        var loading = root.CreateChild("loading");
        var screens = root.FindChild("screens")!;
        // Moving the screens to the end puts them over the arrows, and the next step has to bring
        // the arrows' root directly after them again.
        screens.SetAsLastSibling();
        _host.Step();

        var order = root.Children.ToList();
        Assert.Equal(order.IndexOf(screens) + 1, order.IndexOf(_view.ArrowsRoot));
        loading.SetAsLastSibling();
        _host.Step();
        order = root.Children.ToList();
        // Later children are drawn over earlier ones, so the arrows must follow the screens
        // without climbing over the loading layer.
        Assert.True(order.IndexOf(_view.ArrowsRoot) < order.IndexOf(loading));
    }
}
