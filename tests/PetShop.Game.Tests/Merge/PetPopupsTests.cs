/*
 * Drives the merge screen, its popups and its pet panels with simulated taps and drags, then reads
 * back what the views, the presenter and the navigation stack hold. A MergeFixture takes a
 * callback that fills the starting game state, and the test then opens the screen it needs through
 * the same buttons a player uses. The slot, recipe and drag tests own cat breeds 0 and 1, so panel
 * and slot indexes in them are breed indexes.
 */
using System.Numerics;
using PetShop.Game.Core;
using PetShop.Game.Merge;
using PetShop.Game.Screens;
using PetShop.Game.Tests.Data;

namespace PetShop.Game.Tests.Merge;

public sealed class PetPopupsTests
{
    [Fact]
    public void the_pets_popup_lists_bought_kinds_first_and_offers_the_others_when_the_dollars_cover_them()
    {
        using var merge = new MergeFixture(s =>
        {
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat));
            s.aviaries.Add(GameFixture.Aviary(PetType.Parrot));
            // An empty wallet makes the Dog button start disabled, and the later top-up then
            // equals the unlock cost exactly.
            s.dollar = BigNumber.Zero;
        });
        var aviaries = merge.Game.Proxies.Aviaries;
        merge.Tap(merge.Screens.MainScreenView.PetsButton);
        var view = merge.Merge.PetsPopupView;

        Assert.Equal(["Cat", "Parrot", "Dog", "Rabbit"], view.List.Content.Children.Select(row => row.Name));
        Assert.Equal(PurchasePanelState.Unlock, view.GetPurchasePanel(PetType.Dog).State);
        Assert.Equal(aviaries.GetUnlockCost(PetType.Dog).ToString(), view.GetPurchasePanel(PetType.Dog).CostText.Value);
        Assert.False(view.GetPurchasePanel(PetType.Dog).PurchaseButton.Button!.Interactable);

        // The popup is already open here, so the button has to follow the wallet without being
        // reopened. The balance goes from zero to exactly the cost, which must already count as
        // enough.
        merge.Game.Proxies.DollarWallet.AddToWallet(aviaries.GetUnlockCost(PetType.Dog));

        Assert.True(view.GetPurchasePanel(PetType.Dog).PurchaseButton.Button!.Interactable);
        merge.Tap(view.GetPurchasePanel(PetType.Cat).UpgradeButton);
        // The count of 2 means the upgrade popup was stacked over the pets popup, not put in its
        // place.
        Assert.Equal(2, merge.Navigation.GetStackCount());
    }

    [Fact]
    public void the_my_pets_popup_offers_only_the_free_breeds_and_puts_the_one_picked_into_its_slot()
    {
        using var merge = new MergeFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [0, 1])));
        merge.Open(PetType.Cat);
        // Puts breed 0 into a slot, which leaves breed 1 as the one owned breed still free.
        merge.TapPanel(0);

        merge.Tap(merge.View.AddPet2Button);
        var popup = merge.Merge.MyPetsPopupView;

        // Checks all nine panel positions, so a breed that is not owned, or is already in a slot,
        // would show up as an extra index.
        Assert.Equal([1], Enumerable.Range(0, 9).Where(i => popup.GetPetPanelView(i).IsShown));
        merge.Tap(popup.GetPetPanelView(1).Root);

        Assert.Equal(1, merge.Presenter.Slot2Index);
        Assert.True(merge.View.PetSlot2.IsShown);
        Assert.True(merge.View.MergeButton.ActiveSelf);
        // Picking a pet also closes the popup, so the navigation stack must be empty again.
        Assert.False(merge.Navigation.IsAnyScreens());
        Assert.False(popup.GetPetPanelView(1).IsShown);
    }

    [Fact]
    public void the_recipes_popup_shows_the_seven_recipes_in_order_with_the_breeds_not_owned_locked()
    {
        using var merge = new MergeFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [0, 1])));
        merge.Open(PetType.Cat);

        merge.Tap(merge.View.RecipesButton);
        var popup = merge.Merge.RecipesPopupView;

        // Recipe 0 combines the two owned breeds: both ingredients show, while its result is still
        // locked.
        var recipe0 = popup.GetRecipePopupView(0);
        Assert.Equal(["Green cat", "Lavender cat"], [recipe0.PetPanel1.NameText, recipe0.PetPanel2.NameText]);
        Assert.True(recipe0.PetPanel1.IsShown && recipe0.PetPanel2.IsShown && !recipe0.LockedPetPanel1.ActiveSelf);
        Assert.True(recipe0.LockedResultPetPanel.ActiveSelf && !recipe0.ResultPetPanel.IsShown);
        var recipe1 = popup.GetRecipePopupView(1);
        // Recipe 1 has one ingredient owned and one not, which proves that each side is locked on
        // its own.
        Assert.Equal([true, false, true], [recipe1.LockedPetPanel1.ActiveSelf, recipe1.LockedPetPanel2.ActiveSelf, recipe1.LockedResultPetPanel.ActiveSelf]);
        var recipe4 = popup.GetRecipePopupView(4);
        Assert.True(recipe4.LockedPetPanel1.ActiveSelf && recipe4.LockedPetPanel2.ActiveSelf && recipe4.LockedResultPetPanel.ActiveSelf);
        Assert.Equal(RecipesPopupView.RecipesCount, popup.List.Content.Children.Count);
    }

    [Fact]
    public void a_panel_dropped_on_a_free_slot_fills_it_and_one_let_go_elsewhere_goes_back_to_its_place()
    {
        using var merge = new MergeFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [0, 1])));
        merge.Open(PetType.Cat);
        var panel = merge.View.GetPetPanelView(1).Root;
        // Parent and sibling index are taken before the drag, because they are what a failed drop
        // has to restore.
        var parent = panel.Parent;
        int index = panel.SiblingIndex;

        merge.Host.Drag(panel.WorldCenter, panel.WorldCenter + new Vector2(0f, -200f), 0.3f);

        Assert.Same(parent, panel.Parent);
        Assert.Equal(index, panel.SiblingIndex);
        Assert.Equal(Vector2.One, panel.LocalScale);
        Assert.False(merge.View.PetSlot1.IsShown);

        // Drags the same panel again, so the failed drop must have left it draggable. Slot 1 is
        // still empty, yet the breed goes into slot 2, the slot it was dropped on.
        merge.Host.Drag(panel.WorldCenter, merge.View.AddPet2Button.WorldCenter, 0.3f);

        Assert.Equal(1, merge.Presenter.Slot2Index);
        Assert.True(merge.View.PetSlot2.IsShown);
        Assert.False(merge.View.GetPetPanelView(1).IsShown);
        // One entry for two drags: a drop on a slot is reported as a click, a drop elsewhere is
        // not.
        Assert.Equal([1], merge.ClickedPetPanels);
    }

    [Fact]
    public void a_pet_panel_shows_the_breed_name_and_its_price_with_a_dollar_sign()
    {
        using var merge = new MergeFixture();
        var panel = merge.View.GetPetPanelView(0);

        panel.Configure(new PetPanelViewInfo("CatIcon", "GreenCat", new BigNumber(10000)));

        // The key "GreenCat" is shown as words, with the second one in lower case.
        Assert.Equal("Green cat", panel.NameText);
        Assert.Equal(new BigNumber(10000) + "$", panel.CostText);
        Assert.Equal("CatIcon", panel.Icon);
    }
}
