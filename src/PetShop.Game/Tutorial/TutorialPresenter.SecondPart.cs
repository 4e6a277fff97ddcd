using System.Collections;
using PetShop.Engine.Sequences;
using PetShop.Game.Core;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Tutorial;

// the second part: the parking, the merge screen and the first merge
public sealed partial class TutorialPresenter
{
    private IEnumerator UpgradeParking()
    {
        var mainScreen = _screens.MainScreenView;
        TutorialArrow? arrow = null;
        void PutAway()
        {
            arrow?.Dispose();
            arrow = null;
        }

        void PointAtShopButton()
        {
            PutAway();
            arrow = _view.CreateNewArrow(ScreenPoint(mainScreen.GetShopButtonTopPosition()), false);
        }

        // any popup over the main screen (the reward for the first part) hides the arrow until it is gone
        using (_navigation.ShowingScreen.Subscribe(_ => PutAway()))
        {
            mainScreen.SetShopButtonActive(true);
            try
            {
                while (true)
                {
                    // on the main screen: the shop button, once every popup is gone
                    if (!_navigation.IsAnyScreens())
                        PointAtShopButton();
                    using (_navigation.ClosedScreen.Subscribe(_ =>
                           {
                               if (!_navigation.IsAnyScreens())
                                   PointAtShopButton();
                           }))
                    {
                        yield return UntilFirst(_navigation.ShowedScreen, static type => type == typeof(ShopPopupView));
                    }

                    // in the shop: from below, where in the tutorial the rows under the parking's button have no buttons
                    // and the figures above stay in sight
                    PutAway();
                    arrow = _view.CreateNewArrow(_screens.ShopPopupPresenter.GetParkingButtonBottomPosition(), ArrowSide.Below);
                    var reached = false;
                    var backOnMainScreen = false;
                    // a level already past the goal counts too, so a resumed game never waits for a value it has left behind
                    using (_proxies.Shop.ParkingViewInfo.Level.Subscribe(value => reached |= value >= TargetParkingLevel))
                    using (_navigation.ClosedScreen.Subscribe(_ => backOnMainScreen |= !reached && !_navigation.IsAnyScreens()))
                    {
                        yield return Wait.Until(() => reached || backOnMainScreen);
                    }

                    if (reached)
                        break;
                }
            }
            finally
            {
                PutAway();
            }
        }

        _navigation.ForceCloseAllScreens();
        mainScreen.SetShopButtonActive(false);
        _tutorial.SetTutorialStep(TutorialStep.UpgradedParking);
    }

    private IEnumerator OpenMergeScreen(bool atStartUp)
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
        var switched = false;
        void PutAway()
        {
            arrow?.Dispose();
            arrow = null;
        }

        void PointAt(Func<TutorialArrow> create)
        {
            PutAway();
            if (!switched)
                arrow = create();
        }

        static bool IsPetPopup(Type type) => type == typeof(UpgradePetPopupView);
        try
        {
            using var showing = _navigation.ShowingScreen.Where(IsPetPopup).Subscribe(_ => PutAway());
            // from the left, where the popup is empty: the upgrade rows above stay in sight
            using var showed = _navigation.ShowedScreen.Where(IsPetPopup)
                .Subscribe(_ => PointAt(() => _view.CreateNewArrow(petPopup.GetMyPetsButtonLeftPosition(), ArrowSide.Left)));
            using var myPets = petPopup.ClickedMyPetButton.Subscribe(_ => PutAway());
            // the popup put away before the merge screen came (the back key): point at the aviary again
            using var closed = _navigation.ClosedScreen.Where(IsPetPopup).Subscribe(_ => PointAt(() => _view.CreateNewArrow(below, true)));
            using var merge = _cameraSwitcher.SwitchedToMergeCamera.Subscribe(_ =>
            {
                switched = true;
                PutAway();
            });
            yield return Wait.Until(() => switched);
        }
        finally
        {
            PutAway();
        }

        petPopup.SetIsTutorial(false);
        _tutorial.SetTutorialStep(TutorialStep.OpenedMergeScreen);
    }

    private IEnumerator FirstMerge(bool atStartUp)
    {
        var merge = Merge;
        if (atStartUp)
        {
            merge.Configure(PetType.Cat);
            var arrived = false;
            _cameraSwitcher.SwitchToMergeCamera(null, () => arrived = true);
            yield return Wait.Until(() => arrived);
        }

        merge.SetIsTutorial(true);
        merge.SetPetPanelEnable(1, false);
        // from the left: above the inventory lie the slots, which a narrow window brings close
        TutorialArrow? arrow = _view.CreateNewArrow(merge.GetPetPanelLeftPosition(0), ArrowSide.Left);
        var catAviary = _proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);
        var merged = false;
        var fireworkDone = false;
        void PetAdded(int breed)
        {
            if (breed != FirstMergeBreed || merged)
                return;
            merged = true;
            arrow?.Dispose();
            arrow = null;
        }

        void Firework() => fireworkDone = merged;
        try
        {
            var secondPanel = false;
            using (merge.ClickedPetPanel.Subscribe(index =>
                   {
                       if (index == 0)
                           merge.SetPetPanelEnable(1, true);
                       else if (index == 1)
                           secondPanel = true;
                   }))
            {
                yield return Wait.Until(() => secondPanel);
            }

            arrow?.Dispose();
            arrow = _view.CreateNewArrow(ScreenPoint(merge.GetMergeButtonTopPosition()), false);
            catAviary.PetAdded += PetAdded;
            merge.FireworkVfxFinished += Firework;
            yield return Wait.Until(() => merged);
            _tutorial.SetTutorialStep(TutorialStep.FinishedTutorial);
            yield return Wait.Until(() => fireworkDone);
        }
        finally
        {
            catAviary.PetAdded -= PetAdded;
            merge.FireworkVfxFinished -= Firework;
            arrow?.Dispose();
        }

        _cameraSwitcher.SwitchToMainCamera(() =>
        {
            _navigation.ForceCloseAllScreens();
            merge.ClickBackButton();
            merge.SetIsTutorial(false);
        });
    }
}
