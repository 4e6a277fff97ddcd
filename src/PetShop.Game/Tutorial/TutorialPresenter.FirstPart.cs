using System.Collections;
using System.Numerics;
using PetShop.Engine.Sequences;
using PetShop.Game.Core;
using PetShop.Game.Floor;
using PetShop.Game.Screens;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Tutorial;

// the first part: the cat aviary, the ball stand, lily and the first customer
public sealed partial class TutorialPresenter
{
    private IEnumerator BuildCatAviary()
    {
        var aviary = _floor.AviariesController.GetAviaryPosition(PetType.Cat);
        _camera.SetPosition(aviary);
        _navigation.Show<WelcomePopupView>();
        yield return UntilFirst(_navigation.ClosedScreen, static type => type == typeof(WelcomePopupView));

        _floor.AviariesController.SetAviaryInteractable(PetType.Cat, true);
        yield return PointAtWorldUntilBought(aviary + BelowAviary, _proxies.Aviaries.AviaryBought);
        _floor.AviariesController.SetAviaryInteractable(PetType.Cat, false);
        _tutorial.SetTutorialStep(TutorialStep.BuiltAviary);
    }

    private IEnumerator BuildBallStand(bool atStartUp) =>
        BuyOnFloor(atStartUp, static unlocking => unlocking.Aviary.UnlockingAnimationFinished.AsUnitObservable(),
            _floor.StandsController.GetStandPosition(AccessoryType.Ball),
            on => _floor.StandsController.SetStandInteractable(AccessoryType.Ball, on), _proxies.Stands.StandBought, TutorialStep.BuiltStand);

    private IEnumerator HireLily(bool atStartUp) =>
        BuyOnFloor(atStartUp, static unlocking => unlocking.Stand.UnlockingAnimationFinished.AsUnitObservable(),
            _floor.CashiersController.GetCashierPosition(CashierType.Lily),
            on => _floor.CashiersController.SetCashierInteractable(CashierType.Lily, on), _proxies.Cashiers.CashierBought, TutorialStep.HiredCashier);

    // after the last purchase's unlocking animation, the camera comes to the next object, which alone takes taps until bought
    private IEnumerator BuyOnFloor<T>(bool atStartUp, Func<UnlockingAnimations, Observable<Unit>> previousUnlocked, Vector3 place,
        Action<bool> setInteractable, Observable<T> bought, TutorialStep next)
    {
        yield return AfterUnlocking(atStartUp, previousUnlocked);
        yield return PlaceCamera(place, atStartUp);

        setInteractable(true);
        yield return PointAtWorldUntilBought(place, bought);
        setInteractable(false);
        _tutorial.SetTutorialStep(next);
    }

    private IEnumerator WatchFirstCustomer(bool atStartUp)
    {
        yield return AfterUnlocking(atStartUp, static unlocking => unlocking.Cashier.UnlockingAnimationFinished.AsUnitObservable());
        yield return PlaceCamera(_floor.ShopNavigator.GetShopEnter(), atStartUp);

        _analytics.TrackEvent(AnalyticKey.started_watching_first_customer);
        // no customer could come (the shop is full or lacks a place to go): never leave the player waiting
        if (_floor.CustomersController.SpawnCustomer() is { } customer)
            yield return FollowCustomer(customer);
        _tutorial.SetTutorialStep(TutorialStep.WatchedFirstCustomer);
    }

    private IEnumerator FollowCustomer(CustomerStateMachine customer)
    {
        // the camera is held while the customer shops: say so, or the game looks stuck
        _view.ShowCaption(_screens.Context.Localisation.GetTranslation(WatchingCaptionKey));
        var exited = false;
        void Entered() => _camera.Follow(customer.Body);
        void Exited()
        {
            exited = true;
            _camera.StopFollow();
        }

        customer.EnteredShop += Entered;
        customer.ExitedShop += Exited;
        try
        {
            yield return Wait.Until(() => exited);
        }
        finally
        {
            customer.EnteredShop -= Entered;
            customer.ExitedShop -= Exited;
            _view.HideCaption();
        }
    }

    // entered during play, a step first waits for the bought object's unlocking animation to end
    private IEnumerator AfterUnlocking(bool atStartUp, Func<UnlockingAnimations, Observable<Unit>> finished)
    {
        if (atStartUp || _unlocking() is not { } unlocking)
            return Enumerable.Empty<object>().GetEnumerator();
        return UntilFirst(finished(unlocking));
    }

    // an arrow over a floor object, put away while any popup shows, until the first purchase
    private IEnumerator PointAtWorldUntilBought<T>(Vector3 point, Observable<T> bought)
    {
        var done = false;
        TutorialArrow? arrow = _view.CreateNewArrow(point, true);
        void PutAway()
        {
            arrow?.Dispose();
            arrow = null;
        }

        try
        {
            using var showing = _navigation.ShowingScreen.Subscribe(_ => PutAway());
            using var closed = _navigation.ClosedScreen.Subscribe(_ =>
            {
                PutAway();
                if (!done)
                    arrow = _view.CreateNewArrow(point, true);
            });
            using var purchase = bought.Take(1).Subscribe(_ =>
            {
                done = true;
                PutAway();
            });
            yield return Wait.Until(() => done);
        }
        finally
        {
            PutAway();
        }
    }
}
