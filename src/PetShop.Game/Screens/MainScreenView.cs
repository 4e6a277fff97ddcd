using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Screens;

/// the shop's overlay: balances, the shop and pets buttons, the two money buttons; every button of the
/// screens layer clicks through it (for the click sound) and every upgrade hold button too (for the upgrade sound)
public sealed class MainScreenView : IDisposable
{
    private readonly ScreenContext _context;
    // the two balances with their margins, at the automatic size
    private const float BalancesWidth = 2f * (28f + 420f);

    private readonly UiElement _root;
    private readonly UiText _dollar;
    private readonly UiText _ruby;
    private readonly UiElement _petsButton;
    private readonly UiElement _shopButton;
    private readonly UiElement _addDollarButton;
    private readonly UiElement _addRubyButton;
    private readonly UiElement _settingsButton;
    private readonly EventStream<Unit> _clickedSettingsButton = new();
    private readonly EventStream<Unit> _clickedButton = new();
    private readonly EventStream<Unit> _clickedUpgradeButton = new();
    private readonly EventStream<Unit> _clickedPetsButton = new();
    private readonly EventStream<Unit> _clickedShopButton = new();
    private readonly EventStream<Unit> _clickedAddDollarButton = new();
    private readonly EventStream<Unit> _clickedAddRubyButton = new();
    private readonly SubscriptionBag _subscriptions = new();
    private readonly char[] _dollarBuffer = new char[64];
    public const float DollarCountUpSeconds = 0.45f;

    private BigNumber? _shownDollars;
    private BigNumber _countFrom;
    private BigNumber _countTo;
    private Engine.Tweens.Tween? _countUp;
    private int? _shownRubies;
    private readonly Dictionary<UiElement, Vector2> _placed = [];
    private float _shownScale = 1f;

    public MainScreenView(ScreenContext context)
    {
        _context = context;
        _root = MainScreenLayout.Build(context.Root, context.Localisation, out var dollar, out var ruby, out _petsButton, out _shopButton,
            out _addDollarButton, out _addRubyButton, out _settingsButton);
        _dollar = dollar.TextOf();
        _ruby = ruby.TextOf();
        ScreenButtons.OnClick(_petsButton, _clickedPetsButton.Publish).AddTo(_subscriptions);
        ScreenButtons.OnClick(_shopButton, _clickedShopButton.Publish).AddTo(_subscriptions);
        ScreenButtons.OnClick(_addDollarButton, _clickedAddDollarButton.Publish).AddTo(_subscriptions);
        ScreenButtons.OnClick(_addRubyButton, _clickedAddRubyButton.Publish).AddTo(_subscriptions);
        ScreenButtons.OnClick(_settingsButton, _clickedSettingsButton.Publish).AddTo(_subscriptions);
    }

    public UiElement Root => _root;

    public string DollarText => _dollar.Value;

    public string RubyText => _ruby.Value;

    public UiElement ShopButton => _shopButton;

    public UiElement PetsButton => _petsButton;

    public UiElement AddDollarButton => _addDollarButton;

    public UiElement AddRubyButton => _addRubyButton;

    public UiElement SettingsButton => _settingsButton;

    public Observable<Unit> ClickedSettingsButton => _clickedSettingsButton;

    /// the overlay's size: each piece grows about its corner and moves out with it, so none covers another;
    /// never past what keeps the two balances apart on a canvas this wide
    public void SetInterfaceScale(float scale, float canvasWidth)
    {
        scale = Math.Min(scale, (canvasWidth - 40f) / BalancesWidth);
        if (scale == _shownScale)
            return;
        _shownScale = scale;
        foreach (var child in _root.Children)
        {
            if (!_placed.TryGetValue(child, out var position))
                _placed[child] = position = child.AnchoredPosition;
            child.LocalScale = new Vector2(scale, scale);
            child.AnchoredPosition = position * scale;
        }
    }

    /// the interface size the overlay shows now
    public float InterfaceScale => _shownScale;

    /// the next amounts are written out even if unchanged (the number style or language changed)
    public void ForgetShownAmounts()
    {
        _shownDollars = null;
        _shownRubies = null;
    }

