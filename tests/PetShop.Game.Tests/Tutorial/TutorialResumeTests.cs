/*
 * Checks what happens when the game starts from a state saved partway through the tutorial. Most
 * tests seed that state through AtStep, while the quit test plays one game in a temporary folder
 * and opens a second game on the same folder. Each then drives the running game with simulated
 * taps and host time, and reads the tutorial step, arrows, open screens, cameras or analytics
 * events. A stored step names what the player has already done, so a game resumed at BuiltAviary
 * is waiting for the stand.
 */
using PetShop.Game.Core;
using PetShop.Game.Tests.Floor;

namespace PetShop.Game.Tests.Tutorial;

public sealed class TutorialResumeTests
{
    /// <summary>
    /// Seeds a state that fits the given step. The checks are cumulative and depend on the
    /// declaration order of TutorialStep: HiredCashier, for example, gives the cat, the ball and
    /// Lily but leaves parkingLevel untouched, while UpgradedParking and later steps also set it to
    /// 3. Inserting or reordering enum values changes what every test here starts with.
    /// </summary>
    private static void AtStep(GameStateModel state, TutorialStep step)
    {
        state.tutorial.tutorialStep = step;
        if (step >= TutorialStep.BuiltAviary)
            FloorTestBed.Own(state, PetType.Cat);
        if (step >= TutorialStep.BuiltStand)
            FloorTestBed.Own(state, AccessoryType.Ball);
        if (step >= TutorialStep.HiredCashier)
            FloorTestBed.Own(state, CashierType.Lily);
        if (step >= TutorialStep.UpgradedParking)
            state.shop.parkingLevel = 3;
    }

