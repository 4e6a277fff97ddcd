/*
 * Checks the ruby rewards a player earns for purchases, new pets, maxed stand tracks and the first
 * part of the tutorial. Each test starts the whole game in a RewardsTestBed, triggers the action
 * and reads the reward popup's text. It then closes the popup where payment matters and compares
 * the rubies with the count taken beforehand. Rubies are credited when the popup is collected,
 * closed or cut short by quitting, not when it appears, so the order of taps and waits matters.
 */
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Rewards;
using PetShop.Game.Tests.Data;

namespace PetShop.Game.Tests.Rewards;

public sealed class ActionRewardTests
{
    /// <summary>
    /// Starts with one aviary, one stand and one cashier already owned, so that further purchases
    /// count as later ones and earn rubies. The 1e30 dollars keep cost from blocking any of them.
    /// </summary>
    private static void Rich(GameStateModel state)
    {
        state.dollar = new BigNumber(1e30);
        state.aviaries.Add(GameFixture.Aviary(PetType.Cat));
        state.stands.Add(GameFixture.Stand(AccessoryType.Ball));
        state.cashiers.Add(GameFixture.Cashier(CashierType.Lily));
    }

    private static void AlmostMaxedBall(GameStateModel state)
    {
        var balance = new GameBalances().AccessoryBalances.GetBalance(AccessoryType.Ball);
        // Must run before the levels are set, because it adds the ball stand that stands[0] refers
        // to.
        Rich(state);
        // Both tracks stop one level below their maximum, so a single upgrade of either one
        // reaches it.
        state.stands[0].marketingLevel = balance.MarketingBalance.GetMaxLevel() - 1;
        state.stands[0].queueLevel = balance.QueuesBalance.GetMaxLevel() - 1;
    }

    [Theory]
    [InlineData(PetType.Dog, 3)]
    [InlineData(PetType.Rabbit, 5)]
    public void buying_a_later_aviary_pays_its_rubies_once_the_popup_is_collected(PetType petType, int rubies)
    {
        using var bed = new RewardsTestBed(Rich);
        int before = bed.Rubies;

        bed.BuyAviary(petType);

        Assert.True(bed.IsOnTop(bed.RewardPopup));
        Assert.Equal($"{rubies} rubies", bed.RewardPopup.Title);
        Assert.Equal("Reward for: opening a new aviary", bed.RewardPopup.Description);
        // The popup is open but nothing has been paid yet.
        Assert.Equal(before, bed.Rubies);
        bed.Tap(bed.RewardPopup.CollectButton);
        // The second tap comes after the popup has been collected and must not pay again.
        bed.Tap(bed.RewardPopup.CollectButton);

        Assert.Equal(before + rubies, bed.Rubies);
        Assert.False(bed.IsOpen(bed.RewardPopup));
    }

    [Fact]
    public void the_first_aviary_stand_and_cashier_of_the_tutorial_pay_nothing()
    {
        // Starts with money but without the purchases in Rich, so each purchase below is the first
        // of its sort. The bed has the tutorial marked as finished, so it is not an unfinished
        // tutorial step that holds the rewards back.
        using var bed = new RewardsTestBed(s => s.dollar = new BigNumber(1e30));
        bed.BuyAviary(PetType.Cat);
        bed.BuyStand(AccessoryType.Ball);
        bed.HireCashier(CashierType.Lily);

        // Proves that the last purchase went through; otherwise a failed purchase would also leave
        // the popup closed and the test would pass for the wrong reason.
        Assert.True(bed.Game.Project.Proxies.Cashiers.IsPurchased(CashierType.Lily));
        Assert.False(bed.IsOpen(bed.RewardPopup));
    }

    [Theory]
    [InlineData(AccessoryType.Toy, "4 rubies")]
    [InlineData(AccessoryType.Addon, "5 rubies")]
    public void buying_a_later_stand_offers_its_rubies(AccessoryType type, string title)
    {
        using var bed = new RewardsTestBed(Rich);

        bed.BuyStand(type);

        Assert.Equal(title, bed.RewardPopup.Title);
        Assert.Equal("Reward for: opening a new stand", bed.RewardPopup.Description);
    }

