using PetShop.Engine.Hosting;
using PetShop.Engine.Loop;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Scene;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Income;

/// <summary>
/// Shows on every buy and upgrade button how long the purchase takes to pay for itself at the
/// current income ("pays back in 3m 10s", or "no income" where it adds none), and badges the best
/// one the dollars cover. The advice is worked out again only when a level changes; the money only
/// moves the badge; per frame only the rows on screen are looked at, and their texts are set only
/// when they change.
/// </summary>
public sealed class PaybackGuide : IDisposable
{
    private readonly EngineContext _engine;
    private readonly ProjectContextInstaller _project;
    private readonly ILocalisation _localisation;
    private readonly PaybackAdvisor _advisor;
    private readonly List<Binding> _bindings = [];
    private readonly IDisposable _frame;
    private readonly IDisposable _settings;
    private readonly Dictionary<ShopPurchase, string> _texts = [];
    private PaybackSheet? _sheet;
    private string? _levels;
    private readonly System.Text.StringBuilder _levelsKey = new();
    private bool _dirty = true;
    private BigNumber _dollars = new(-1);
    private PaybackAdvice? _best;
    // for each binding, the tree version at which its row was found off screen and its marks hidden (-1: not)
    private readonly long[] _offScreenAt;

    public PaybackGuide(EngineContext engine, ProjectContextInstaller project, MainSceneScreens screens, ShopLayout layout)
    {
        _engine = engine;
        _project = project;
        _localisation = project.Localisation;
        _advisor = new PaybackAdvisor(new IncomeModel(project.GameBalances, layout));
        foreach (var proxy in project.DataProxies)
            proxy.GameStateChanged += MarkDirty;
        Bind(screens);
        _offScreenAt = new long[_bindings.Count];
        Array.Fill(_offScreenAt, -1);
        _settings = project.Settings.Current.Subscribe(s => Enabled = s.PaybackGuide);
        _frame = engine.Loop.Add(FramePhase.Late, Update);
    }

    /// the player's switch (in the settings); off hides every mark
    public bool Enabled { get; set; } = true;

    /// the advice the marks show now
    public PaybackSheet? Sheet => _sheet;

    /// the best purchase the dollars cover now, the one with the badge
    public PaybackAdvice? Best => _best;

    /// the floor object the best purchase is made at (its upgrade badge points there), if any
    public string? BestFloorTarget { get; private set; }

    /// the advice for the state as it is now, worked out again only when its levels changed
    public PaybackSheet Current(GameStateModel state)
    {
        _levelsKey.Clear();
        Snapshot.AppendLevelsKey(state, _levelsKey);
        if (_sheet is null || _levels is null || !_levelsKey.Equals(_levels.AsSpan()))
        {
            _levels = _levelsKey.ToString();
            _sheet = _advisor.Evaluate(state);
            _texts.Clear();
            _dollars = new BigNumber(-1);
        }

        return _sheet;
    }

    public void Dispose()
    {
        _frame.Dispose();
        _settings.Dispose();
        foreach (var proxy in _project.DataProxies)
            proxy.GameStateChanged -= MarkDirty;
    }

    private void MarkDirty() => _dirty = true;

    private void Update()
    {
        if (!Enabled || _project.DataController.CurrentGameState is not { } state)
        {
            foreach (var binding in _bindings)
                binding.Tag.Hide();
            return;
        }

        if (_dirty)
        {
            _dirty = false;
            Current(state);
        }

        if (_sheet is null)
            return;
        if (state.dollar != _dollars)
        {
            _dollars = state.dollar;
            _best = _sheet.BestFor(state.dollar);
            BestFloorTarget = _best is { } best ? PaybackBadgeChooser.FloorTarget(best.Purchase) : null;
        }

        // a row found off screen stays so, its marks hidden, while the interface's tree stands: most
        // rows are in closed popups, and looking up each one's parents every frame would be for nothing
        var tree = Engine.Ui.UiElement.TreeVersion;
        for (var i = 0; i < _bindings.Count; i++)
        {
            var binding = _bindings[i];
            if (_offScreenAt[i] == tree)
            {
                continue;
            }

            if (!binding.Visible())
            {
                binding.Tag.Hide();
                // hiding may itself move the tree on: then the row is looked at again next frame
                _offScreenAt[i] = Engine.Ui.UiElement.TreeVersion;
                continue;
            }

            _offScreenAt[i] = -1;
            if (binding.Purchase() is not { } purchase)
            {
                binding.Tag.Hide();
                continue;
            }

            binding.Tag.Show(TextFor(purchase), _best is { } best && best.Purchase == purchase);
        }
    }

    private string TextFor(ShopPurchase purchase)
    {
        if (_texts.TryGetValue(purchase, out var text))
            return text;
        var advice = _sheet!.Find(p => p == purchase);
        text = advice?.PaybackSeconds is { } seconds
            ? _localisation.GetTranslation("^PaysBackIn", _localisation.FormatTime(Math.Ceiling(seconds)))
            : _localisation.GetTranslation("^NoIncome");
        _texts[purchase] = text;
        return text;
    }

