using PetShop.Game.Core;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Tutorial;

// the second part: the parking, the merge screen and the first merge
public sealed partial class TutorialPresenter
{
    private void UpgradeParking()
    {
        var mainScreen = _screens.MainScreenView;
        // the reward for the first part may already be up: the arrow then waits for it to close
        TutorialArrow? arrow = _navigation.IsAnyScreens() ? null : _view.CreateNewArrow(ScreenPoint(mainScreen.GetShopButtonTopPosition()), false);
        IDisposable? level = null;
        bool done = false;
        // any popup over the main screen (the reward for the first part) hides the arrow until it is gone
        var showing = Listen(_navigation.ShowingScreen, _ =>
        {
            arrow?.Dispose();
            arrow = null;
        });
        IDisposable? closed = null;
        IDisposable? showed = null;
        showed = Listen(_navigation.ShowedScreen, type =>
        {
            if (type != typeof(ShopPopupView) || level is not null)
                return;
            arrow?.Dispose();
            // from below: in the tutorial the rows under the parking's button have no buttons, and the figures above stay in sight
            arrow = _view.CreateNewArrow(_screens.ShopPopupPresenter.GetShopTabView().Parking.GetButtonBottomPosition(), ArrowSide.Below);
            // a level already past the goal counts too, so a resumed game never waits for a value it has left behind
            level = Listen(_proxies.Shop.ParkingViewInfo.Level, value =>
            {
                if (done || value < TargetParkingLevel)
                    return;
                done = true;
                showing.Dispose();
                showed?.Dispose();
                closed?.Dispose();
                level?.Dispose();
                arrow?.Dispose();
                arrow = null;
                _navigation.ForceCloseAllScreens();
                mainScreen.SetShopButtonActive(false);
                _tutorial.SetTutorialStep(TutorialStep.UpgradedParking);
            });
            if (done)
                level.Dispose();
        });
        // back on the main screen before the goal, point at the shop button again
        closed = Listen(_navigation.ClosedScreen, type =>
        {
            if (done || _navigation.IsAnyScreens())
                return;
            level?.Dispose();
            level = null;
            arrow?.Dispose();
            arrow = _view.CreateNewArrow(ScreenPoint(mainScreen.GetShopButtonTopPosition()), false);
        });
        mainScreen.SetShopButtonActive(true);
    }

    private void OpenMergeScreen(bool atStartUp)
    {
        var petPopup = _screens.UpgradePetPopupPresenter;
        petPopup.SetIsTutorial(true);
        var aviary = _floor.AviariesController.GetAviaryPosition(PetType.Cat);
        var below = aviary + BelowAviary;
        if (atStartUp)
            _camera.SetPosition(aviary);
        else
            _camera.MoveTo(aviary);
        TutorialArrow? arrow = _view.CreateNewArrow(below, true);
        _floor.AviariesController.SetAviaryInteractable(PetType.Cat, true);
        var step = new List<IDisposable>();
        step.Add(Listen(_navigation.ShowingScreen, type =>
        {
            if (type != typeof(UpgradePetPopupView))
                return;
            arrow?.Dispose();
            arrow = null;
        }));
        step.Add(Listen(_navigation.ShowedScreen, type =>
        {
            if (type != typeof(UpgradePetPopupView))
                return;
            arrow?.Dispose();
            // from the left, where the popup is empty: the upgrade rows above stay in sight
            arrow = _view.CreateNewArrow(petPopup.GetMyPetsButtonLeftPosition(), ArrowSide.Left);
        }));
        step.Add(Listen(petPopup.ClickedMyPetButton, _ =>
        {
            arrow?.Dispose();
            arrow = null;
        }));
        // the popup put away before the merge screen came (the back key): point at the aviary again
        step.Add(Listen(_navigation.ClosedScreen, type =>
        {
            if (type != typeof(UpgradePetPopupView))
                return;
            arrow?.Dispose();
            arrow = _view.CreateNewArrow(below, true);
        }));
        step.Add(Listen(_cameraSwitcher.SwitchedToMergeCamera, _ =>
        {
            foreach (var listener in step)
                listener.Dispose();
            arrow?.Dispose();
            arrow = null;
            petPopup.SetIsTutorial(false);
            _tutorial.SetTutorialStep(TutorialStep.OpenedMergeScreen);
        }));
    }

    private void FirstMerge(bool atStartUp)
    {
        if (!atStartUp)
        {
            StartFirstMerge();
            return;
        }

        Merge.Configure(PetType.Cat);
        _cameraSwitcher.SwitchToMergeCamera(null, () =>
        {
            if (!_disposed)
                StartFirstMerge();
        });
    }

    private void StartFirstMerge()
    {
        var merge = Merge;
        merge.SetIsTutorial(true);
        merge.SetPetPanelEnable(1, false);
        // from the left: above the inventory lie the slots, which a narrow window brings close
        TutorialArrow? arrow = _view.CreateNewArrow(merge.GetPetPanelLeftPosition(0), ArrowSide.Left);
        var catAviary = _proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);
        IDisposable? panels = null;
        void PetAdded(int breed)
        {
            if (breed != FirstMergeBreed)
                return;
            catAviary.PetAdded -= PetAdded;
            _detachers.Remove(DetachPetAdded);
            arrow?.Dispose();
            arrow = null;
            var mergeView = _screens.Merge.MergeView;
            void Firework()
            {
                mergeView.FireworkVfxFinished -= Firework;
                _cameraSwitcher.SwitchToMainCamera(() =>
                {
                    _navigation.ForceCloseAllScreens();
                    merge.ClickBackButton();
                    merge.SetIsTutorial(false);
                });
            }

            mergeView.FireworkVfxFinished += Firework;
            _detachers.Add(() => mergeView.FireworkVfxFinished -= Firework);
            _tutorial.SetTutorialStep(TutorialStep.FinishedTutorial);
        }

        void DetachPetAdded() => catAviary.PetAdded -= PetAdded;

        panels = Listen(merge.ClickedPetPanel, index =>
        {
            if (index == 0)
            {
                merge.SetPetPanelEnable(1, true);
            }
            else if (index == 1)
            {
                panels?.Dispose();
                arrow?.Dispose();
                arrow = _view.CreateNewArrow(ScreenPoint(merge.GetMergeButtonTopPosition()), false);
                catAviary.PetAdded += PetAdded;
                _detachers.Add(DetachPetAdded);
            }
        });
    }
}
