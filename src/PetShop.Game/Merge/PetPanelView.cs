/*
 * Draws a breed card whose root panel is itself the button, with an icon disc, a name and a price
 * pill on it. The card is built without content; Configure fills it and may be called again to
 * reuse it for another breed. A tap on the root goes through ScreenButtons.OnClick into
 * _clickedButton, which ClickedButton exposes until Dispose.
 */
using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Ui;
using PetShop.Game.Localisation;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Merge;

/// the small card of one breed: its icon on a round disc, its name and its price; a tap on it is a click
public sealed class PetPanelView : IDisposable
{
    /// <summary>
    /// RecipePopupView also sizes and spaces its slots by this. The height is shared out from the
    /// top: the disc ends at 132, the name runs from 136 to 168, and the pill from 174 to 210.
    /// </summary>
    public static readonly Vector2 Size = new(170f, 220f);

    private readonly UiElement _root;
    private readonly UiElement _icon;
    private readonly UiText _nameText;
    private readonly UiText _costText;
    private readonly UiButton _button;
    private readonly ILocalisation _localisation;
    private readonly EventStream<Unit> _clickedButton = new();
    private readonly IDisposable _click;

    public PetPanelView(UiElement parent, string name, ILocalisation localisation)
    {
        _localisation = localisation;
        _root = UiKit.Panel(parent, name, UiTheme.Card, UiTheme.CardRadius, shadow: true, UiTheme.PanelOutline)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        _root.Button = new UiButton();
        _button = _root.Button;
        var disc = UiKit.Panel(_root, "iconDisc", UiTheme.IconDisc, 60f).Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(120f, 120f),
            new Vector2(0.5f, 0f));
        // The disc covers part of the root, so it is kept out of hit testing to let a tap there
        // reach the root's button.
        disc.RaycastTarget = false;
        _icon = UiKit.Icon(disc, "icon", null);
        _icon.Inset(6f, 6f, 6f, 6f);
        _nameText = UiKit.Label(_root, "nameText", "", 22f, UiTheme.Ink, bold: true)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(Size.X - 12f, 32f), new Vector2(0.5f, 0f)).TextOf();
        var pill = UiKit.Panel(_root, "costPill", UiTheme.Panel, 18f).Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(Size.X - 30f, 36f),
            new Vector2(0.5f, 1f));
        pill.RaycastTarget = false;
        _costText = UiKit.Label(pill, "costText", "", 24f, UiTheme.BuyDark, bold: true).StretchToParent().TextOf();
        _click = ScreenButtons.OnClick(_root, _clickedButton.Publish);
    }

    public UiElement Root => _root;

    public UiButton Button => _button;

    public string? Icon => _icon.Image!.Icon;

    public string NameText => _nameText.Value;

    public string CostText => _costText.Value;

    /// a tap on the panel, at most one per 200 ms
    public Observable<Unit> ClickedButton => _clickedButton;

    public bool IsShown => _root.ActiveSelf;

    public void Configure(PetPanelViewInfo petPanelViewInfo)
    {
        _icon.SetIcon(petPanelViewInfo.PetIcon);
        // PetName comes without the caret that marks a translation key: VioletParrot is looked up
        // as ^VioletParrot.
        _nameText.Value = _localisation.GetTranslation("^" + petPanelViewInfo.PetName);
        _costText.Value = petPanelViewInfo.Cost + "$";
    }

    public void SetButtonEnable(bool enable) => _button.Interactable = enable;

    public void SetActive(bool active) => _root.SetActive(active);

    public void Dispose()
    {
        // Unhooks the button before its stream goes, so a late tap has nothing disposed to publish
        // into. The elements themselves stay where they are.
        _click.Dispose();
        _clickedButton.Dispose();
    }
}
