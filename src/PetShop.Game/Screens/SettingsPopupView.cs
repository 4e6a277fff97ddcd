/*
 * Builds the settings popup as a column of rows and reports what the player does without knowing
 * the settings themselves. A control's name ties the parts together: it keys the value texts,
 * forms the element names and is what Clicked publishes, with Down or Up added for a stepper.
 * SettingsPopupPresenter listens to those names and to the sliders, then writes the results back
 * through SetValue and SetSwitch. A new control therefore needs a row here and matching code in
 * the presenter.
 */
using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Ui;
using PetShop.Game.Localisation;
using R3;

namespace PetShop.Game.Screens;

/// the settings popup: three volume sliders, switches, the interface size, the number style and the language
public sealed class SettingsPopupView : ProtoScreenView
{
    public const float Width = 1000f;
    /// <summary>
    /// Sized for ten rows: the last starts at 150 + 9 * 80 = 870 and is 70 high, so it ends at 940
    /// and leaves 35 below. Another row needs a taller panel.
    /// </summary>
    public const float Height = 975f;
    /// <summary>
    /// The header ends at 20 + 120 = 140, which leaves a gap of 10 above the first row.
    /// </summary>
    private const float RowTop = 150f;
    private const float RowHeight = 80f;
    private const float ControlWidth = 470f;

    private readonly SubscriptionBag _subscriptions = new();
    private readonly EventStream<string> _clicked = new();
    /// <summary>
    /// Value texts of switches, steppers and choices by control name. Sliders have no entry, so
    /// asking for one by name throws.
    /// </summary>
    private readonly Dictionary<string, UiText> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// Rows placed so far; it gives the next row its height on the panel.
    /// </summary>
    private int _rows;

    public SettingsPopupView(ScreenContext context)
        : base(context, new Vector2(Width, Height))
    {
        var loc = context.Localisation;
        var band = UiKit.Panel(Panel, "header", UiTheme.Header, UiTheme.PanelRadius - 8f)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(Width - 40f, 120f), new Vector2(0.5f, 0f));
        UiKit.Label(band, "title", loc.GetTranslation("^SettingsTitle"), 58f, UiTheme.White, bold: true).Inset(40f, 0f, 80f, 0f);

