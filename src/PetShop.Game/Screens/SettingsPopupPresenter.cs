/*
 * Connects the settings popup to the settings service in both directions. Initialize hooks the
 * show and hide callbacks, the sliders and the click stream, so it has to run before the first
 * show. While the popup is open, a subscription to the current settings repaints the controls
 * after each change, whichever control caused it. Slider moves are previewed and saved on release,
 * button clicks go through Change, and hiding the popup ends the repainting and saves.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Settings;
using R3;

namespace PetShop.Game.Screens;

/// fills the settings popup from the settings in force and turns its controls into changes, applied at once
public sealed class SettingsPopupPresenter : IDisposable
{
    // the sample the number style choice shows: 1.5 quadrillion
    private static readonly BigNumber _sample = new(1.5, 5);

    private readonly SettingsPopupView _view;
    private readonly SettingsService _settings;
    private readonly ILocalisation _localisation;
    /// <summary>
    /// Stands in wherever the language setting is empty, both for the name shown and as the
    /// starting point for the next language.
    /// </summary>
    private readonly string _language;
    private readonly SubscriptionBag _events = new();
    /// <summary>
    /// Holds the repainting subscription and is cleared on every hide, whereas _events lasts until
    /// Dispose.
    /// </summary>
    private readonly SubscriptionBag _shown = new();

    /// language is the code the texts are shown in now (the setting may be empty for the system's)
    public SettingsPopupPresenter(SettingsPopupView view, SettingsService settings, ILocalisation localisation, string language)
    {
        _view = view;
        _settings = settings;
        _localisation = localisation;
        _language = language;
    }

    public void Initialize()
    {
        var screen = _view.GetScreenPresenter();
        screen.OnShowCallback += _ => OnShow();
        // Added to the callback rather than assigned, so handlers already there keep running.
        screen.OnHideCallback += () =>
        {
            _shown.Clear();
            _settings.Save();
        };
        Bind(_view.MasterVolume, (s, v) => s with { MasterVolume = v });
        Bind(_view.EffectsVolume, (s, v) => s with { EffectsVolume = v });
        Bind(_view.AmbienceVolume, (s, v) => s with { AmbienceVolume = v });
        _view.Clicked.Subscribe(OnClicked).AddTo(_events);
    }

    public void Dispose()
    {
        _shown.Dispose();
        _events.Dispose();
    }

    private void OnShow() => _settings.Current.Subscribe(Show).AddTo(_shown);

    private void Show(GameSettings s)
    {
        _view.MasterVolume.SetValue(s.MasterVolume);
        _view.EffectsVolume.SetValue(s.EffectsVolume);
        _view.AmbienceVolume.SetValue(s.AmbienceVolume);
        // The names must match those the view gave its controls, as an unknown one throws.
        _view.SetSwitch("mute", s.Muted);
        _view.SetSwitch("muteInBackground", s.MuteInBackground);
        _view.SetSwitch("sandboxMoney", s.SandboxMoney);
        _view.SetSwitch("paybackGuide", s.PaybackGuide);
        _view.SetValue("interfaceScale", Percent(s.InterfaceScale));
        // the localisation hears the style first (it subscribed at start), so the sample shows the new style
        _view.SetValue("numberStyle", _localisation.FormatAmount(_sample));
        _view.SetValue("language", LanguageFiles.DisplayName(s.Language.Length > 0 ? s.Language : _language));
    }

    /// <summary>
    /// The change receives the settings of that moment along with the slider's value, so a drag
    /// replaces one field and keeps the rest.
    /// </summary>
    private void Bind(SettingsSlider slider, Func<GameSettings, float, GameSettings> change)
    {
        slider.Moved.Subscribe(v => _settings.Preview(s => change(s, v))).AddTo(_events);
        slider.Released.Subscribe(_ => _settings.Save()).AddTo(_events);
    }

    /// <summary>
    /// Each change is worked out from the settings passed in, not from the text on screen. A name
    /// with no case has no effect.
    /// </summary>
    private void OnClicked(string control)
    {
        switch (control)
        {
            case "mute":
                _settings.Change(s => s with { Muted = !s.Muted });
                break;
            case "muteInBackground":
                _settings.Change(s => s with { MuteInBackground = !s.MuteInBackground });
                break;
            case "sandboxMoney":
                _settings.Change(s => s with { SandboxMoney = !s.SandboxMoney });
                break;
            case "paybackGuide":
                _settings.Change(s => s with { PaybackGuide = !s.PaybackGuide });
                break;
            case "interfaceScaleDown":
                // From 1.0 this gives (10 - 1) / 10 = 0.9, and at the lower limit the clamp keeps
                // the scale where it is.
                _settings.Change(s => s with { InterfaceScale = Step(s.InterfaceScale, -1) });
                break;
            case "interfaceScaleUp":
                // A scale between tenths lands on a tenth: 1.04 gives 10.4 + 1 = 11.4, rounded to
                // 11, so 1.1.
                _settings.Change(s => s with { InterfaceScale = Step(s.InterfaceScale, 1) });
                break;
            case "numberStyle":
                // Any style other than Letters switches back to Letters.
                _settings.Change(s => s with
                {
                    AmountStyle = s.AmountStyle == AmountStyle.Letters ? AmountStyle.Scientific : AmountStyle.Letters,
                });
                break;
            case "language":
                _settings.Change(s => s with { Language = NextLanguage(s.Language.Length > 0 ? s.Language : _language) });
                break;
        }
    }

    // tenths from 80 to 150 percent
    private static float Step(float scale, int direction) =>
        Math.Clamp(MathF.Round((scale * 10f) + direction) / 10f, GameSettings.MinInterfaceScale, GameSettings.MaxInterfaceScale);

    /// <summary>
    /// Steps through the codes in a circle: with three codes, index 2 leads to 3 % 3 = 0. An
    /// unknown code leaves the index at -1 and so gives the first one. The list must hold at least
    /// one code, or the remainder divides by zero.
    /// </summary>
    private static string NextLanguage(string current)
    {
        var codes = LanguageFiles.Codes;
        var index = -1;
        for (var i = 0; i < codes.Count; i++)
        {
            if (codes[i] == current)
                index = i;
        }

        return codes[(index + 1) % codes.Count];
    }

    /// <summary>
    /// Rounded before the cast, which alone would cut a product landing just under a whole number;
    /// 1.1 becomes "110%".
    /// </summary>
    private static string Percent(float scale) =>
        ((int)MathF.Round(scale * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
