/*
 * Makes one tutorial decision per call: it picks a single target from the popups on show and the
 * saved tutorial step, taps it, pauses and returns. Run calls it again until the step is
 * FinishedTutorial, so progress is kept in the game state and not here. A tap that fails is simply
 * decided afresh on the next call.
 */
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;
using PetShop.Game.Core;

namespace PetShop.Game.Autoplay;

// the guided first minutes: each step taps what its arrow points at
public sealed partial class Autoplayer
{
    private IEnumerable<bool> TutorialOnce()
    {
        var floor = _game.MainScene!.Floor!;
        var merge = Screens.Merge.MergeScreenView;
        var outcome = new Outcome();
        // Both helpers write to the same outcome, which sets the length of the closing pause.
        IEnumerable<bool> Ui(UiElement target) => _hands.Tap(target, outcome);
        IEnumerable<bool> Floor(SceneObject target) => _hands.Tap(target, outcome);

        IEnumerable<bool> routine;
        // These popups are checked before the step because they can lie over the step's target,
        // and a covered target is not tapped.
        if (IsShown(Screens.WelcomePopupView) && Screens.WelcomePopupView.CloseButton is { } close)
            routine = Ui(close);
        else if (IsShown(Screens.ActionRewardPopupView))
            routine = Ui(Screens.ActionRewardPopupView.CollectButton);
        else
        {
            // Most steps need two calls: the first taps the floor object or button that opens a
            // popup, the next finds the popup shown and taps inside it. The merge step takes
            // three, for slot one, slot two and the merge button.
            routine = State.tutorial.tutorialStep switch
            {
                TutorialStep.StartedTutorial => IsShown(Screens.UnlockPetPopupView)
                    ? Ui(Screens.UnlockPetPopupView.UnlockButton)
                    : Floor(floor.AviaryViews.First(v => v.PetType == PetType.Cat).Root),
                TutorialStep.BuiltAviary => IsShown(Screens.UnlockAccessoryPopupView)
                    ? Ui(Screens.UnlockAccessoryPopupView.UnlockButton)
                    : Floor(floor.StandViews.First(v => v.StandType == AccessoryType.Ball).Root),
                TutorialStep.BuiltStand => IsShown(Screens.UnlockCashierPopupView)
                    ? Ui(Screens.UnlockCashierPopupView.UnlockButton)
                    : Floor(floor.CashierViews.First(v => v.CashierType == CashierType.Lily).Root),
                TutorialStep.WatchedFirstCustomer => IsShown(Screens.ShopPopupView)
                    ? Ui(Screens.ShopPopupView.ShopTabView.Parking.Button.Element)
                    : Ui(Screens.MainScreenView.ShopButton),
                TutorialStep.UpgradedParking => IsShown(Screens.UpgradePetPopupView)
                    ? Ui(Screens.UpgradePetPopupView.MyPetsButton)
                    : Floor(floor.AviaryViews.First(v => v.PetType == PetType.Cat).Root),
                TutorialStep.OpenedMergeScreen when merge.Root.ActiveInHierarchy => !merge.PetSlot1.IsShown
                    ? Ui(merge.GetPetPanelView(0).Root)
                    : !merge.PetSlot2.IsShown ? Ui(merge.GetPetPanelView(1).Root) : Ui(merge.MergeButton),
                // the first customer's walk, and the step changes in between
                _ => _hands.Wait(IdleSeconds),
            };
        }

        foreach (var frame in routine)
            yield return frame;
        // Ok starts as false and Wait does not set it, so a step with nothing to tap idles twice,
        // about 2 s in all.
        foreach (var frame in _hands.Wait(outcome.Ok ? 0.3 : IdleSeconds))
            yield return frame;
    }
}
