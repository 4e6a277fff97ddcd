/*
 * Covers the switch between the shop and merge cameras behind a fade, and the flight of the
 * unlocking camera around a point. A switch runs in two halves: the panel fades in, the overlays
 * and cameras are swapped while it covers the picture, then it fades out and the caller is told.
 * The tests advance the host to moments on either side of those points and compare a shared list
 * of events, so order matters as much as content. The flight is checked frame by frame.
 */
using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Game.Camera;
using PetShop.Game.Screens;
using PetShop.Game.Tests.Floor;
using R3;

namespace PetShop.Game.Tests.Camera;

public sealed class CameraSwitcherTests
{
    [Fact]
    public void switching_to_the_merge_camera_swaps_the_overlays_while_covered_then_calls_back_and_reports_the_switch()
    {
        using var game = new UnlockTestGame();
        var switcher = game.Scene.CameraSwitcher!;
        var fade = game.Scene.FadePanel!;
        var merge = game.Scene.MergeCamera!.Camera;
        var events = new List<string>();
        // The overlay swap, the callbacks and the switch report write to one list, which lets a
        // single comparison prove their order.
        switcher.SetMergeScreen(active => events.Add(active ? "merge shown" : "merge hidden"));
        using var _ = switcher.SwitchedToMergeCamera.Subscribe(_ => events.Add("switched"));

        switcher.SwitchToMergeCamera(null, () => events.Add("appeared"));
        game.Host.RunSeconds(FadePanelView.FadeDuration / 2);

        // Halfway through the fade in, the picture is not yet covered, so nothing may have been
        // swapped.
        Assert.Empty(events);
        Assert.True(game.Screens.MainScreenView.Root.ActiveSelf);
        Assert.True(fade.Panel.ActiveSelf);
        Assert.InRange(fade.Alpha, 0.05f, 0.95f);

        // Just past one full fade: the swap is done, but the appeared callback must wait for the
        // panel to clear.
        game.Host.RunSeconds(FadePanelView.FadeDuration / 2 + 0.05);
        Assert.Equal(["merge shown"], events);
        Assert.False(game.Screens.MainScreenView.Root.ActiveSelf);
        Assert.Same(merge, game.Host.Context.MainCamera);
        Assert.Same(merge, switcher.CurrentCamera);

        game.Host.RunSeconds(FadePanelView.FadeDuration);
        Assert.Equal(["merge shown", "appeared", "switched"], events);
        Assert.False(fade.Panel.ActiveSelf);

        switcher.SwitchToMainCamera(() => events.Add("covered"), null);
        game.Host.RunSeconds(FadePanelView.FadeDuration * 2 + 0.05);
        // On the way back the merge overlay is hidden before the covered callback runs, and no
        // second switched event arrives, since that stream reports only switches to the merge
        // camera.
        Assert.Equal(["merge shown", "appeared", "switched", "merge hidden", "covered"], events);
        Assert.True(game.Screens.MainScreenView.Root.ActiveSelf);
        Assert.Same(game.Scene.CameraControl!.MainCamera, game.Host.Context.MainCamera);
        Assert.False(merge.Enabled);
    }

    /// <summary>
    /// Switching to the camera already in use still plays both halves of the fade, so a caller can
    /// rely on its callback. The risk is that turning off the old camera also turns off the new
    /// one, as they are the same.
    /// </summary>
    [Fact]
    public void switching_to_the_shop_camera_while_it_is_current_fades_out_and_in_and_leaves_it_active()
    {
        using var game = new UnlockTestGame();
        var switcher = game.Scene.CameraSwitcher!;
        var shop = game.Scene.CameraControl!.MainCamera;
        int appeared = 0;

        switcher.SwitchToMainCamera(null, () => appeared++);
        game.Host.RunSeconds(FadePanelView.FadeDuration - 0.03);
        Assert.True(game.Scene.FadePanel!.Alpha > 0.8f);
        Assert.Equal(0, appeared);
        game.Host.RunSeconds(FadePanelView.FadeDuration + 0.1);

        Assert.Equal(1, appeared);
        Assert.Same(shop, game.Host.Context.MainCamera);
        Assert.True(shop.Enabled);
        Assert.True(game.Screens.MainScreenView.Root.ActiveSelf);
        Assert.False(game.Scene.FadePanel!.Panel.ActiveSelf);
    }

    [Fact]
    public void a_flight_around_a_circle_of_radius_ten_takes_pi_times_two_seconds_at_its_height_facing_the_centre()
    {
        using var host = new HeadlessHost();
        var camera = UnlockingCamera.CreateCamera(12f);
        using var unlocking = new UnlockingCamera(host.Context, camera);
        var center = new Vector3(5f, 0f, 20f);
        double started = host.Context.Loop.Time;
        double? ended = null;

        // The start lies 10 units from the centre, and its height of 3 is ignored in favour of the
        // camera's own 12.
        unlocking.PlayUnlockingAnimation(new Vector3(5f, 3f, 10f), center, () => ended = host.Context.Loop.Time);
        var path = new List<Vector3>();
        // The cap ends the loop if the callback never comes; reading the missing end time then
        // fails the test.
        while (ended is null && path.Count < 1000)
        {
            var ground = new Vector2(center.X - camera.Position.X, center.Z - camera.Position.Z);
            Assert.Equal(12f, camera.Position.Y);
            Assert.Equal(10f, ground.Length(), 3);
            Assert.Equal(UnlockingCamera.RotationX, camera.Pitch);
            // its heading points along the ground towards the centre
            var heading = new Vector2(camera.Forward.X, camera.Forward.Z);
            // A dot product above 0.9999 allows less than one degree between the heading and the
            // centre.
            Assert.True(Vector2.Dot(Vector2.Normalize(heading), Vector2.Normalize(ground)) > 0.9999f);
            path.Add(camera.Position);
            host.Step();
        }

        // Half the circle is 10π units long, so 2π seconds means a speed of 5 units a second.
        Assert.InRange(ended!.Value - started, MathF.PI * 2f - 0.03, MathF.PI * 2f + 0.03);
        // The flight ends opposite its start: z goes from 10, through the centre's 20, to 30.
        Assert.Equal(new Vector3(5f, 12f, 30f).X, camera.Position.X, 3);
        Assert.Equal(30f, camera.Position.Z, 3);
        // half a circle: it passes the side of the centre once, at full distance
        Assert.Contains(path, p => MathF.Abs(p.Z - center.Z) < 0.1f && MathF.Abs(MathF.Abs(p.X - center.X) - 10f) < 0.01f);
    }
}
