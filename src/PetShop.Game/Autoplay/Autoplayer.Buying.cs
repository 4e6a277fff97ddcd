/*
 * Turns a ShopPurchase into taps and judges the result by the game state. Buy picks a routine by
 * the purchase's kind: AtAviary goes through the pets popup (and on to Merge for breeding), InShop
 * through a shop tab with rows, ShopTrack through the panels of the shop's tracks. The routines
 * are lazy iterators sharing one Outcome, so each must be run to its end before the outcome is
 * read. Buy then waits for the levels or the rubies to change, reports, and puts the screens away
 * for the next decision.
 */
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Income;
using PetShop.Game.Screens;

namespace PetShop.Game.Autoplay;

// making one purchase through the screens a player would use
public sealed partial class Autoplayer
{
    /// <summary>
    /// Limits both the wait in Buy for the state to change and the wait in Merge for the new breed;
    /// each counts from its own start, not from the first tap.
    /// </summary>
    private const double PurchaseSeconds = 15;

    private IEnumerable<bool> Buy(ShopPurchase purchase)
    {
        // The levels and rubies are read before the first tap because the wait further down
        // compares against them. Dollars are no use for that, as income moves them without a
        // purchase.
        string before = Snapshot.LevelsKey(State);
        int rubies = State.ruby;
        var outcome = new Outcome();
        // Nothing is tapped here: calling an iterator method only builds it, and its body starts
        // with the loop below. The row panels are passed as functions so that they are looked up
        // once their tab has been tapped, while the scroll views are read right away.
        var routine = purchase.Kind switch
        {
            PurchaseKind.Aviary or PurchaseKind.AviaryConsultant or PurchaseKind.AviaryQueue or PurchaseKind.AviaryMarketing
                or PurchaseKind.Merge => AtAviary(purchase, outcome),
            PurchaseKind.Stand or PurchaseKind.StandConsultant or PurchaseKind.StandQueue or PurchaseKind.StandMarketing
                => InShop(TabType.Accessories, () => Screens.ShopPopupView.AccessoriesTabView.GetPurchasePanel(purchase.Accessory),
                    Screens.ShopPopupView.AccessoriesTabView.List.Scroll, purchase, outcome),
            PurchaseKind.Cashier or PurchaseKind.CashierServiceTime or PurchaseKind.CashierOffline
                => InShop(TabType.Cashiers, () => Screens.ShopPopupView.CashiersTabView.GetPurchasePanel(purchase.Cashier),
                    Screens.ShopPopupView.CashiersTabView.List.Scroll, purchase, outcome),
            PurchaseKind.Interior
                => InShop(TabType.Interior, () => Screens.ShopPopupView.InteriorTabView.GetPurchasePanel(purchase.Interior),
                    Screens.ShopPopupView.InteriorTabView.List.Scroll, purchase, outcome),
            _ => ShopTrack(purchase, outcome),
        };
        foreach (var frame in routine)
            yield return frame;

        // what the purchase set going (an unlocking flight, a zoom) ends before the screens are put away
        foreach (var frame in _hands.WaitUntil(() => Snapshot.LevelsKey(State) != before || State.ruby != rubies, PurchaseSeconds, outcome))
            yield return frame;
        // WaitUntil has overwritten the outcome by now, so Ok tells whether the state changed in
        // time, whatever the taps reported.
        Report(purchase, outcome.Ok);
        // A pass puts away at most one screen and then pauses 0.3 s, so stacked popups take
        // several passes. The cap of 12 (at least 3.6 s) keeps a screen that will not close from
        // holding the run here; PlayOnce clears screens again before its next decision.
        for (int i = 0; i < 12 && (Navigation.IsAnyScreens() || Navigation.CheckAnimationPlaying() || UnlockingAnimationPlaying()); i++)
        {
            foreach (var frame in ClearScreens())
                yield return frame;
        }
    }

    /// <summary>
    /// True only when a camera switcher exists and does not own the main camera. With no scene or
    /// no switcher the chain gives null, and null == false is false, so nothing is waited for.
    /// </summary>
    private bool UnlockingAnimationPlaying() => _game.MainScene?.CameraSwitcher?.Owns(_engine.MainCamera) == false;

    private IEnumerable<bool> AtAviary(ShopPurchase purchase, Outcome outcome)
    {
        var pets = Screens.Merge.PetsPopupView;
        var panel = pets.GetPurchasePanel(purchase.Pet);
        foreach (var frame in _hands.Tap(Screens.MainScreenView.PetsButton, outcome))
            yield return frame;
        // Each tap opens the screen that holds the next button, so after a failed one the rest
        // would only use up their own patience.
        if (!outcome.Ok)
            yield break;
        // Only an aviary still to be built uses the purchase button. Breeding takes the upgrade
        // button too, because the way to the merge screen is a button on the upgrade popup. The
        // scroll view lets Tap wheel a hidden row into view.
        foreach (var frame in _hands.Tap(purchase.Kind == PurchaseKind.Aviary ? panel.PurchaseButton : panel.UpgradeButton, outcome, pets.List.Scroll))
            yield return frame;
        if (!outcome.Ok)
            yield break;

        var popup = Screens.UpgradePetPopupView;
        switch (purchase.Kind)
        {
            case PurchaseKind.Aviary:
                foreach (var frame in TapAll(outcome, () => Screens.UnlockPetPopupView.UnlockButton))
                    yield return frame;
                break;
            case PurchaseKind.AviaryConsultant:
                foreach (var frame in TapAll(outcome, () => popup.ConsultantUpgradePanelView.Button.Element))
                    yield return frame;
                break;
            case PurchaseKind.AviaryQueue:
                foreach (var frame in TapAll(outcome, () => popup.QueueUpgradePanelView.Button.Element))
                    yield return frame;
                break;
            case PurchaseKind.AviaryMarketing:
                foreach (var frame in TapAll(outcome, () => popup.MarketingUpgradePanelView.Button.Element))
                    yield return frame;
                break;
            case PurchaseKind.Merge:
                foreach (var frame in Merge(purchase, outcome))
                    yield return frame;
                break;
        }
    }