        // The order of these calls is the order of the rows from top to bottom.
        MasterVolume = Slider(loc, "masterVolume", "^MasterVolume");
        EffectsVolume = Slider(loc, "effectsVolume", "^EffectsVolume");
        AmbienceVolume = Slider(loc, "ambienceVolume", "^AmbienceVolume");
        Switch(loc, "mute", "^Mute");
        Switch(loc, "muteInBackground", "^MuteInBackground");
        Stepper(loc, "interfaceScale", "^InterfaceScale");
        Choice(loc, "numberStyle", "^NumberStyle");
        Choice(loc, "language", "^Language");
        Switch(loc, "sandboxMoney", "^SandboxMoney");
        Switch(loc, "paybackGuide", "^PaybackGuide");
    }

    public SettingsSlider MasterVolume { get; }

    public SettingsSlider EffectsVolume { get; }

    public SettingsSlider AmbienceVolume { get; }

    /// the name of the control clicked: mute, muteInBackground, interfaceScaleDown, interfaceScaleUp, numberStyle, language, sandboxMoney, paybackGuide
    public Observable<string> Clicked => _clicked;

    /// the text a switch, stepper or choice shows now
    public string ValueOf(string control) => _values[control].Value;

    /// <summary>
    /// Changes the text alone and raises no click, so the presenter can repaint without setting off
    /// another change.
    /// </summary>
    public void SetValue(string control, string text) => _values[control].Value = text;

    /// <summary>
    /// For names made by Switch: it needs both a value text and an element called name plus
    /// "Button", and a stepper lacks the second. The on or off word is looked up at each call.
    /// </summary>
    public void SetSwitch(string control, bool on)
    {
        var text = _values[control];
        text.Value = Context.Localisation.GetTranslation(on ? "^On" : "^Off");
        var button = Panel.FindDescendant(control + "Button")!;
        button.Image!.Color = on ? UiTheme.Buy : UiTheme.SoftInk;
        button.Image.Outline = on ? UiTheme.BuyDark : UiTheme.Ink;
    }

    /// <summary>
    /// Throws on an unknown name, so a misspelt one fails here rather than later as a null.
    /// </summary>
    public UiElement Control(string name) => Panel.FindDescendant(name) ?? throw new KeyNotFoundException(name);

    /// <summary>
    /// Adds the next row, with its label on the left, and returns the empty area on the right for
    /// the caller to fill. The first row sits at 150, the second at 230, and the 10 taken off the
    /// height is the gap between them.
    /// </summary>
    private UiElement Row(ILocalisation loc, string name, string key)
    {
        var row = Panel.CreateChild(name + "Row").Place(new Vector2(0.5f, 0f), new Vector2(0f, RowTop + (_rows++ * RowHeight)),
            new Vector2(Width - (2f * PopupLayout.Margin), RowHeight - 10f), new Vector2(0.5f, 0f));
        // The label gets what the control area leaves, less 20 to keep them apart: 510 minus both
        // margins.
        UiKit.Label(row, "label", loc.GetTranslation(key), 34f, UiTheme.Ink, bold: true, TextAlign.Left)
            .Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Width - (2f * PopupLayout.Margin) - ControlWidth - 20f, 80f));
        return row.CreateChild("control").Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(ControlWidth, RowHeight - 10f));
    }

    /// <summary>
    /// Sliders report through their own Moved and Released streams instead of Clicked.
    /// </summary>
    private SettingsSlider Slider(ILocalisation loc, string name, string key)
    {
        var slider = new SettingsSlider(Row(loc, name, key), name, ControlWidth);
        _subscriptions.Add(slider);
        return slider;
    }

    /// <summary>
    /// Starts blank and in the off colours until SetSwitch is called. A click only publishes the
    /// name; the look changes once the new setting comes back.
    /// </summary>
    private void Switch(ILocalisation loc, string name, string key)
    {
        var control = Row(loc, name, key);
        var button = UiKit.Button(control, name + "Button", UiTheme.SoftInk, "", outline: UiTheme.Ink, radius: 34f)
            .Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 72f));
        _values[name] = UiKit.Label(button, "label", "", 34f, UiTheme.White, bold: true).StretchToParent().TextOf();
        ScreenButtons.OnClick(button, () => _clicked.Publish(name)).AddTo(_subscriptions);
    }

    /// <summary>
    /// The value text is kept under the plain name, while the clicks carry the name with Down or
    /// Up, so the plain name is never published for a stepper.
    /// </summary>
    private void Stepper(ILocalisation loc, string name, string key)
    {
        var control = Row(loc, name, key);
        // The offsets leave gaps of 10 from the right: 80 + 10 = 90 for the value, then 90 + 160 +
        // 10 = 260 for this button.
        var down = UiKit.Button(control, name + "Down", UiTheme.Secondary, "-", 48f, UiTheme.SecondaryDark, 34f)
            .Place(new Vector2(1f, 0.5f), new Vector2(-260f, 0f), new Vector2(80f, 72f));
        var up = UiKit.Button(control, name + "Up", UiTheme.Secondary, "+", 48f, UiTheme.SecondaryDark, 34f)
            .Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(80f, 72f));
        _values[name] = UiKit.Label(control, name + "Value", "", 34f, UiTheme.Ink, bold: true)
            .Place(new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(160f, 72f)).TextOf();
        ScreenButtons.OnClick(down, () => _clicked.Publish(name + "Down")).AddTo(_subscriptions);
        ScreenButtons.OnClick(up, () => _clicked.Publish(name + "Up")).AddTo(_subscriptions);
    }

    /// <summary>
    /// One button that shows the current value and asks for the next one when clicked. The
    /// presenter picks that value and writes it with SetValue, and the colours stay as they are set
    /// here.
    /// </summary>
    private void Choice(ILocalisation loc, string name, string key)
    {
        var control = Row(loc, name, key);
        var button = UiKit.Button(control, name + "Button", UiTheme.Secondary, "", outline: UiTheme.SecondaryDark, radius: 34f)
            .Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(340f, 72f));
        _values[name] = UiKit.Label(button, "label", "", 34f, UiTheme.White, bold: true).StretchToParent().TextOf();
        ScreenButtons.OnClick(button, () => _clicked.Publish(name)).AddTo(_subscriptions);
    }
}