    [Fact]
    public void closing_with_the_close_button_pays_exactly_as_collecting_does()
    {
        using var bed = new RewardsTestBed(Rich);
        int before = bed.Rubies;
        bed.HireCashier(CashierType.Sofia);
        Assert.Equal("3 rubies", bed.RewardPopup.Title);

        bed.Tap(bed.RewardPopup.CloseButton!);

        Assert.Equal(before + 3, bed.Rubies);
        Assert.False(bed.Navigation.IsAnyScreens());
    }

    [Fact]
    public void leaving_the_game_with_a_reward_open_pays_it_saves_it_and_closes_the_popup()
    {
        using var bed = new RewardsTestBed(Rich);
        int before = bed.Rubies;
        bed.HireCashier(CashierType.Victoria);

        // Quits without collecting, so the game itself has to settle the open reward.
        bed.Game.Quit();
        bed.Host.RunSeconds(0.3);

        Assert.Equal(before + 2, bed.Rubies);
        Assert.False(bed.IsOpen(bed.RewardPopup));
        // Read back through the save system, because rubies added to the live state alone would be
        // lost on quitting.
        Assert.Equal(before + 2, bed.Game.Project.SaveSystem.RetrieveGameState().ruby);
    }

    [Fact]
    public void three_new_pets_at_once_offer_and_pay_nine_rubies()
    {
        using var bed = new RewardsTestBed(Rich);
        int before = bed.Rubies;
        var cat = bed.Game.Project.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);
        // Adds the breeds to the data first; the reward comes from the controller call below,
        // which brings the new pets into the aviary.
        cat.AddPet(2);
        cat.AddPet(3);
        cat.AddPet(4);

        bed.Scene.Floor!.AviariesController.AddNewPets(PetType.Cat);
        // The offer follows the pets by about a second, so a shorter wait would find no popup.
        // Three pets at 3 rubies each make 9.
        bed.Host.RunSeconds(1.3);

        Assert.Equal("9 rubies", bed.RewardPopup.Title);
        Assert.Equal("Reward for: new pets in the aviary", bed.RewardPopup.Description);
        bed.Tap(bed.RewardPopup.CollectButton);
        Assert.Equal(before + 9, bed.Rubies);

