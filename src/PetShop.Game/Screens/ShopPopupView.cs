/*
 * Lays out the shop popup once, in its constructor: a title band, a row of four headers and a
 * content area below them. The four tab views are built in that same area and overlap, so
 * ShopPopupPresenter has to keep one of them active at a time. Clicks and data are handled by the
 * presenters, which reach the widgets through the properties.
 */
using System.Numerics;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Services;

namespace PetShop.Game.Screens;

/// the catalogue: four tab headers over the shop, decor, stands and cashiers tabs
public sealed class ShopPopupView : ProtoScreenView
{
    public const float Width = 1060f;
    public const float Height = 1040f;
    /// <summary>
    /// Measured from the panel's top: the headers start at 160 and are 90 high, so they end at 250
    /// and leave a gap of 20.
    /// </summary>
    private const float ContentTop = 270f;

    private readonly TabHeaderView[] _tabHeaders;

    public ShopPopupView(ScreenContext context, IAssetsProvider assets)
        : base(context, new Vector2(Width, Height))
    {
        var band = UiKit.Panel(Panel, "header", UiTheme.Header, UiTheme.PanelRadius - 8f)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(Width - 40f, 120f), new Vector2(0.5f, 0f));
        UiKit.Icon(band, "icon", IconKey.Shop).Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(90f, 90f));
        // The icon ends at 120, so a 130 margin clears it; the same margin on the right keeps the
        // title centred in the band.
        UiKit.Label(band, "title", context.Localisation.GetTranslation("^ShopTitle"), 62f, UiTheme.White, bold: true).Inset(130f, 10f, 130f, 10f);

        var headers = Panel.CreateChild("tabHeaders").Place(new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(Width - 80f, 90f), new Vector2(0.5f, 0f));
        // Four headers share the row with three gaps of 12: (1060 - 80 - 36) / 4 = 236. They start
        // at 0, 248, 496 and 744, and the last ends at 980, the full row width.
        float headerWidth = (Width - 80f - (3 * 12f)) / 4f;
        var size = new Vector2(headerWidth, 90f);
        _tabHeaders =
        [
            new TabHeaderView(headers, TabType.Shop, context.Localisation.GetTranslation("^ShopTab"), IconKey.Shop, new Vector2(0f, 0f), size),
            new TabHeaderView(headers, TabType.Interior, context.Localisation.GetTranslation("^DecorTab"), IconKey.Interior(InteriorType.Sofa), new Vector2(headerWidth + 12f, 0f), size),
            new TabHeaderView(headers, TabType.Accessories, context.Localisation.GetTranslation("^StandsTab"), IconKey.Stand(AccessoryType.Ball), new Vector2(2 * (headerWidth + 12f), 0f), size),
            new TabHeaderView(headers, TabType.Cashiers, context.Localisation.GetTranslation("^CashiersTab"), IconKey.Cashier(CashierType.Lily), new Vector2(3 * (headerWidth + 12f), 0f), size),
        ];

        // The height is what remains below ContentTop with 36 kept free at the bottom: 1040 - 270
        // - 36 = 734.
        var content = Panel.CreateChild("content").Place(new Vector2(0.5f, 0f), new Vector2(0f, ContentTop),
            new Vector2(Width - 80f, Height - ContentTop - 36f), new Vector2(0.5f, 0f));
        float rowWidth = Width - 80f;
        ShopTabView = new ShopTabView(content, context, rowWidth);
        InteriorTabView = new InteriorTabView(content, rowWidth, context.Localisation);
        AccessoriesTabView = new AccessoriesTabView(content, rowWidth, context.Localisation, assets);
        CashiersTabView = new CashiersTabView(content, rowWidth, context.Localisation, assets);
    }

    public IReadOnlyList<TabHeaderView> TabHeaders => _tabHeaders;

    public ShopTabView ShopTabView { get; }

    public InteriorTabView InteriorTabView { get; }

    public AccessoriesTabView AccessoriesTabView { get; }

    public CashiersTabView CashiersTabView { get; }
}
