/*
 * Plays through the merge screen's rules: which pairs form a recipe, what a merge costs and
 * changes, when panels and buttons react, and what leaving the screen cleans up. Each test
 * arranges owned breeds and money in a MergeFixture, opens the screen for a kind and taps its way
 * to the case it needs. Slot order matters throughout, because a recipe is an ordered pair of
 * breeds. Taps move time forward by a fraction of a second, which the firework test has to reckon
 * with.
 */
using PetShop.Game.Core;
using PetShop.Game.Merge;
using PetShop.Game.Services;
using PetShop.Game.Tests.Data;
using R3;

namespace PetShop.Game.Tests.Merge;

public sealed class MergeScreenTests
{
    /// <summary>
    /// Sits on both sides of the price: with 299 dollars the button shows but is disabled, and with
    /// exactly 300 it can be pressed.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void the_first_two_cats_in_order_offer_the_pearl_cat_for_300_dollars_when_the_wallet_covers_it(double dollars, bool enabled)
    {
        using var merge = new MergeFixture(s =>
        {
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [0, 1]));
            s.dollar = new BigNumber(dollars);
        });
        merge.Open(PetType.Cat);

        merge.Pair(0, 1);

        Assert.True(merge.View.MergeButton.ActiveSelf);
        Assert.Equal("300", merge.View.MergeCostText);
        Assert.Equal(MergeScreenView.CurrencyDollar, merge.View.CurrencyIcon);
        Assert.Equal(enabled, merge.View.MergeButton.Button!.Interactable);
        Assert.Equal("?", merge.View.RecipeStatusMark);
        // Both taps must have reached the presenter, in the order they were made.
        Assert.Equal([0, 1], merge.ClickedPetPanels);
    }

    [Fact]
    public void merging_pays_the_cost_adds_the_breed_reports_the_names_and_gives_both_ingredients_back()
    {
        using var merge = new MergeFixture(s =>
        {
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [0, 1, 2]));
            s.dollar = new BigNumber(1000);
        });
        merge.Open(PetType.Cat);
        merge.Pair(2, 1);

        merge.Tap(merge.View.MergeButton);

        // The pair of breeds 2 and 1 costs 600, so 1000 dollars drop to 400.
        Assert.Equal(400d, merge.Game.Proxies.DollarWallet.Dollars.Value.ToDouble());
        Assert.Equal([0, 1, 2, 3], merge.Owned(PetType.Cat));
        // Takes the last event, so anything reported earlier does not matter. The names follow the
        // slots: breed 2 is the first pet and breed 1 the second.
        var (name, parameters) = merge.Game.Analytics.Events[^1];
        Assert.Equal("merged_pets", name);
        Assert.Equal(["PearlCat", "LavenderCat", "LeopardCat"], [parameters["first_pet"], parameters["second_pet"], parameters["result_pet"]]);
        Assert.False(merge.View.PetSlot1.IsShown || merge.View.PetSlot2.IsShown || merge.View.MergeButton.ActiveSelf);
        // Breeds 0 to 2 are back in their panels and the new breed 3 has joined them, so
        // ingredients are not used up.
        Assert.All([0, 1, 2, 3], breed => Assert.True(merge.View.GetPetPanelView(breed).IsShown));
        Assert.True(merge.Merge.MergeView.GetPetView(PetType.Cat, 3).Body.ActiveSelf);
        Assert.True(merge.Merge.MergeView.MergeVfx.Playing);
    }

    [Fact]
    public void the_reversed_pair_is_no_recipe_and_an_owned_result_is_already_unlocked()
    {
        using var merge = new MergeFixture(s =>
        {
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [0, 1, 2]));
            s.dollar = new BigNumber(1000);
        });
        merge.Open(PetType.Cat);

        // Breeds 0 and 1 form a recipe only in that order; reversed, they get the "x" mark and one
        // reminder.
        merge.Pair(1, 0);

        Assert.Equal("x", merge.View.RecipeStatusMark);
        Assert.Equal("These two pets make nothing new.", merge.View.RecipeStatusText);
        Assert.True(merge.View.IsRecipeStatusShown);
        Assert.False(merge.View.MergeButton.ActiveSelf);
        Assert.Equal(1, merge.View.RemindCount);

        // Tapping a filled slot empties it. Both must be free first, since panel taps are ignored
        // while the slots are full.
        merge.Tap(merge.View.PetSlot1.Root);
        merge.Tap(merge.View.PetSlot2.Root);
        merge.Pair(0, 1);

        // Breed 2, the result of this pair, is already owned, so there is a message but neither a
        // mark nor a button.
        Assert.Equal("", merge.View.RecipeStatusMark);
        Assert.Equal("You already have this pet.", merge.View.RecipeStatusText);
        Assert.False(merge.View.MergeButton.ActiveSelf);
    }

    [Fact]
    public void a_ruby_breed_the_rubies_do_not_cover_shows_its_cost_with_the_ruby_icon_and_cannot_be_merged()
    {
        using var merge = new MergeFixture(s =>
        {
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [0, 1, 2, 3, 4, 5]));
            s.ruby = 3;
        });
        merge.Open(PetType.Cat);

        merge.Pair(5, 3);
        // The recipe costs 4 rubies and only 3 are there, so this tap must do nothing; the count
        // of six breeds at the end confirms it.
        merge.Tap(merge.View.MergeButton);

        Assert.Equal("4", merge.View.MergeCostText);
        Assert.Equal(MergeScreenView.CurrencyRuby, merge.View.CurrencyIcon);
        Assert.False(merge.View.MergeButton.Button!.Interactable);
        Assert.Equal(ColorsHelper.InactiveCostColor, merge.View.MergeCost.Color);
        Assert.Equal(6, merge.Owned(PetType.Cat).Count);
    }

    [Fact]
    public void a_third_panel_waits_while_both_slots_are_full_and_a_pet_taken_out_of_slot_1_leaves_room_there()
    {
        using var merge = new MergeFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Dog, breeds: [0, 1, 2])));
        merge.Open(PetType.Dog);
        merge.Pair(0, 1);

        merge.TapPanel(2);

        // The third tap was not even reported, and breed 2 is still the only one left in the
        // panels.
        Assert.Equal([0, 1], merge.ClickedPetPanels);
        Assert.Equal([2], merge.Presenter.GetActivePetIndexes());

        merge.Tap(merge.View.PetSlot1.Root);
        Assert.False(merge.View.PetSlot1.IsShown);
        // Emptying slot 1 returns breed 0 to the panels, while breed 1 stays in slot 2.
        Assert.Equal([0, 2], merge.Presenter.GetActivePetIndexes());

        merge.TapPanel(2);

        // The next pet fills the free slot 1, although slot 2 was the last one to be filled.
        Assert.Equal(2, merge.Presenter.Slot1Index);
        Assert.True(merge.View.PetSlot1.IsShown);
        Assert.Equal("Blue dog", merge.View.PetSlot1.NameText);
    }

    [Fact]
    public void after_a_merge_the_panels_stay_disabled_until_the_firework_has_finished()
    {
        using var merge = new MergeFixture(s =>
        {
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [0, 1]));
            s.dollar = new BigNumber(300);
        });
        merge.Open(PetType.Cat);
        merge.Pair(0, 1);
        var played = new List<AudioKey>();
        // Subscribes only after the pair is placed, so the sounds of those taps are not collected.
        using var sounds = merge.Sounds.SoundRequested.Subscribe(r => played.Add(r.Key));

        merge.Tap(merge.View.MergeButton);

        Assert.Contains(AudioKey.NewPet, played);
        // Panel 2 belongs to the breed just made, so even the new pet cannot be picked yet.
        Assert.False(merge.View.GetPetPanelView(2).Button.Interactable);
        Assert.False(merge.View.AddPet1Button.Button!.Interactable);
        merge.TapPanel(0);
        Assert.False(merge.View.PetSlot1.IsShown);

        // The taps above have already used up some time, so running the full duration is sure to
        // pass the end of the firework.
        merge.Host.RunSeconds(merge.Merge.MergeView.FireworkDuration);

        Assert.True(merge.View.GetPetPanelView(2).Button.Interactable);
        Assert.True(merge.View.AddPet1Button.Button!.Interactable);
    }

    [Fact]
    public void leaving_the_screen_empties_it_hides_the_new_pet_and_announces_the_close()
    {
        using var merge = new MergeFixture(s =>
        {
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [0, 1]));
            s.dollar = new BigNumber(300);
        });
        merge.Open(PetType.Cat);
        Assert.False(merge.Screens.MainScreenView.Root.ActiveSelf);
        Assert.Equal("MERGE CATS", merge.View.TitleText);
        merge.Pair(0, 1);
        // Leaves right after a merge, while the new pet and the firework still show, so that
        // closing has something to clear away.
        merge.Tap(merge.View.MergeButton);
        int closed = 0;
        using var subscription = merge.Presenter.MergeScreenClosed.Subscribe(_ => closed++);

        merge.Tap(merge.View.BackButton);

        Assert.Equal(1, closed);
        Assert.False(merge.View.Root.ActiveSelf);
        Assert.True(merge.Screens.MainScreenView.Root.ActiveSelf);
        Assert.Empty(merge.Presenter.GetActivePetIndexes());
        Assert.False(merge.Merge.MergeView.GetPetView(PetType.Cat, 2).Body.ActiveSelf);
        Assert.False(merge.Merge.MergeView.MergeVfx.Playing);
        // Not one of the nine cat panels may stay shown, or it would still be there when the
        // screen opens for another kind.
        Assert.All(Enumerable.Range(0, 9), breed => Assert.False(merge.View.GetPetPanelView(breed).IsShown));
    }

    [Fact]
    public void the_shop_screens_left_open_below_are_out_of_sight_while_the_merge_screen_shows_and_come_back_after()
    {
        using var merge = new MergeFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [0, 1])));
        // Both popups are siblings of the merge screen, under the same parent.
        var aviaryPopup = merge.View.Root.Parent!.CreateChild("aviary popup left open");
        var closedPopup = merge.View.Root.Parent!.CreateChild("closed popup");
        closedPopup.SetActive(false);

        merge.Open(PetType.Cat);
        Assert.True(aviaryPopup.Hidden);
        // Hidden is separate from being active: a popup that was already closed is not marked, so
        // closing the merge screen cannot bring it back.
        Assert.False(closedPopup.Hidden);
        Assert.False(merge.View.Root.Hidden);

        // Switches the view off directly, without navigation, so the popup's return depends on the
        // view alone.
        merge.View.SetActive(false);
        Assert.False(aviaryPopup.Hidden);
    }

    [Fact]
    public void escape_on_the_merge_screen_leaves_it_for_the_aviary_popup_it_was_opened_from()
    {
        using var merge = new MergeFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [0, 1])));
        var closed = 0;
        merge.Presenter.MergeScreenClosed.Subscribe(_ => closed++);
        // Takes the player's route, popup first and then its pets button, so that the popup lies
        // below the merge screen on the navigation stack.
        merge.Navigation.Show<PetShop.Game.Screens.UpgradePetPopupView>(PetType.Cat);
        merge.Host.RunSeconds(0.5);
        merge.Tap(merge.Screens.UpgradePetPopupView.MyPetsButton);
        merge.Host.RunSeconds(0.6);
        Assert.True(merge.View.Root.ActiveSelf);

        merge.Host.Key("Escape");
        merge.Host.RunSeconds(0.6);

        Assert.Equal(1, closed);
        Assert.False(merge.View.Root.ActiveSelf);
        // One entry is left, the popup, and it has to be visible again.
        Assert.Equal(1, merge.Navigation.GetStackCount());
        Assert.False(merge.Navigation.GetNavigationPeek()!.Screen.Hidden);
    }
}
