/*
 * Checks that keyboard keys pan and zoom the shop camera, by feeding keys to a game stepped by
 * hand and reading the camera afterwards. Shop builds the game, HoldFor and Press hand a key to
 * the input and step the host, and the tests compare the view before and after. A key has to be
 * set before the step, because the step is what lets the game act on it.
 */
using System.Numerics;
using PetShop.Game.Core;
using PetShop.Game.Screens;
using PetShop.Game.Tests.Floor;
using PetShop.Game.Tests.Tutorial;

namespace PetShop.Game.Tests.Camera;

public class KeyboardCameraKeysTests
{
    private static TutorialGame Shop() => new(state =>
    {
        state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        FloorTestBed.Own(state, PetType.Cat);
    });

    private static void HoldFor(TutorialGame game, string key, double seconds)
    {
        // A step counts as a sixtieth of a second, so 0.3 seconds makes 18 steps, and the hold is
        // given again ahead of each one.
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            game.Host.Context.Input.HoldKey(key);
            game.Host.Step();
        }
    }

    private static void Press(TutorialGame game, string key)
    {
        game.Host.Context.Input.PressKey(key);
        game.Host.Step();
    }

    [Theory]
    [InlineData("Right", 1f, 0f)]
    [InlineData("D", 1f, 0f)]
    [InlineData("Left", -1f, 0f)]
    [InlineData("Up", 0f, -1f)]
    [InlineData("W", 0f, -1f)]
    [InlineData("S", 0f, 1f)]
    public void a_held_pan_key_moves_the_view_that_way(string key, float right, float down)
    {
        using var game = Shop();
        var camera = game.Scene.CameraControl!.MainCamera;
        var centre = game.Host.Context.ScreenSize / 2f;
        // the point in the middle of the screen: after the pan it lies the other way
        var ground = camera.ScreenToWorld(new Vector2(centre.X, centre.Y), 0f);

        HoldFor(game, key, 0.3);

        var moved = camera.WorldToScreen(ground) - centre;
        // Over 20 pixels shows a real pan, and the factor of five below keeps it to one axis: for
        // D, a shift of -100 across allows less than 20 up or down.
        Assert.True(moved.Length() > 20f, $"{key}: {moved}");
        if (right != 0f)
            Assert.True(Math.Sign(moved.X) == -Math.Sign(right) && MathF.Abs(moved.X) > 5f * MathF.Abs(moved.Y), $"{key}: {moved}");
        else
            // a view moved up shows the old middle lower down (screen y runs down)
            Assert.True(Math.Sign(moved.Y) == -Math.Sign(down) && MathF.Abs(moved.Y) > 5f * MathF.Abs(moved.X), $"{key}: {moved}");
    }

    [Fact]
    public void plus_and_minus_zoom_in_steps_within_the_range_and_keys_do_nothing_under_a_popup()
    {
        using var game = Shop();
        var control = game.Scene.CameraControl!;
        // Zooming out first leaves Plus room to shrink the view, whatever size the game starts at.
        Press(game, "Minus");
        float wide = control.MainCamera.OrthographicSize;
        Press(game, "Plus");
        Assert.True(control.MainCamera.OrthographicSize < wide);
        for (int i = 0; i < 40; i++)
            Press(game, "Plus");
        Assert.Equal(Camera_MinSize, control.MainCamera.OrthographicSize, 3);

        game.Tap(game.Screens.MainScreenView.ShopButton);
        var position = control.MainCamera.Position;
        HoldFor(game, "Right", 0.3);
        // At the smallest size Minus could still widen the view, so an unchanged size shows that
        // the open screen held the key back.
        Press(game, "Minus");
        Assert.Equal(position, control.MainCamera.Position);
        Assert.Equal(Camera_MinSize, control.MainCamera.OrthographicSize, 3);
        Assert.True(game.Navigation.IsAnyScreens());
    }

    private const float Camera_MinSize = PetShop.Game.Camera.CameraControl.MinOrthographicSize;
}
