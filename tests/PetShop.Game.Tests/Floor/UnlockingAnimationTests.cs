/*
 * Follows purchases from the tap on a buy button to the moment the player can act again, for
 * aviaries, stands, cashiers and decorations. Each test starts an UnlockTestGame, opens the popup,
 * taps, and then steps the host from one stage to the next, checking payment, cameras, timing and
 * input lock on the way. The moment of payment differs: an aviary is paid at the click, a stand or
 * cashier when the camera arrives, a decoration after the zoom out. Tapping the shop button during
 * a sequence and finding no screen open is how the lock is observed.
 */
using System.Numerics;
using PetShop.Game.Core;
using PetShop.Game.Screens;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Tests.Floor;

public sealed class UnlockingAnimationTests
{
    [Fact]
    public void buying_an_aviary_pays_at_the_click_flies_around_it_behind_fades_and_finishes_with_the_shop_back_and_input_free()
    {
        using var game = new UnlockTestGame();
        var aviaries = game.Game.Project.Proxies.Aviaries;
        // Read while the dog aviary is still locked, since the purchase could change what the
        // proxy answers.
        var cost = aviaries.GetUnlockCost(PetType.Dog).ToDouble();
        var animation = game.Scene.UnlockingAnimations!.Aviary;
        var switcher = game.Scene.CameraSwitcher!;
        var shopCamera = game.Scene.CameraControl!.MainCamera;
        var finished = new List<(PetType Type, double Time)>();
        // Subscribed before the tap so that no event is missed. The list also lets Assert.Single
        // prove later that the event came once.
        using var _ = animation.UnlockingAnimationFinished.Subscribe(t => finished.Add((t, game.Time)));
        game.Show<ShopPopupView>();
        game.Show<UnlockPetPopupView>(PetType.Dog);
        double before = game.Dollars;

        game.Host.Tap(game.Screens.UnlockPetPopupView.UnlockButton);
        double clicked = game.Time;

        // The purchase is complete right after the tap, before the flight, while the shop camera
        // is still the current one because the screen is not yet covered.
        Assert.True(aviaries.IsPurchased(PetType.Dog));
        Assert.Equal(before - cost, game.Dollars, 6);
        Assert.False(game.Navigation.IsAnyScreens());
        Assert.Same(shopCamera, switcher.CurrentCamera);

        // covered: the unlocking camera is drawn, facing the aviary from its start point, with no overlay
        game.Host.RunSeconds(FadePanelView.FadeDuration + 0.05);
        var unlocking = game.Scene.UnlockingCamera!.Camera;
        Assert.Same(unlocking, game.Host.Context.MainCamera);
        Assert.True(unlocking.Enabled);
        Assert.False(shopCamera.Enabled);
        Assert.False(game.Screens.MainScreenView.Root.ActiveSelf);

        // the player's taps do nothing while it plays
        game.Host.Tap(game.Screens.MainScreenView.ShopButton);
        // The middle of the screen is tried as well as a button, so taps that would land on the
        // floor are covered too.
        game.Host.TapAt(game.Host.Context.ScreenSize / 2f);
        game.Host.RunSeconds(0.3);
        Assert.False(game.Navigation.IsAnyScreens());

        var view = game.Scene.Floor!.AviariesController.GetView(PetType.Dog);
        // The flight circles at the start point's distance from the aviary in the XZ plane; the
        // height difference is left out.
        float radius = new Vector2(view.Position.X - view.CameraStartPosition.X, view.Position.Z - view.CameraStartPosition.Z).Length();
        // Half a circle at 5 units a second. With a radius of 5 that is 3.14 seconds.
        double flight = MathF.PI * radius / 5f;
        Assert.True(game.Host.RunUntil(() => finished.Count > 0, 1200));

        var (type, at) = Assert.Single(finished);
        Assert.Equal(PetType.Dog, type);
        // The sequence takes 0.6 seconds beyond the flight. For a flight of 3.14 seconds the event
        // has to come between 3.64 and 3.84 seconds after the click.
        Assert.InRange(at - clicked, flight + 0.6 - 0.1, flight + 0.6 + 0.1);
        Assert.Same(shopCamera, game.Host.Context.MainCamera);
        Assert.True(shopCamera.Enabled);
        Assert.False(unlocking.Enabled);
        Assert.True(game.Screens.MainScreenView.Root.ActiveSelf);
        // The same balance as after the click, so the end of the sequence charges nothing more.
        Assert.Equal(before - cost, game.Dollars, 6);

        // The reward popup is on top once the sequence ends, so it has to be collected before the
        // shop button can show that input is free.
        game.CollectReward();
        game.Host.Tap(game.Screens.MainScreenView.ShopButton);
        game.Host.RunSeconds(0.3);
        Assert.Same(game.Screens.ShopPopupView.GetScreenPresenter(), game.Navigation.GetNavigationPeek());
        Assert.Empty(game.Logs.Errors);
    }