    [Theory]
    [InlineData(TutorialStep.StartedTutorial)]
    [InlineData(TutorialStep.BuiltAviary)]
    [InlineData(TutorialStep.BuiltStand)]
    [InlineData(TutorialStep.HiredCashier)]
    [InlineData(TutorialStep.WatchedFirstCustomer)]
    [InlineData(TutorialStep.UpgradedParking)]
    [InlineData(TutorialStep.OpenedMergeScreen)]
    public void every_resumed_step_waits_for_the_player_and_is_ended_by_the_players_own_action(TutorialStep step)
    {
        // Money is set after AtStep so that the purchases below can be paid for; 5000 is also the
        // baseline for the payment check in the HiredCashier case.
        using var game = new TutorialGame(state =>
        {
            AtStep(state, step);
            state.dollar = new BigNumber(5000);
        });
        var floor = game.Scene.Floor!;
        var screens = game.Screens;
        // Two idle seconds with no tap must leave the step as it was, which shows that resuming
        // alone doesn't advance the tutorial.
        game.Host.RunSeconds(2);
        Assert.Equal(step, game.Step);

        // Each case performs the action that ends its step and records the step expected
        // afterwards; the shared assertion after the switch compares it with the game.
        TutorialStep next;
        switch (step)
        {
            case TutorialStep.StartedTutorial:
                game.Tap(screens.WelcomePopupView.CloseButton!);
                game.Tap(floor.AviariesController.GetView(PetType.Cat).Root);
                game.Tap(screens.UnlockPetPopupView.UnlockButton);
                next = TutorialStep.BuiltAviary;
                break;
            case TutorialStep.BuiltAviary:
                game.Tap(floor.StandsController.GetView(AccessoryType.Ball).Root);
                game.Tap(screens.UnlockAccessoryPopupView.UnlockButton);
                next = TutorialStep.BuiltStand;
                break;
            case TutorialStep.BuiltStand:
                game.Tap(floor.CashiersController.GetView(CashierType.Lily).Root);
                game.Tap(screens.UnlockCashierPopupView.UnlockButton);
                next = TutorialStep.HiredCashier;
                break;
            // This step has no tap: it ends by itself as time runs, so the case waits for the step
            // to change. The balance was seeded at exactly 5000, so a larger value proves that
            // income arrived.
            case TutorialStep.HiredCashier:
                // the first customer walks its whole visit, pays, and is the only one
                Assert.Single(floor.CustomersController.Customers);
                Assert.False(game.Navigation.IsAnyScreens());
                Assert.True(game.Host.RunUntil(() => game.Step != step, 240 * 60));
                Assert.Single(floor.CustomersController.Customers);
                Assert.True(game.Game.Project.Proxies.DollarWallet.Dollars.Value.ToDouble() > 5000);
                next = TutorialStep.WatchedFirstCustomer;
                break;
            case TutorialStep.WatchedFirstCustomer:
                game.Tap(screens.MainScreenView.ShopButton);
                var parking = screens.ShopPopupPresenter.GetShopTabView().Parking;
                // The seed for this step doesn't set parkingLevel, so the level is raised here by
                // two taps on the same button before the next step is expected.
                game.Tap(parking.Button.Element);
                game.Tap(parking.Button.Element);
                next = TutorialStep.UpgradedParking;
                break;
            case TutorialStep.UpgradedParking:
                game.Tap(floor.AviariesController.GetView(PetType.Cat).Root);
                game.Tap(screens.UpgradePetPopupView.MyPetsButton);
                game.Host.RunSeconds(1);
                next = TutorialStep.OpenedMergeScreen;
                break;
            // Handles OpenedMergeScreen, the one listed step without its own case. A new
            // InlineData step without a case would also land here and run the merge taps.
            default:
                var merge = screens.Merge.MergeScreenView;
                game.Tap(merge.GetPetPanelView(0).Root);
                game.Tap(merge.GetPetPanelView(1).Root);
                game.Tap(merge.MergeButton);
                next = TutorialStep.FinishedTutorial;
                break;
        }

        Assert.Equal(next, game.Step);
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void quitting_after_the_cat_aviary_resumes_at_the_ball_stand_at_once_with_its_event_sent_again()
    {
        // Both games share this folder, so the second one loads what the first one saved.
        string folder = Directory.CreateTempSubdirectory("petshop-tutorial-resume-").FullName;
        try
        {
            // The inner using block ends the first game before the second opens the folder.
            using (var first = new TutorialGame(folder: folder))
            {
                first.Tap(first.Screens.WelcomePopupView.CloseButton!);
                first.Tap(first.Scene.Floor!.AviariesController.GetView(PetType.Cat).Root);
                first.Tap(first.Screens.UnlockPetPopupView.UnlockButton);
                Assert.Equal(TutorialStep.BuiltAviary, first.Step);
                first.Quit();
            }

            // Disposed when the try block is left, so before the finally block deletes the folder.
            using var game = new TutorialGame(folder: folder);
            var floor = game.Scene.Floor!;
            Assert.Equal(TutorialStep.BuiltAviary, game.Step);
            Assert.Equal(1, game.AnalyticsEvents.Count(static e => e == "built_first_aviary"));
            Assert.DoesNotContain("tutorial_started", game.AnalyticsEvents);
            Assert.False(game.Navigation.IsAnyScreens());
            Assert.True(game.SingleArrow.IsWorldMode);
            var camera = game.Scene.CameraControl!;
            var placed = camera.MainCamera.Position;
            // Moving the camera to the stand must change nothing. Comparing before and after the
            // call, instead of with the stand's own position, shows the camera already stood where
            // SetPosition would put it.
            camera.SetPosition(floor.StandsController.GetStandPosition(AccessoryType.Ball));
            Assert.Equal(placed, camera.MainCamera.Position);

            // only the ball stand answers a tap
            game.Tap(floor.AviariesController.GetView(PetType.Cat).Root);
            Assert.False(game.Navigation.IsAnyScreens());
            game.Tap(floor.StandsController.GetView(AccessoryType.Ball).Root);
            Assert.Same(game.Screens.UnlockAccessoryPopupView.GetScreenPresenter(), game.Navigation.GetNavigationPeek());
            Assert.Empty(game.ShownArrows);

            // cancelling the popup brings the arrow back
            game.Tap(game.Screens.UnlockAccessoryPopupView.CloseButton!);
            Assert.False(game.Navigation.IsAnyScreens());
            Assert.True(game.SingleArrow.IsWorldMode);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void restarting_at_lily_points_at_her_cashier_spot_without_waiting_for_any_animation()
    {
        using var game = new TutorialGame(state => AtStep(state, TutorialStep.BuiltStand));

        // No host time is run by the test before these checks, so event, arrow and camera must all
        // be in place once the game is constructed.
        Assert.Contains("built_first_stand", game.AnalyticsEvents);
        Assert.True(game.SingleArrow.IsWorldMode);
        var camera = game.Scene.CameraControl!;
        var placed = camera.MainCamera.Position;
        camera.SetPosition(game.Scene.Floor!.CashiersController.GetCashierPosition(CashierType.Lily));
        Assert.Equal(placed, camera.MainCamera.Position);
    }

    [Fact]
    public void while_the_first_customer_is_watched_a_caption_says_so_and_it_goes_when_the_customer_has_left()
    {
        using var game = new TutorialGame(state => AtStep(state, TutorialStep.HiredCashier));
        var view = game.Scene.TutorialView!;
        var english = game.Game.Project.Localisation.GetTranslation(PetShop.Game.Tutorial.TutorialPresenter.WatchingCaptionKey);

        Assert.True(game.Host.RunUntil(() => view.CaptionText is not null, 300));
        Assert.Equal(english, view.CaptionText);
        // Guards the comparison above: if the lookup merely returned the key, both sides could
        // match without any real caption text.
        Assert.NotEqual(PetShop.Game.Tutorial.TutorialPresenter.WatchingCaptionKey, english);
        game.Host.RunSeconds(10);
        Assert.Equal(TutorialStep.HiredCashier, game.Step);
        Assert.NotNull(view.CaptionText);

        game.RunUntilStep(TutorialStep.WatchedFirstCustomer, 240);
        Assert.Null(view.CaptionText);
    }

    [Fact]
    public void a_saved_finished_tutorial_starts_free_with_no_tutorial_event_and_a_shop_that_answers_taps()
    {
        using var game = new TutorialGame(state => AtStep(state, TutorialStep.FinishedTutorial));
        var floor = game.Scene.Floor!;

        Assert.DoesNotContain(game.AnalyticsEvents, static e => e is "tutorial_started" or "tutorial_finished");
        Assert.True(game.Screens.MainScreenView.ShopButton.ActiveSelf);
        Assert.True(game.Screens.MainScreenView.PetsButton.ActiveSelf);
        Assert.Empty(game.ShownArrows);
        // A second customer shows that the limit of one, checked while the first customer is
        // watched, no longer holds.
        Assert.True(game.Host.RunUntil(() => floor.CustomersController.Customers.Count > 1, 60 * 60));
        // AtStep gives only the ball, so the bowl stand is still for sale and its tap opens the
        // unlock popup.
        game.Tap(floor.StandsController.GetView(AccessoryType.Bowl).Root);
        Assert.Same(game.Screens.UnlockAccessoryPopupView.GetScreenPresenter(), game.Navigation.GetNavigationPeek());
    }

    [Fact]
    public void a_resumed_parking_step_with_the_parking_already_past_the_goal_ends_when_the_shop_opens()
    {
        using var game = new TutorialGame(state =>
        {
            AtStep(state, TutorialStep.WatchedFirstCustomer);
            // One above the level 3 that AtStep gives for a completed parking step, so no upgrade
            // is left to make.
            state.shop.parkingLevel = 4;
        });
        // Clears the reward popups first, since the shop button is tapped next. The loop ends only
        // if each tap on CollectButton closes a screen.
        while (game.Navigation.IsAnyScreens())
            game.Tap(game.Screens.ActionRewardPopupView.CollectButton);
        Assert.False(game.SingleArrow.IsWorldMode);

        game.Tap(game.Screens.MainScreenView.ShopButton);

        // Opening the shop was enough; compare the two parking taps in the theory above.
        Assert.Equal(TutorialStep.UpgradedParking, game.Step);
        game.Host.RunSeconds(1);
        Assert.False(game.Navigation.IsAnyScreens());
        Assert.False(game.Screens.MainScreenView.ShopButton.ActiveSelf);
    }

    [Fact]
    public void restarting_at_the_first_merge_opens_the_merge_screen_for_cats_through_the_fade_then_guides_the_merge()
    {
        using var game = new TutorialGame(state => AtStep(state, TutorialStep.OpenedMergeScreen));
        var merge = game.Screens.Merge;

        // An arrow appears only once the merge screen is ready, so waiting for it covers the fade
        // before the camera and screen are checked.
        Assert.True(game.Host.RunUntil(() => game.ShownArrows.Any(), 300));
        Assert.Same(game.Scene.MergeCamera!.Camera, game.Host.Context.MainCamera);
        Assert.True(merge.MergeScreenView.Root.ActiveInHierarchy);
        Assert.False(merge.MergeScreenView.BackButton.ActiveSelf);

        game.Tap(merge.MergeScreenView.GetPetPanelView(0).Root);
        game.Tap(merge.MergeScreenView.GetPetPanelView(1).Root);
        game.Tap(merge.MergeScreenView.MergeButton);

        Assert.Equal(TutorialStep.FinishedTutorial, game.Step);
        // The step finishes with the merge tap itself, while the return to the shop camera takes
        // further host time; the merge screen is checked as hidden only after that.
        Assert.True(game.Host.RunUntil(() => game.Host.Context.MainCamera == game.Scene.CameraControl!.MainCamera, 1200));
        game.Host.RunSeconds(2);
        Assert.False(merge.MergeScreenView.Root.ActiveInHierarchy);
        Assert.Empty(game.Logs.Errors);
    }
}