    public Observable<Unit> ClickedButton => _clickedButton;

    public Observable<Unit> ClickedUpgradeButton => _clickedUpgradeButton;

    public Observable<Unit> ClickedPetsButton => _clickedPetsButton;

    public Observable<Unit> ClickedShopButton => _clickedShopButton;

    public Observable<Unit> ClickedAddDollarButton => _clickedAddDollarButton;

    public Observable<Unit> ClickedAddRubyButton => _clickedAddRubyButton;

    /// finds, once, every button of the screens layer (inactive ones too) and every upgrade hold button built so far;
    /// run after the scene's screens are built
    public void SetUp()
    {
        // a hold button sounds as an upgrade, not as a click as well
        var holdElements = new HashSet<UiElement>(_context.HoldButtons.Select(h => h.Element));
        ForEachButton(_context.Root, button =>
        {
            if (!holdElements.Contains(button))
            {
                ScreenButtons.OnClick(button, _clickedButton.Publish).AddTo(_subscriptions);
            }
        });
        foreach (var holdButton in _context.HoldButtons)
        {
            holdButton.Clicked.Subscribe(_ => _clickedUpgradeButton.Publish()).AddTo(_subscriptions);
        }
    }

    /// a rise counts up to the new balance over a moment; a fall, and the first balance, show at once
    public void SetDollarAmount(BigNumber amount)
    {
        if (_countUp is { IsPlaying: true })
        {
            if (amount == _countTo)
                return;
            _countUp.Kill();
        }
        else if (_shownDollars == amount)
        {
            return;
        }

        if (_shownDollars is { } shown && amount > shown && _root.ActiveInHierarchy)
        {
            _countFrom = shown;
            _countTo = amount;
            // one count-up tween serves every rise
            _countUp = _countUp is { IsPlaying: false }
                ? _context.Tweens.Restart(_countUp)
                : _context.Tweens.Float(0f, 1f, DollarCountUpSeconds, k => ShowDollars(_countFrom + ((_countTo - _countFrom) * k)),
                        Engine.Tweens.Ease.OutCubic)
                    .OnComplete(() => ShowDollars(_countTo));
            return;
        }

        ShowDollars(amount);
    }

    private void ShowDollars(BigNumber amount)
    {
        if (_shownDollars == amount)
            return;
        _shownDollars = amount;
        int written = _context.Localisation.FormatAmount(amount, _dollarBuffer);
        // written into the text's own buffer: a count-up changes it most frames and makes no string
        _dollar.SetChars(_dollarBuffer.AsSpan(0, written));
    }

    public void SetRubyAmount(int amount)
    {
        if (_shownRubies == amount)
        {
            return;
        }

        _shownRubies = amount;
        _ruby.Value = _context.Localisation.FormatCount(amount);
    }

    public void SetIsTutorial(bool isTutorial)
    {
        _petsButton.SetActive(!isTutorial);
        _shopButton.SetActive(!isTutorial);
    }

    public void SetShopButtonActive(bool active) => _shopButton.SetActive(active);

    public void SetMoneyButtonsActive(bool active)
    {
        _addDollarButton.SetActive(active);
        _addRubyButton.SetActive(active);
    }

    public void SetActive(bool active) => _root.SetActive(active);

    public Vector2 GetShopButtonTopPosition()
    {
        var rect = _shopButton.WorldRect;
        return new Vector2(rect.Center.X, rect.Y);
    }

    public void Dispose()
    {
        _subscriptions.Dispose();
        _clickedButton.Dispose();
        _clickedUpgradeButton.Dispose();
        _clickedPetsButton.Dispose();
        _clickedShopButton.Dispose();
        _clickedAddDollarButton.Dispose();
        _clickedAddRubyButton.Dispose();
    }

    private static void ForEachButton(UiElement element, Action<UiElement> action)
    {
        if (element.Button is not null)
        {
            action(element);
        }

        foreach (var child in element.Children)
        {
            ForEachButton(child, action);
        }
    }
}
