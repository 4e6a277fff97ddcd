/*
 * Builds the loading overlay once, as a tree under the canvas root: backdrop, glow, title,
 * subtitle and loading text. Positions are offsets in which a larger y lies lower, so the title at
 * -120 stands above the loading text at 180. LoadingScreenView keeps the returned root to show and
 * hide the whole, and the out text to blink it.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;
using PetShop.Game.Localisation;

namespace PetShop.Game.Screens;

/// the loading overlay's widgets: a warm full-screen backdrop, the game's name and the loading text
internal static class LoadingScreenLayout
{
    public static UiElement Build(UiElement canvasRoot, ILocalisation loc, out UiText loadingText)
    {
        var root = canvasRoot.CreateChild("LoadingScreenView").StretchToParent();
        root.Image = new UiImage { Color = Color4.FromBytes(255, 214, 140) };
        root.RaycastTarget = true;
        root.Group = new CanvasGroup { BlocksTouches = true };

        var glow = root.CreateChild("glow");
        glow.SizeDelta = new Vector2(760, 760);
        glow.AnchoredPosition = new Vector2(0, -60);
        // The radius is half of the 760 side, which turns the square into a circle.
        glow.Image = new UiImage { Color = Color4.FromBytes(255, 236, 190), CornerRadius = 380 };

        var title = root.CreateChild("title");
        title.SizeDelta = new Vector2(900, 160);
        title.AnchoredPosition = new Vector2(0, -120);
        title.Text = new UiText { Value = loc.GetTranslation("^GameTitle"), FontSize = 120, Bold = true, Color = Color4.FromBytes(120, 62, 24) };

        var subtitle = root.CreateChild("subtitle");
        subtitle.SizeDelta = new Vector2(900, 60);
        subtitle.AnchoredPosition = new Vector2(0, -20);
        subtitle.Text = new UiText { Value = loc.GetTranslation("^LoadingSubtitle"), FontSize = 38, Color = Color4.FromBytes(150, 92, 48) };

        var text = root.CreateChild("loadingText");
        text.SizeDelta = new Vector2(600, 80);
        text.AnchoredPosition = new Vector2(0, 180);
        text.Text = new UiText { Value = loc.GetTranslation("^Loading"), FontSize = 56, Bold = true, Color = Color4.FromBytes(204, 104, 40) };
        // Handed out directly so the blink can change its colour without searching the tree.
        loadingText = text.Text;
        return root;
    }
}
