/*
 * Builds the whole popup in its constructor: a header band with the title, a paw icon on a disc
 * and two lines of text. Each block hangs from the top centre of Panel at a fixed offset, so
 * changing one height means moving the blocks below it by hand. Texts are translated once, while
 * the popup is being built.
 */
using System.Numerics;

namespace PetShop.Game.Screens;

/// greets a new player; its close button closes it
public sealed class WelcomePopupView : ProtoScreenView
{
    public const float Width = 860f;

    public WelcomePopupView(ScreenContext context)
        : base(context, new Vector2(Width, 640f))
    {
        var band = UiKit.Panel(Panel, "header", UiTheme.Header, UiTheme.PanelRadius - 8f)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(Width - 40f, 120f), new Vector2(0.5f, 0f));
        UiKit.Label(band, "title", context.Localisation.GetTranslation("^WelcomeTitle"), 60f, UiTheme.White, bold: true).Inset(40f, 0f, 80f, 0f);
        // A radius of 100 on a 200 by 200 panel makes a circle. It spans 170 to 370, which leaves
        // 30 units to the header above and to the first line below.
        var disc = UiKit.Panel(Panel, "iconDisc", UiTheme.IconDisc, 100f, shadow: true, UiTheme.White)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(200f, 200f), new Vector2(0.5f, 0f));
        UiKit.Icon(disc, "icon", "PawIcon").Inset(30f, 30f, 30f, 30f);
        UiKit.Label(Panel, "line1", context.Localisation.GetTranslation("^WelcomeLine1"), 34f, UiTheme.Ink, bold: true)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(Width - 60f, 50f), new Vector2(0.5f, 0f));
        UiKit.Label(Panel, "line2", context.Localisation.GetTranslation("^WelcomeLine2"), 30f, UiTheme.SoftInk)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 460f), new Vector2(Width - 60f, 50f), new Vector2(0.5f, 0f));
    }
}