    [Theory]
    [InlineData("stand")]
    [InlineData("cashier")]
    public void a_stand_or_cashier_is_paid_once_when_the_camera_reaches_it_then_its_effect_plays_and_the_input_comes_back(string kind)
    {
        using var game = new UnlockTestGame();
        var proxies = game.Game.Project.Proxies;
        var floor = game.Scene.Floor!;
        var control = game.Scene.CameraControl!;
        var finished = new List<double>();
        // Both branches fill these in, so the checks below are the same for either kind. bought is
        // a delegate because it has to ask the proxy anew on each call.
        Func<bool> bought;
        Vector3 target;
        double cost;
        if (kind == "stand")
        {
            cost = proxies.Stands.GetUnlockCost(AccessoryType.Bowl).ToDouble();
            bought = () => proxies.Stands.IsPurchased(AccessoryType.Bowl);
            target = floor.StandsController.GetStandPosition(AccessoryType.Bowl);
            // The subscription comes before the tap that starts the sequence, so the finish cannot
            // slip by.
            game.Scene.UnlockingAnimations!.Stand.UnlockingAnimationFinished.Subscribe(_ => finished.Add(game.Time));
            game.Show<UnlockAccessoryPopupView>(AccessoryType.Bowl);
            game.Host.Tap(game.Screens.UnlockAccessoryPopupView.UnlockButton);
        }
        else
        {
            cost = proxies.Cashiers.GetUnlockCost(CashierType.Victoria).ToDouble();
            bought = () => proxies.Cashiers.IsPurchased(CashierType.Victoria);
            target = floor.CashiersController.GetCashierPosition(CashierType.Victoria);
            game.Scene.UnlockingAnimations!.Cashier.UnlockingAnimationFinished.Subscribe(_ => finished.Add(game.Time));
            game.Show<UnlockCashierPopupView>(CashierType.Victoria);
            game.Host.Tap(game.Screens.UnlockCashierPopupView.UnlockButton);
        }

        // Taken after the tap and still the full balance, because payment waits for the camera.
        // The checks below confirm that nothing is bought yet.
        double before = game.Dollars;
        Assert.False(game.Navigation.IsAnyScreens());
        Assert.False(bought());
        Assert.True(control.IsAnimationPlaying);

        game.Host.Tap(game.Screens.MainScreenView.ShopButton);
        Assert.False(game.Navigation.IsAnyScreens());

        // Stops as soon as the purchase shows, which makes the loop time here the time of arrival.
        Assert.True(game.Host.RunUntil(bought, 600));
        double arrived = game.Time;
        Assert.False(control.IsAnimationPlaying);
        var centre = game.Host.Context.ScreenSize / 2f;
        // Arrival means that the object is within two pixels of the screen's centre, not merely
        // that the camera has stopped.
        Assert.True(Vector2.Distance(control.MainCamera.WorldToScreen(target), centre) < 2f);
        Assert.Equal(before - cost, game.Dollars, 6);
        game.Host.RunFrames(2);
        // Played holds sounds since the game came up, so the time is checked too. The small
        // allowance absorbs floating point error.
        Assert.Contains(game.Played, p => p.Key == AudioKey.ObjectUnlock && p.Time >= arrived - 1e-6);

        // locked through the effect too
        game.Host.Tap(game.Screens.MainScreenView.ShopButton);
        Assert.False(game.Navigation.IsAnyScreens());
        Assert.True(game.Host.RunUntil(() => finished.Count > 0, 300));
        // The effect lasts one second from arrival, give or take 0.05, and the event comes once.
        Assert.InRange(Assert.Single(finished) - arrived, 1.0 - 0.05, 1.0 + 0.05);
        // Compared again after the effect, so a second payment at the end would show.
        Assert.Equal(before - cost, game.Dollars, 6);

        game.CollectReward();
        game.Host.Tap(game.Screens.MainScreenView.ShopButton);
        game.Host.RunSeconds(0.3);
        Assert.True(game.Navigation.IsAnyScreens());
        Assert.Empty(game.Logs.Errors);
    }

