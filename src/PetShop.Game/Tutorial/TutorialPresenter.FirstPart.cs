using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Floor;
using PetShop.Game.Screens;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Tutorial;

// the first part: the cat aviary, the ball stand, lily and the first customer
public sealed partial class TutorialPresenter
{
    private void BuildCatAviary()
    {
        var aviary = _floor.AviariesController.GetAviaryPosition(PetType.Cat);
        _camera.SetPosition(aviary);
        _navigation.Show<WelcomePopupView>();
        IDisposable? welcome = null;
        welcome = Listen(_navigation.ClosedScreen, type =>
        {
            if (type != typeof(WelcomePopupView))
                return;
            welcome?.Dispose();
            _floor.AviariesController.SetAviaryInteractable(PetType.Cat, true);
            PointAtWorldUntilBought(aviary + BelowAviary, _proxies.Aviaries.AviaryBought, () =>
            {
                _floor.AviariesController.SetAviaryInteractable(PetType.Cat, false);
                _tutorial.SetTutorialStep(TutorialStep.BuiltAviary);
            });
        });
    }

    private void BuildBallStand(bool atStartUp) =>
        AfterUnlocking(atStartUp, static unlocking => unlocking.Aviary.UnlockingAnimationFinished.AsUnitObservable(), () =>
        {
            var stand = _floor.StandsController.GetStandPosition(AccessoryType.Ball);
            PlaceCamera(stand, atStartUp, () =>
            {
                _floor.StandsController.SetStandInteractable(AccessoryType.Ball, true);
                PointAtWorldUntilBought(stand, _proxies.Stands.StandBought, () =>
                {
                    _floor.StandsController.SetStandInteractable(AccessoryType.Ball, false);
                    _tutorial.SetTutorialStep(TutorialStep.BuiltStand);
                });
            });
        });

    private void HireLily(bool atStartUp) =>
        AfterUnlocking(atStartUp, static unlocking => unlocking.Stand.UnlockingAnimationFinished.AsUnitObservable(), () =>
        {
            var cashier = _floor.CashiersController.GetCashierPosition(CashierType.Lily);
            PlaceCamera(cashier, atStartUp, () =>
            {
                _floor.CashiersController.SetCashierInteractable(CashierType.Lily, true);
                PointAtWorldUntilBought(cashier, _proxies.Cashiers.CashierBought, () =>
                {
                    _floor.CashiersController.SetCashierInteractable(CashierType.Lily, false);
                    _tutorial.SetTutorialStep(TutorialStep.HiredCashier);
                });
            });
        });

    private void WatchFirstCustomer(bool atStartUp) =>
        AfterUnlocking(atStartUp, static unlocking => unlocking.Cashier.UnlockingAnimationFinished.AsUnitObservable(), () =>
            PlaceCamera(_floor.ShopNavigator.GetShopEnter(), atStartUp, () =>
            {
                _analytics.TrackEvent(AnalyticKey.started_watching_first_customer);
                var customer = _floor.CustomersController.SpawnCustomer();
                if (customer is null)
                {
                    // no customer could come (the shop is full or lacks a place to go): never leave the player waiting
                    _tutorial.SetTutorialStep(TutorialStep.WatchedFirstCustomer);
                    return;
                }

                FollowCustomer(customer);
            }));

    private void FollowCustomer(CustomerStateMachine customer)
    {
        // the camera is held while the customer shops: say so, or the game looks stuck
        _view.ShowCaption(_screens.Context.Localisation.GetTranslation(WatchingCaptionKey));
        void Entered() => _camera.Follow(customer.CustomerView.Body);
        void Detach()
        {
            customer.EnteredShop -= Entered;
            customer.ExitedShop -= Exited;
            _view.HideCaption();
        }

        void Exited()
        {
            Detach();
            _detachers.Remove(Detach);
            _camera.StopFollow();
            _tutorial.SetTutorialStep(TutorialStep.WatchedFirstCustomer);
        }

        customer.EnteredShop += Entered;
        customer.ExitedShop += Exited;
        _detachers.Add(Detach);
    }

    // entered during play, a step first waits for the bought object's unlocking animation to end
    private void AfterUnlocking(bool atStartUp, Func<UnlockingAnimations, Observable<Unit>> finished, Action then)
    {
        if (atStartUp || _unlocking() is not { } unlocking)
        {
            then();
            return;
        }

        finished(unlocking).Take(1).Subscribe(_ => then()).AddTo(_bag);
    }

    // an arrow over a floor object, put away while any popup shows, until the first purchase
    private void PointAtWorldUntilBought<T>(Vector3 point, Observable<T> bought, Action onBought)
    {
        TutorialArrow? arrow = _view.CreateNewArrow(point, true);
        var showing = Listen(_navigation.ShowingScreen, _ =>
        {
            arrow?.Dispose();
            arrow = null;
        });
        var closed = Listen(_navigation.ClosedScreen, _ =>
        {
            arrow?.Dispose();
            arrow = _view.CreateNewArrow(point, true);
        });
        bought.Take(1).Subscribe(_ =>
        {
            showing.Dispose();
            closed.Dispose();
            arrow?.Dispose();
            arrow = null;
            onBought();
        }).AddTo(_bag);
    }
}