    private IEnumerable<bool> Merge(ShopPurchase purchase, Outcome outcome)
    {
        var merge = Screens.Merge.MergeScreenView;
        // The order matters: the merge screen is opened, both parents are picked, then the merge
        // is confirmed. The functions are called one at a time, just before their own tap.
        foreach (var frame in TapAll(outcome, () => Screens.UpgradePetPopupView.MyPetsButton,
                     () => merge.GetPetPanelView(purchase.First).Root, () => merge.GetPetPanelView(purchase.Second).Root, () => merge.MergeButton))
            yield return frame;
        // the breed lands at once; the panels wake again when the fireworks are over
        var waited = new Outcome();
        // The separate outcome leaves the result of the taps untouched, and a timeout does not
        // stop the routine: the way out below is tried either way.
        foreach (var frame in _hands.WaitUntil(() => merge.GetPetPanelView(purchase.First).Button.Interactable
                     && State.aviaries.Exists(a => a.petType == purchase.Pet && a.petTypeIndexes.Contains(purchase.Result)), PurchaseSeconds, waited))
            yield return frame;
        if (merge.Root.ActiveInHierarchy)
        {
            foreach (var frame in TapAll(waited, () => merge.BackButton))
                yield return frame;
            foreach (var frame in _hands.WaitUntil(() => !merge.Root.ActiveInHierarchy && !Navigation.CheckAnimationPlaying(), 5, waited))
                yield return frame;
        }
    }

    private IEnumerable<bool> InShop(TabType tab, Func<PurchasePanelView> panel, UiScrollView scroll, ShopPurchase purchase, Outcome outcome)
    {
        var shop = Screens.ShopPopupView;
        foreach (var frame in TapAll(outcome, () => Screens.MainScreenView.ShopButton, () => shop.TabHeaders.First(h => h.Type == tab).Root))
            yield return frame;
        if (!outcome.Ok)
            yield break;
        // The row is fetched after its tab was tapped, and its state at this moment decides which
        // of the two buttons is used.
        var row = panel();
        foreach (var frame in _hands.Tap(row.State == PurchasePanelState.Upgrade ? row.UpgradeButton : row.PurchaseButton, outcome, scroll))
            yield return frame;
        if (!outcome.Ok)
            yield break;
        // The same pause TapAll leaves after its taps; this tap is made directly because TapAll
        // has no way to pass a scroll view.
        foreach (var frame in _hands.Wait(0.25))
            yield return frame;

        // The confirming button in the popup that the row opened. Null means the row's own button
        // completes the purchase, as it does for decorations.
        Func<UiElement>? next = purchase.Kind switch
        {
            PurchaseKind.Stand => () => Screens.UnlockAccessoryPopupView.UnlockButton,
            PurchaseKind.StandConsultant => () => Screens.UpgradeAccessoryPopupView.ConsultantUpgradePanelView.Button.Element,
            PurchaseKind.StandQueue => () => Screens.UpgradeAccessoryPopupView.QueueUpgradePanelView.Button.Element,
            PurchaseKind.StandMarketing => () => Screens.UpgradeAccessoryPopupView.MarketingUpgradePanelView.Button.Element,
            PurchaseKind.Cashier => () => Screens.UnlockCashierPopupView.UnlockButton,
            PurchaseKind.CashierServiceTime => () => Screens.UpgradeCashierPopupView.ServiceTimeUpgradePanelView.Button.Element,
            PurchaseKind.CashierOffline => () => Screens.UpgradeCashierPopupView.OfflineUpgradePanelView.Button.Element,
            _ => null,
        };
        if (next is not null)
        {
            foreach (var frame in TapAll(outcome, next))
                yield return frame;
        }
    }

    private IEnumerable<bool> ShopTrack(ShopPurchase purchase, Outcome outcome)
    {
        var tab = Screens.ShopPopupView.ShopTabView;
        // Any kind that Buy does not list also arrives here and is treated as the travelator, so a
        // new kind needs its own arm in both switches.
        var panel = purchase.Kind switch
        {
            PurchaseKind.Parking => tab.Parking,
            PurchaseKind.ShopMarketing => tab.Marketing,
            _ => tab.Travelator,
        };
        foreach (var frame in TapAll(outcome, () => Screens.MainScreenView.ShopButton, () => panel.Button.Element))
            yield return frame;
    }
}
