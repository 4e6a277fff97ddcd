/*
 * Connects the welcome back popup to the offline data. Initialize must run before the popup is
 * first shown: it hooks the show callback, which fills the texts and arms collection, and the
 * collect click, which pays. Call it once, as a second call would hook both again.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using R3;

namespace PetShop.Game.Rewards;

/// fills the welcome back from the last measured absence and collects the cashiers' earnings once per showing
public sealed class WelcomeBackPopupPresenter : IDisposable
{
    public const string YouWereOfflineKey = "^YouWereOffline";
    public const string CashierWereWorkingKey = "^CashierWereWorking";

    private readonly WelcomeBackPopupView _view;
    private readonly IOfflineDataProxy _offlineDataProxy;
    private readonly ILocalisation _localisation;
    private readonly SubscriptionBag _subscriptions = new();
    /// <summary>
    /// True from a showing until its first collect; it keeps repeated clicks from paying twice.
    /// </summary>
    private bool _collectable;

    public WelcomeBackPopupPresenter(WelcomeBackPopupView view, IOfflineDataProxy offlineDataProxy, ILocalisation localisation)
    {
        _view = view;
        _offlineDataProxy = offlineDataProxy;
        _localisation = localisation;
    }

    public void Initialize()
    {
        _view.GetScreenPresenter().OnShowCallback += _ => OnShow();
        _view.ClickedCollect.Subscribe(this, static (_, self) => self.Collect()).AddTo(_subscriptions);
    }

    public void Dispose() => _subscriptions.Dispose();

    /// <summary>
    /// Showing the popup again rereads the absence and arms a new payment, even if the previous one
    /// was not collected.
    /// </summary>
    private void OnShow()
    {
        _collectable = true;
        _view.Configure(
            _localisation.GetTranslation(YouWereOfflineKey, _localisation.FormatTime(_offlineDataProxy.GetOfflineTime())),
            _localisation.GetTranslation(CashierWereWorkingKey, _localisation.FormatTime(_offlineDataProxy.GetMaxWorkingOfflineTime())),
            _localisation.FormatAmount(_offlineDataProxy.CollectedMoney));
    }

    private void Collect()
    {
        if (!_collectable)
        {
            return;
        }

        // Cleared before paying, so a click arriving during the payment finds nothing to collect.
        // The sum is recomputed from OfflineSeconds, and matches the text only while that value is
        // unchanged since the showing.
        _collectable = false;
        _offlineDataProxy.CollectMoney();
    }
}
