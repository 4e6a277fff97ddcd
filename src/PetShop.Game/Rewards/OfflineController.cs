using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Rewards;

/// stamps the moment the player leaves and, on every return and once at activation, offers the
/// cashiers' offline earnings when the player was away long enough
public sealed class OfflineController : IActivatable, IDisposable
{
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly IOfflineDataProxy _offlineDataProxy;
    private readonly Observable<bool> _focusChanged;
    private readonly SubscriptionBag _compositeDisposable = new();
    private bool _activated;

    public OfflineController(ScreenNavigationSystem screenNavigationSystem, IOfflineDataProxy offlineDataProxy, Observable<bool> focusChanged)
    {
        _screenNavigationSystem = screenNavigationSystem;
        _offlineDataProxy = offlineDataProxy;
        _focusChanged = focusChanged;
    }

    public void Activate()
    {
        if (_activated)
        {
            return;
        }

        _activated = true;
        _focusChanged.Subscribe(this, static (focused, self) => self.OnFocusChanged(focused)).AddTo(_compositeDisposable);
        TryShowWelcomeBack();
    }

    public void Dispose() => _compositeDisposable.Dispose();

    private void OnFocusChanged(bool focused)
    {
        if (focused)
        {
            TryShowWelcomeBack();
        }
        else
        {
            _offlineDataProxy.UpdateLastSeenAt();
        }
    }

    private void TryShowWelcomeBack()
    {
        var welcomeBack = _screenNavigationSystem.GetScreen(typeof(WelcomeBackPopupView));
        bool offerOnShow = welcomeBack is not null && _screenNavigationSystem.GetNavigationPeek() == welcomeBack;
        int offeredSeconds = _offlineDataProxy.OfflineSeconds;

        _offlineDataProxy.UpdateOfflineTime();
        if (_offlineDataProxy.OfflineSeconds > OfflineModeHelper.NotWorkingTime && _offlineDataProxy.IsOfflineAvailable())
        {
            _screenNavigationSystem.Show<WelcomeBackPopupView>();
            return;
        }

        // a short look at another window must not wipe out the hours of earnings still on offer
        if (offerOnShow)
        {
            _offlineDataProxy.KeepOfflineTime(offeredSeconds);
        }
    }
}