    // the purchase a button would make now, if the sheet offers it
    private ShopPurchase? Offered(Func<ShopPurchase, bool> match) => _sheet?.Find(match)?.Purchase;

    private void Bind(MainSceneScreens screens)
    {
        string badge = _localisation.GetTranslation("^BestBuy");
        var shop = screens.ShopPopupView.ShopTabView;
        Row(shop.Parking.Root, () => Offered(static p => p.Kind == PurchaseKind.Parking));
        Row(shop.Marketing.Root, () => Offered(static p => p.Kind == PurchaseKind.ShopMarketing));
        Row(shop.Travelator.Root, () => Offered(static p => p.Kind == PurchaseKind.Travelator));

        var pet = screens.UpgradePetPopupView;
        var petPresenter = screens.UpgradePetPopupPresenter;
        Row(pet.ConsultantUpgradePanelView.Root, () => Offered(p => p.Kind == PurchaseKind.AviaryConsultant && p.Pet == petPresenter.ShownPetType));
        Row(pet.QueueUpgradePanelView.Root, () => Offered(p => p.Kind == PurchaseKind.AviaryQueue && p.Pet == petPresenter.ShownPetType));
        Row(pet.MarketingUpgradePanelView.Root, () => Offered(p => p.Kind == PurchaseKind.AviaryMarketing && p.Pet == petPresenter.ShownPetType));

        var stand = screens.UpgradeAccessoryPopupView;
        var standPresenter = screens.UpgradeAccessoryPopupPresenter;
        Row(stand.ConsultantUpgradePanelView.Root, () => Offered(p => p.Kind == PurchaseKind.StandConsultant && p.Accessory == standPresenter.ShownType));
        Row(stand.QueueUpgradePanelView.Root, () => Offered(p => p.Kind == PurchaseKind.StandQueue && p.Accessory == standPresenter.ShownType));
        Row(stand.MarketingUpgradePanelView.Root, () => Offered(p => p.Kind == PurchaseKind.StandMarketing && p.Accessory == standPresenter.ShownType));

        var cashier = screens.UpgradeCashierPopupView;
        var cashierPresenter = screens.UpgradeCashierPopupPresenter;
        Row(cashier.ServiceTimeUpgradePanelView.Root, () => Offered(p => p.Kind == PurchaseKind.CashierServiceTime && p.Cashier == cashierPresenter.ShownType));
        Row(cashier.OfflineUpgradePanelView.Root, () => Offered(p => p.Kind == PurchaseKind.CashierOffline && p.Cashier == cashierPresenter.ShownType));

        foreach (var type in Enum.GetValues<PetType>())
        {
            var row = screens.Merge.PetsPopupView.GetPurchasePanel(type);
            Row(row.Root, () => row.State == PurchasePanelState.Unlock ? Offered(p => p.Kind == PurchaseKind.Aviary && p.Pet == type) : null);
        }

        foreach (var type in Enum.GetValues<AccessoryType>())
        {
            var row = screens.ShopPopupView.AccessoriesTabView.GetPurchasePanel(type);
            Row(row.Root, () => row.State == PurchasePanelState.Unlock ? Offered(p => p.Kind == PurchaseKind.Stand && p.Accessory == type) : null);
        }

        foreach (var type in Enum.GetValues<CashierType>())
        {
            var row = screens.ShopPopupView.CashiersTabView.GetPurchasePanel(type);
            Row(row.Root, () => row.State == PurchasePanelState.Unlock ? Offered(p => p.Kind == PurchaseKind.Cashier && p.Cashier == type) : null);
        }

        var unlockPet = screens.UnlockPetPopupView;
        Button(unlockPet.UnlockButton, () => Offered(p => p.Kind == PurchaseKind.Aviary && p.Pet == screens.UnlockPetPopupPresenter.ShownType));
        var unlockStand = screens.UnlockAccessoryPopupView;
        Button(unlockStand.UnlockButton, () => Offered(p => p.Kind == PurchaseKind.Stand && p.Accessory == screens.UnlockAccessoryPopupPresenter.ShownType));
        var unlockCashier = screens.UnlockCashierPopupView;
        Button(unlockCashier.UnlockButton, () => Offered(p => p.Kind == PurchaseKind.Cashier && p.Cashier == screens.UnlockCashierPopupPresenter.ShownType));

        void Row(Engine.Ui.UiElement root, Func<ShopPurchase?> purchase) =>
            _bindings.Add(new Binding(PaybackTag.ForRow(root, badge), () => root.ActiveInHierarchy, purchase));

        void Button(Engine.Ui.UiElement button, Func<ShopPurchase?> purchase) =>
            _bindings.Add(new Binding(PaybackTag.ForButton(button, badge), () => button.ActiveInHierarchy, purchase));
    }

    /// one button's marks: whether its row is on screen and which purchase it makes
    public sealed record Binding(PaybackTag Tag, Func<bool> Visible, Func<ShopPurchase?> Purchase);

    public IReadOnlyList<Binding> Bindings => _bindings;
}
