using PetShop.Engine.Reactive;
using PetShop.Game.Data;

namespace PetShop.Game.Screens;

// shared plumbing of the aviary, stand and cashier upgrade popups' presenters. subclasses: subscribe
// their panels' clicks once in SubscribeClicks (into Clicks), and fill the popup for the shown record
// in Show, subscribing into Showing, which is cleared whenever the popup is put away
public abstract class UpgradePopupPresenter<TType> : IDisposable where TType : struct, Enum
{
    private readonly ProtoScreenView _view;
    private readonly string _what;

    protected UpgradePopupPresenter(ProtoScreenView view, IDollarWalletDataProxy dollarWallet, string what)
    {
        _view = view;
        DollarWallet = dollarWallet;
        _what = what;
    }

    protected IDollarWalletDataProxy DollarWallet { get; }

    // subscriptions of one showing
    protected SubscriptionBag Showing { get; } = new();

    // the panels' clicks, for the presenter's whole life
    protected SubscriptionBag Clicks { get; } = new();

    public void Initialize()
    {
        SubscribeClicks();
        var screen = _view.GetScreenPresenter();
        screen.OnShowCallback += OnShow;
        screen.OnHideCallback += OnHide;
    }

    public virtual void Dispose()
    {
        Showing.Dispose();
        Clicks.Dispose();
    }

    protected abstract void SubscribeClicks();

    protected abstract void Show(TType type);

    protected virtual void OnHide() => Showing.Clear();

    protected void ConfigurePanel(UpgradePanelView panel, IUpgradeViewInfo viewInfo) =>
        UpgradePanelView.ConfigureUpgradePanelView(panel, viewInfo, Showing, DollarWallet);

    private void OnShow(object? extraData)
    {
        if (extraData is not TType type)
        {
            throw new ArgumentException($"The {_what} popup needs its {typeof(TType).Name} as extra data.", nameof(extraData));
        }

        Show(type);
    }
}
