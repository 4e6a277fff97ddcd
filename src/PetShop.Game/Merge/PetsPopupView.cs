/*
 * Builds a title band above a vertical list with one PurchasePanelView for each PetType value.
 * Each panel is stored with its kind, so it can be found whatever its place in the list;
 * PetsPopupPresenter relies on this when it sets costs and states and reorders the rows. The view
 * owns the panels and the list and releases both in Dispose.
 */
using System.Numerics;
using PetShop.Game.Core;
using PetShop.Game.Screens;
using PetShop.Game.Services;

namespace PetShop.Game.Merge;

/// one row per pet kind with its aviary's unlock cost: bought aviaries offer their upgrades, the others their purchase
public sealed class PetsPopupView : ProtoScreenView, IDisposable
{
    public const float Width = 1000f;
    public const float Height = 880f;
    /// <summary>
    /// The list gets what is left under this offset and above a margin of 36: 880 - 170 - 36 = 674.
    /// </summary>
    private const float ListTop = 170f;

    private readonly (PurchasePanelView PurchasePanelView, PetType PetType)[] _purchasePanels;
    private readonly VerticalList _list;

    public PetsPopupView(ScreenContext context, IAssetsProvider assets)
        : base(context, new Vector2(Width, Height))
    {
        MergePopupLayout.TitleBand(Panel, Width, IconKey.Paw, context.Localisation.GetTranslation("^PetsTitle"));
        var content = Panel.CreateChild("content").Place(new Vector2(0.5f, 0f), new Vector2(0f, ListTop),
            new Vector2(Width - 80f, Height - ListTop - 36f), new Vector2(0.5f, 0f));
        // Has to exist before the panels, which are created inside its Content and are handed its
        // Relayout as a callback.
        _list = new VerticalList(content, "list", PurchasePanelView.Height);
        var loc = context.Localisation;
        // The spread runs the query here and now, so each panel is built once and not again on a
        // later enumeration.
        _purchasePanels = [.. Enum.GetValues<PetType>().Select(petType =>
        {
            var panel = new PurchasePanelView(_list.Content, loc, petType.ToString(), loc.GetTranslation("^" + petType), assets.GetPetIcon(petType),
                IconKey.Dollar, loc.GetTranslation("^UnlockButton"), Width - 80f, _list.Relayout);
            panel.SetDescription(loc.GetTranslation("^" + petType + "Description"));
            return (panel, petType);
        })];
        _list.Relayout();
    }

    public VerticalList List => _list;

    /// the panel of the first pair with that kind
    public IAviaryPanelView GetPanelView(PetType petType) => GetPurchasePanel(petType);

    public PurchasePanelView GetPurchasePanel(PetType petType)
    {
        foreach (var (panel, type) in _purchasePanels)
        {
            if (type == petType)
            {
                return panel;
            }
        }

        // Reached only by a value that PetType does not define, as each defined one got a panel in
        // the constructor.
        throw new KeyNotFoundException($"No panel for {petType}.");
    }

    public void Dispose()
    {
        foreach (var (panel, _) in _purchasePanels)
        {
            panel.Dispose();
        }

        _list.Dispose();
    }
}