    [Theory]
    [InlineData(InteriorType.Sofa)]
    [InlineData(InteriorType.Pictures)]
    [InlineData(InteriorType.PetInfos)]
    [InlineData(InteriorType.Flowers)]
    [InlineData(InteriorType.Furniture)]
    [InlineData(InteriorType.Carpets)]
    public void a_decoration_is_bought_once_after_the_second_long_zoom_out_which_shows_every_piece_and_nothing_else_can_be_bought_meanwhile(InteriorType type)
    {
        using var game = new UnlockTestGame();
        var interiors = game.Game.Project.Proxies.Interiors;
        var control = game.Scene.CameraControl!;
        // Decorations cost rubies, not dollars, so this is the balance to compare after the
        // purchase.
        int rubies = game.Game.Project.Proxies.RubyWallet.Rubies.Value;
        game.Show<ShopPopupView>();
        game.Host.Tap(game.Screens.ShopPopupView.TabHeaders.Single(h => h.Type == TabType.Interior).Root);
        game.Host.RunSeconds(0.3);

        // the lower rows sit below the list's bottom edge until the player wheels the list down
        var tab = game.Screens.ShopPopupView.InteriorTabView;
        // The button is kept as an element and its WorldRect is read afresh on each pass below, so
        // the loop sees it move as the list scrolls.
        var button = tab.GetPurchasePanel(type).PurchaseButton;
        var viewport = tab.List.Viewport.WorldRect;
        // The pointer is placed over the list before the wheel is turned.
        game.Host.Context.Input.SetPointer(viewport.Center, false);
        // Y grows downwards, so the button is too low while its Max.Y exceeds the viewport's. The
        // limit of 20 notches ends the loop if the list cannot bring it up, and the next assertion
        // then fails.
        for (int notch = 0; notch < 20 && button.WorldRect.Max.Y > viewport.Max.Y; notch++)
            game.Host.Scroll(-1f);
        Assert.InRange(button.WorldRect.Max.Y, viewport.Min.Y, viewport.Max.Y);
        game.Host.Tap(button);
        double clicked = game.Time;

        Assert.False(game.Navigation.IsAnyScreens());
        // Closing the popup is immediate but the purchase is not: it waits for the zoom out.
        Assert.False(interiors.IsPurchased(type));
        game.Host.Tap(game.Screens.MainScreenView.ShopButton);
        Assert.False(game.Navigation.IsAnyScreens());

        Assert.True(game.Host.RunUntil(() => interiors.IsPurchased(type), 120));
        // The zoom out lasts one second. The lower bound catches a purchase made early, the upper
        // one a sequence that drags.
        Assert.InRange(game.Time - clicked, 0.95, 1.1);
        // The camera is at its widest when the purchase is made, which is what brings the pieces
        // into view.
        Assert.Equal(control.MaxOrthographicSize, control.MainCamera.OrthographicSize, 3);
        Assert.Equal(rubies - interiors.GetCost(type), game.Game.Project.Proxies.RubyWallet.Rubies.Value);
        var view = game.Scene.Floor!.InteriorsController.GetView(type);
        Assert.True(view.Root.ActiveSelf);
        var screen = game.Host.Context.ScreenSize;
        foreach (var piece in view.DecorUnlocks)
        {
            // Projects the piece's position to pixels, which must fall strictly inside the screen.
            // This checks the point, not the piece's full extent.
            var seen = control.MainCamera.WorldToScreen(piece.Transform.Position);
            Assert.True(seen.X > 0f && seen.X < screen.X && seen.Y > 0f && seen.Y < screen.Y, $"a {type} piece shows at {seen}");
        }

        // No reward popup is collected here, unlike after an aviary, stand or cashier: the shop
        // button works straight away.
        game.Host.Tap(game.Screens.MainScreenView.ShopButton);
        game.Host.RunSeconds(0.3);
        Assert.True(game.Navigation.IsAnyScreens());
        Assert.Empty(game.Logs.Errors);
    }
}
