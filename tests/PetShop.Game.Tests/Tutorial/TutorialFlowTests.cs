using PetShop.Game.Core;
using PetShop.Game.Screens;
using PetShop.Game.Tutorial;

namespace PetShop.Game.Tests.Tutorial;

public sealed class TutorialFlowTests
{
    [Fact]
    public void a_new_game_is_guided_by_real_taps_from_the_welcome_to_the_first_merge_and_then_plays_free()
    {
        using var game = new TutorialGame();
        var floor = game.Scene.Floor!;
        var camera = game.Scene.CameraControl!;
        var screens = game.Screens;

        // step 0: welcome first, the arrow only once it is closed
        Assert.Equal(TutorialStep.StartedTutorial, game.Step);
        Assert.Contains("tutorial_started", game.AnalyticsEvents);
        Assert.Same(screens.WelcomePopupView.GetScreenPresenter(), game.Navigation.GetNavigationPeek());
        Assert.Empty(game.ShownArrows);
        Assert.False(screens.MainScreenView.ShopButton.ActiveSelf);
        Assert.Empty(floor.CustomersController.Customers);
        game.Tap(screens.WelcomePopupView.CloseButton!);
        var aviaryArrow = game.SingleArrow;
        Assert.True(aviaryArrow.IsWorldMode);

        // opening the unlock popup puts the arrow away
        game.Tap(floor.AviariesController.GetView(PetType.Cat).Root);
        Assert.Empty(game.ShownArrows);
        game.Tap(screens.UnlockPetPopupView.UnlockButton);
        Assert.Equal(TutorialStep.BuiltAviary, game.Step);

        // step 1: after the unlocking animation, the camera comes to the ball stand and points at it
        Assert.True(game.Host.RunUntil(() => game.ShownArrows.Any(), 900));
        game.Tap(floor.StandsController.GetView(AccessoryType.Ball).Root);
        game.Tap(screens.UnlockAccessoryPopupView.UnlockButton);
        Assert.Equal(TutorialStep.BuiltStand, game.Step);

        // step 2: lily
        Assert.True(game.Host.RunUntil(() => game.ShownArrows.Any(), 900));
        game.Tap(floor.CashiersController.GetView(CashierType.Lily).Root);
        game.Tap(screens.UnlockCashierPopupView.UnlockButton);
        Assert.Equal(TutorialStep.HiredCashier, game.Step);

        // step 3: one customer comes and goes while the camera follows it, and no other is sent
        game.RunUntilStep(TutorialStep.WatchedFirstCustomer, 240);
        Assert.True(game.Tutorial.IsFirstPartTutorialFinished.Value);
        Assert.True(floor.CustomersController.Customers.Count <= 1);

        // step 4: the shop button, then the parking's upgrade twice
        // the reward for the first part comes first, with no arrow over it
        game.Host.RunSeconds(1);
        Assert.Same(screens.ActionRewardPopupView.GetScreenPresenter(), game.Navigation.GetNavigationPeek());
        Assert.Empty(game.ShownArrows);
        game.Tap(screens.ActionRewardPopupView.CollectButton);
        Assert.False(game.Navigation.IsAnyScreens());
        Assert.True(screens.MainScreenView.ShopButton.ActiveSelf);
        Assert.False(screens.MainScreenView.PetsButton.ActiveSelf);
        Assert.False(game.SingleArrow.IsWorldMode);
        game.Tap(screens.MainScreenView.ShopButton);
        var parking = screens.ShopPopupPresenter.GetShopTabView().Parking;
        game.Tap(parking.Button.Element);
        Assert.Equal(TutorialStep.WatchedFirstCustomer, game.Step);
        game.Tap(parking.Button.Element);
        Assert.Equal(TutorialStep.UpgradedParking, game.Step);
        Assert.False(game.Tutorial.IsFirstPartTutorialFinished.Value);
        Assert.False(screens.MainScreenView.ShopButton.ActiveSelf);
        game.Host.RunSeconds(1);
        Assert.False(game.Navigation.IsAnyScreens());

        // step 5: the cat aviary's popup, its my-pets button
        Assert.True(game.Host.RunUntil(() => game.ShownArrows.Any(), 600));
        game.Tap(floor.AviariesController.GetView(PetType.Cat).Root);
        Assert.False(game.SingleArrow.IsWorldMode);
        game.Tap(screens.UpgradePetPopupView.MyPetsButton);
        game.RunUntilStep(TutorialStep.OpenedMergeScreen, 5);

        // step 6: breed 1 first does nothing, breed 0 then breed 1, then the merge button
        var merge = screens.Merge;
        Assert.True(game.Host.RunUntil(() => game.ShownArrows.Any(), 120));
        game.Tap(merge.MergeScreenView.GetPetPanelView(1).Root);
        Assert.False(merge.MergeScreenView.PetSlot1.IsShown);
        game.Tap(merge.MergeScreenView.GetPetPanelView(0).Root);
        game.Tap(merge.MergeScreenView.GetPetPanelView(1).Root);
        var mergeArrow = game.SingleArrow;
        game.Tap(merge.MergeScreenView.MergeButton);
        Assert.Equal(TutorialStep.FinishedTutorial, game.Step);
        Assert.False(mergeArrow.IsShown);

        // after the fireworks the shop is back and free
        Assert.True(game.Host.RunUntil(() => !game.Navigation.IsAnyScreens() && game.Host.Context.MainCamera == camera.MainCamera, 1200));
        game.Host.RunSeconds(2);
        Assert.True(screens.MainScreenView.ShopButton.ActiveSelf);
        Assert.True(screens.MainScreenView.PetsButton.ActiveSelf);
        Assert.Empty(game.ShownArrows);
        Assert.Contains("tutorial_finished", game.AnalyticsEvents);

        // the pearl cat walks into the pen and pays its reward: 9 for the first part and 3 for the pet
        var pen = floor.AviariesController.GetAviary(PetType.Cat)!;
        Assert.True(game.Host.RunUntil(() => pen.Pets.Count == 3 && game.Navigation.IsAnyScreens(), 600));
        game.Host.RunSeconds(0.5);
        Assert.Same(screens.ActionRewardPopupView.GetScreenPresenter(), game.Navigation.GetNavigationPeek());
        game.Tap(screens.ActionRewardPopupView.CollectButton);
        Assert.Equal(12, game.Game.Project.Proxies.RubyWallet.Rubies.Value);
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void a_step_waiting_for_the_player_ends_with_the_tutorial_and_acts_on_nothing_afterwards()
    {
        using var game = new TutorialGame();
        var sequencer = game.Host.Context.Sequencer;
        var running = sequencer.RunningCount;

        game.Scene.Tutorial!.Dispose();
        Assert.Equal(running - 1, sequencer.RunningCount);
        // the welcome the step waited for closes: no arrow comes and the aviary stays as it was
        game.Tap(game.Screens.WelcomePopupView.CloseButton!);
        game.Host.RunSeconds(1);

        Assert.Empty(game.ShownArrows);
        Assert.Equal(TutorialStep.StartedTutorial, game.Step);
        game.Tap(game.Scene.Floor!.AviariesController.GetView(PetType.Cat).Root);
        Assert.False(game.Navigation.IsAnyScreens());
        Assert.Empty(game.Logs.Errors);
    }
}
