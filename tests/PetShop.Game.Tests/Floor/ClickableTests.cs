/*
 * Checks what counts as a click on a floor object and how placeholders follow the money. The click
 * tests open a shop with one Ball stand, count its Clicked events and drive the pointer through
 * the test host or the engine's input. Press length, movement, an overlay under the release, an
 * open popup and the tutorial can each stop a click. The placeholder test changes only the wallet
 * and reads the colour state back.
 */
using System.Numerics;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Screens;

namespace PetShop.Game.Tests.Floor;

public class ClickableTests
{
    /// <summary>
    /// Ball must be owned for its stand to be on the floor; the click tests pass zero dollars, as
    /// money plays no part in them.
    /// </summary>
    private static FloorTestBed BallShop(double dollars) => new(state =>
    {
        FloorTestBed.Own(state, AccessoryType.Ball);
        state.dollar = dollars;
    });

    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.2f, 0)]
    public void a_press_no_longer_than_fifteen_hundredths_of_a_second_is_a_click(float seconds, int clicks)
    {
        using var bed = BallShop(0);
        var stand = bed.Floor.StandsController.GetView(AccessoryType.Ball);
        var clicked = 0;
        stand.Clicked += () => clicked++;

        bed.Host.Hold(stand.Root, seconds);

        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void a_quick_flick_that_pans_the_camera_is_never_a_click()
    {
        using var bed = BallShop(0);
        var stand = bed.Floor.StandsController.GetView(AccessoryType.Ball);
        var clicked = 0;
        stand.Clicked += () => clicked++;
        var at = bed.Host.ScreenPointOf(stand.Root);

        // The drag takes 0.1 seconds, short enough for a click, so only its 200 pixels of movement
        // can rule it out.
        bed.Host.Drag(at, at + new Vector2(200, 0), 0.1f);

        Assert.Equal(0, clicked);
    }

    [Fact]
    public void a_release_over_the_screen_overlay_is_never_a_click_though_a_tap_in_place_is()
    {
        using var bed = BallShop(0);
        var stand = bed.Floor.StandsController.GetView(AccessoryType.Ball);
        var clicked = 0;
        stand.Clicked += () => clicked++;
        // A square of 100 by 100 in the canvas corner at the zero anchor, set to catch the
        // pointer.
        _ = new UiElement("Button", bed.Engine.Canvas.Root)
        {
            RaycastTarget = true, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(100, 100),
        };

        // This tap is the one click expected. The press that follows starts on the stand but is
        // let go at (20, 20), inside the overlay, and must add nothing.
        bed.Host.Tap(stand.Root);
        var press = bed.Host.ScreenPointOf(stand.Root);
        bed.Engine.Input.SetPointer(press, true);
        // Press and release need a frame each, so that the input sees the button go down before it
        // comes up.
        bed.Host.Step();
        bed.Engine.Input.SetPointer(new Vector2(20, 20), false);
        bed.Host.Step();

        Assert.Equal(1, clicked);
    }

    [Fact]
    public void while_a_popup_is_open_or_the_tutorial_holds_the_stand_back_a_click_does_nothing()
    {
        using var bed = BallShop(0);
        var stand = bed.Floor.StandsController.GetView(AccessoryType.Ball);
        var clicked = 0;
        stand.Clicked += () => clicked++;
        var navigation = bed.Project.ScreenNavigationSystem;
        var popup = new UiElement("Popup", bed.Engine.Canvas.Root);
        // The type serves only as the key under which the popup is registered and shown, so the
        // test class itself will do.
        navigation.AddScreen(typeof(ClickableTests), new ScreenPresenter(popup, null, bed.Engine.Tweens, bed.Engine.Sequencer));

        navigation.Show(typeof(ClickableTests));
        bed.Host.Tap(stand.Root);
        navigation.ForceCloseAllScreens();
        // The popup is closed before this, so the second tap is stopped by the tutorial alone; the
        // third goes through once Ball is allowed by name.
        bed.Floor.StandsController.SetIsTutorial(true);
        bed.Host.Tap(stand.Root);
        bed.Floor.StandsController.SetStandInteractable(AccessoryType.Ball, true);
        bed.Host.Tap(stand.Root);

        Assert.Equal(1, clicked);
    }

    [Fact]
    public void placeholders_turn_green_while_their_unlock_cost_is_affordable_and_the_bought_show_their_model()
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, PetType.Cat);
            state.dollar = 1000;
        });
        var aviaries = bed.Floor.AviariesController;

        Assert.True(aviaries.GetView(PetType.Cat).ActiveSelf);
        Assert.False(aviaries.GetView(PetType.Cat).Placeholder.Root.ActiveSelf);
        Assert.False(aviaries.GetView(PetType.Dog).Placeholder.IsGreen);
        Assert.True(bed.Floor.StandsController.GetView(AccessoryType.Ball).Placeholder.IsGreen);
        Assert.False(bed.Floor.CashiersController.GetView(CashierType.Victoria).Placeholder.IsGreen);

        // Raises the balance from 1000 to 1500, enough for Dog, whose placeholder must change
        // without another activation.
        bed.Project.Proxies.DollarWallet.AddToWallet(500);

        Assert.True(aviaries.GetView(PetType.Dog).Placeholder.IsGreen);
        Assert.Equal(PetShop.Game.Scene.ShopPalette.PlaceholderGreen, aviaries.GetView(PetType.Dog).Placeholder.Color);
    }
}
