using PetShop.Engine.Reactive;
using PetShop.Game.Data;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Screens;

/// the balances follow the wallets; the buttons open the shop and pets popups and play the click sounds; the two
/// money buttons are for playtests: they show, and add money, only in a sandbox game
public sealed class MainScreenPresenter : IDisposable
{
    public const int AddedDollars = 1_000_000;
    public const int AddedRubies = 100;

    private readonly MainScreenView _view;
    private readonly IDollarWalletDataProxy _dollarWallet;
    private readonly IRubyWalletDataProxy _rubyWallet;
    private readonly ScreenNavigationSystem _navigation;
    private readonly SoundsManager _sounds;
    private readonly ReadOnlyObservableValue<bool> _sandbox;
    private readonly SubscriptionBag _bag = new();
    private readonly SubscriptionBag _events = new();

    public MainScreenPresenter(MainScreenView view, IDollarWalletDataProxy dollarWallet, IRubyWalletDataProxy rubyWallet,
        ScreenNavigationSystem navigation, SoundsManager sounds, ReadOnlyObservableValue<bool>? sandbox = null)
    {
        _sandbox = sandbox ?? new ObservableValue<bool>(false);
        _view = view;
        _dollarWallet = dollarWallet;
        _rubyWallet = rubyWallet;
        _navigation = navigation;
        _sounds = sounds;
    }

    /// the pets popup's view type, once the pets popup exists
    public Type? PetsPopupType { get; set; }

    public void Initialize()
    {
        _view.ClickedButton.Subscribe(_ => _sounds.PlaySound(AudioKey.ButtonClick, 1f)).AddTo(_events);
        _view.ClickedUpgradeButton.Subscribe(_ => _sounds.PlaySound(AudioKey.Upgrade, 1f)).AddTo(_events);
        _view.ClickedShopButton.Subscribe(_ => _navigation.Show<ShopPopupView>()).AddTo(_events);
        _view.ClickedPetsButton.Subscribe(_ => ShowPets()).AddTo(_events);
        _view.ClickedSettingsButton.Subscribe(_ => _navigation.Show<SettingsPopupView>()).AddTo(_events);
        _view.ClickedAddDollarButton.Where(_ => _sandbox.Value).Subscribe(_ => _dollarWallet.AddToWallet(AddedDollars)).AddTo(_events);
        _view.ClickedAddRubyButton.Where(_ => _sandbox.Value).Subscribe(_ => _rubyWallet.AddToWallet(AddedRubies)).AddTo(_events);
        _sandbox.Subscribe(_view.SetMoneyButtonsActive).AddTo(_bag);
        _dollarWallet.Dollars.Subscribe(_view.SetDollarAmount).AddTo(_bag);
        _rubyWallet.Rubies.Subscribe(_view.SetRubyAmount).AddTo(_bag);
    }

    /// a new number style or language shows in the balances at once
    public void BindSettings(Settings.SettingsService settings) =>
        settings.Current.Subscribe(s =>
        {
            _view.ForgetShownAmounts();
            _view.SetDollarAmount(_dollarWallet.Dollars.Value);
            _view.SetRubyAmount(_rubyWallet.Rubies.Value);
        }).AddTo(_bag);

    public void Dispose()
    {
        _bag.Dispose();
        _events.Dispose();
    }

    private void ShowPets()
    {
        if (PetsPopupType is { } type)
        {
            _navigation.Show(type);
        }
    }
}
