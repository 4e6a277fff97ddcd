using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Localisation;
using R3;

namespace PetShop.Game.Screens;

/// <summary>
/// Fills an unlock popup for the type it is shown with and starts the purchase on the unlock click.
/// Subclasses give the type's cost and icon and what the click does; the dollar subscription
/// lives only while the popup is shown.
/// </summary>
public abstract class UnlockPopupPresenter<TType> : IDisposable where TType : struct, Enum
{
    private readonly UnlockPopupView _view;
    private readonly IDollarWalletDataProxy _dollarWallet;
    private readonly ILocalisation _localisation;
    private readonly SubscriptionBag _bag = new();
    private IDisposable? _clicks;

    protected UnlockPopupPresenter(UnlockPopupView view, IDollarWalletDataProxy dollarWallet, ILocalisation localisation)
    {
        _view = view;
        _dollarWallet = dollarWallet;
        _localisation = localisation;
    }

    /// the type last shown; an unlock click buys it
    public TType ShownType { get; private set; }

    public void Initialize()
    {
        _clicks = _view.ClickedUnlockButton.Subscribe(_ => OnUnlockClicked(ShownType));
        var screen = _view.GetScreenPresenter();
        screen.OnShowCallback += OnShow;
        screen.OnHideCallback += _bag.Clear;
    }

    public void Dispose()
    {
        _clicks?.Dispose();
        _bag.Dispose();
    }

    protected abstract BigNumber GetUnlockCost(TType type);

    protected abstract string? GetIcon(TType type);

    protected abstract void OnUnlockClicked(TType type);

    private void OnShow(object? extraData)
    {
        if (extraData is not TType type)
        {
            throw new ArgumentException($"The unlock popup is shown for a {typeof(TType).Name}.", nameof(extraData));
        }

        ShownType = type;
        var cost = GetUnlockCost(type);
        string name = type.ToString();
        _view.Configure(new UnlockPopupViewInfo(GetIcon(type), _localisation.GetTranslation("^" + name),
            _localisation.GetTranslation("^" + name + "Description"), cost, cost <= _dollarWallet.Dollars.Value));
        _dollarWallet.Dollars.Subscribe(dollars => _view.SetButtonActive(cost <= dollars)).AddTo(_bag);
    }
}