        // shown again without new pets: nothing to reward
        bed.Scene.Floor!.AviariesController.AddNewPets(PetType.Cat);
        bed.Host.RunSeconds(1.3);
        Assert.False(bed.IsOpen(bed.RewardPopup));
    }

    /// <summary>
    /// Follows one merge from start to finish: aviary popup, merge screen, back to the popup, then
    /// out to the pen. The new pet and its reward are held back until the upgrade popup is closed,
    /// and the test checks the pen before and after that moment.
    /// </summary>
    [Fact]
    public void a_breed_merged_from_the_aviary_popup_walks_into_the_pen_and_pays_three_rubies_once_the_popup_closes()
    {
        using var bed = new RewardsTestBed(Rich);
        int before = bed.Rubies;
        var aviaries = bed.Scene.Floor!.AviariesController;
        var camera = bed.Scene.CameraControl!.MainCamera;
        var pen = aviaries.GetAviary(PetType.Cat)!;
        // The fixture's cat aviary starts with two pets, the two that are merged below.
        Assert.Equal(2, pen.Pets.Count);
        var merge = bed.Screens.Merge.MergeScreenView;

        // away from the aviary (still in sight to tap it), so the flight back to it shows
        bed.Scene.CameraControl!.SetPosition(bed.Scene.Layout.GetStand(AccessoryType.Ball).Center);
        var away = camera.Position;
        bed.Host.Tap(aviaries.GetView(PetType.Cat).Root);
        bed.Host.RunSeconds(0.5);
        Assert.True(bed.IsOnTop(bed.Screens.UpgradePetPopupView));
        bed.Tap(bed.Screens.UpgradePetPopupView.MyPetsButton);
        // Waits for both the camera and the screen, since the merge view can be used only once the
        // switch between scenes is over.
        Assert.True(bed.Host.RunUntil(() => bed.Host.Context.MainCamera == bed.Scene.MergeCamera!.Camera && merge.Root.ActiveInHierarchy, 120));
        bed.Host.RunSeconds(0.5);
        bed.Tap(merge.GetPetPanelView(0).Root);
        bed.Tap(merge.GetPetPanelView(1).Root);
        bed.Tap(merge.MergeButton);
        bed.Host.RunSeconds(3);
        bed.Tap(merge.BackButton);
        Assert.True(bed.Host.RunUntil(() => bed.Host.Context.MainCamera == camera && !merge.Root.ActiveInHierarchy, 120));
        bed.Host.RunSeconds(1);
        // The merge is done and the shop is back in view, but the upgrade popup is still open, so
        // the pen must still hold two pets.
        Assert.Equal(2, pen.Pets.Count);
        bed.Tap(bed.Screens.UpgradePetPopupView.CloseButton!);

        // the camera flies to the pen, the pearl cat appears, and a second later the reward is offered
        Assert.True(bed.Host.RunUntil(() => pen.Pets.Count == 3, 600));
        // Shows that the camera left the position it was given beside the ball stand.
        Assert.NotEqual(away, camera.Position);
        Assert.True(bed.Host.RunUntil(() => bed.IsOnTop(bed.RewardPopup), 120));
        bed.Host.RunSeconds(0.5);
        Assert.Equal("3 rubies", bed.RewardPopup.Title);
        bed.Tap(bed.RewardPopup.CollectButton);
        Assert.Equal(before + 3, bed.Rubies);
        // The saved rubies must match the live ones, so collecting has also written the save.
        Assert.Equal(before + 3, bed.Game.Project.SaveSystem.RetrieveGameState().ruby);
    }

    [Fact]
    public void a_stands_marketing_then_queue_track_at_their_maximum_give_two_popups_of_two_rubies()
    {
        using var bed = new RewardsTestBed(AlmostMaxedBall);
        int before = bed.Rubies;
        var ball = bed.Game.Project.Proxies.Stands.GetStandDataProxy(AccessoryType.Ball);

        ball.UpgradeMarketing();
        bed.Host.RunSeconds(0.3);
        Assert.Equal("2 rubies", bed.RewardPopup.Title);
        // Collects the first reward before the second track is raised, so the two popups come one
        // after the other and nothing has to wait. The next test covers the overlapping case.
        bed.Tap(bed.RewardPopup.CollectButton);
        ball.UpgradeQueue();
        bed.Host.RunSeconds(0.3);
        Assert.Equal("Reward for: reaching the maximum level", bed.RewardPopup.Description);
        bed.Tap(bed.RewardPopup.CollectButton);

        Assert.Equal(before + 4, bed.Rubies);
    }

    [Fact]
    public void a_reward_raised_while_another_is_on_show_waits_and_both_are_paid()
    {
        using var bed = new RewardsTestBed(AlmostMaxedBall);
        int before = bed.Rubies;
        var ball = bed.Game.Project.Proxies.Stands.GetStandDataProxy(AccessoryType.Ball);

        ball.UpgradeMarketing();
        bed.Host.RunSeconds(0.3);
        ball.UpgradeQueue();
        bed.Host.RunSeconds(0.3);
        // One screen on the stack means that the second reward is waiting and was not opened over
        // the first.
        Assert.Equal(1, bed.Navigation.GetStackCount());
        bed.Tap(bed.RewardPopup.CollectButton);
        // Just the first reward's 2 rubies are in; the waiting one adds its own 2 when it is
        // collected, which makes 4.
        Assert.Equal(before + 2, bed.Rubies);
        // the waiting reward comes up once the first has gone
        bed.Host.RunSeconds(0.3);
        Assert.True(bed.IsOnTop(bed.RewardPopup));
        bed.Tap(bed.RewardPopup.CollectButton);

        Assert.Equal(before + 4, bed.Rubies);
        Assert.False(bed.Navigation.IsAnyScreens());
    }

    [Fact]
    public void finishing_the_first_part_of_the_tutorial_offers_nine_rubies_but_a_game_past_it_never_does()
    {
        // The callback runs after the bed has set the tutorial to finished, so it can move the
        // game back to an earlier step.
        using var bed = new RewardsTestBed(s => s.tutorial.tutorialStep = TutorialStep.HiredCashier);

        bed.Game.Project.Proxies.Tutorial.SetTutorialStep(TutorialStep.WatchedFirstCustomer);
        bed.Host.RunSeconds(0.3);
        Assert.Equal("9 rubies", bed.RewardPopup.Title);
        bed.Tap(bed.RewardPopup.CollectButton);

        // Loads a game that is already at the step reached above. No popup may open, so the reward
        // belongs to the change of step, not to being at it.
        using var resumed = new RewardsTestBed(s => s.tutorial.tutorialStep = TutorialStep.WatchedFirstCustomer);
        Assert.False(resumed.IsOpen(resumed.RewardPopup));
    }
}
