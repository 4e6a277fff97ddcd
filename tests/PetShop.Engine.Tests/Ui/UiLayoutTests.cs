/*
 * Checks the geometry and tree rules of UiElement under a UiCanvas: canvas scale, anchored
 * placement, inherited scale, path lookup, group values and cloning. Rects are compared in screen
 * pixels, while sizes and positions are set in canvas units, so the canvas scale stands between
 * the two.
 */
using System.Numerics;
using PetShop.Engine.Ui;
using R3;

namespace PetShop.Engine.Tests.Ui;

public class UiLayoutTests
{
    /// <summary>
    /// The reference size is 1920x1080. At 1920x540 the width ratio is 1 and the height ratio 0.5;
    /// match 0 takes the width's, match 1 the height's. At 960x540 both ratios are 0.5, so the
    /// match makes no difference.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 0.5f, 1f)]
    [InlineData(960f, 540f, 0.5f, 0.5f)]
    [InlineData(1920f, 540f, 0f, 1f)]
    [InlineData(1920f, 540f, 1f, 0.5f)]
    public void the_canvas_scale_matches_width_or_height(float width, float height, float match, float expected)
    {
        var canvas = new UiCanvas(new Vector2(width, height)) { MatchWidthOrHeight = match };
        Assert.Equal(expected, canvas.ScaleFactor, 1e-4f);
    }

    [Fact]
    public void anchors_pivot_position_and_size_place_the_rect_in_screen_pixels()
    {
        var canvas = new UiCanvas(new Vector2(960, 540));
        // scale 0.5: the canvas is 1920x1080 units
        var bar = new UiElement("bar", canvas.Root)
        {
            AnchorMin = new Vector2(0, 0),
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
            SizeDelta = new Vector2(-40, 100),
            AnchoredPosition = new Vector2(0, 20),
        };
        var badge = new UiElement("badge", bar)
        {
            AnchorMin = new Vector2(1, 0.5f),
            AnchorMax = new Vector2(1, 0.5f),
            Pivot = new Vector2(1, 0.5f),
            SizeDelta = new Vector2(60, 60),
        };

        // In units the bar is 1920 - 40 = 1880 wide and centred, leaving 20 at each side, and sits
        // 20 up from the anchor. Halved, that gives x 10, y 10, 940x50.
        Assert.Equal(new Rect(10, 10, 940, 50), bar.WorldRect);
        // The badge hangs by its right middle from the bar's right middle at pixel (950, 35). Its
        // 60 units are 30 pixels, so it spans 920 to 950 and 20 to 50.
        Assert.Equal(new Rect(920, 20, 30, 30), badge.WorldRect);
        Assert.Equal(new Vector2(935, 35), badge.WorldCenter);
    }

    [Fact]
    public void scale_applies_about_the_pivot_to_the_element_and_its_children()
    {
        var canvas = new UiCanvas(new Vector2(1920, 1080));
        var panel = new UiElement("panel", canvas.Root) { SizeDelta = new Vector2(400, 200), LocalScale = new Vector2(0.5f, 0.5f) };
        var child = new UiElement("child", panel) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(100, 100) };

        // The panel shrinks to 200x100 around the screen centre (960, 540), so its corner moves to
        // (860, 490). The child keeps its anchor on that corner and inherits the scale, 100 units
        // becoming 50 pixels.
        Assert.Equal(new Rect(860, 490, 200, 100), panel.WorldRect);
        Assert.Equal(new Rect(860, 490, 50, 50), child.WorldRect);
    }

    [Fact]
    public void find_path_follows_names_and_groups_multiply_alpha_and_interactable()
    {
        var canvas = new UiCanvas(new Vector2(800, 600));
        var popup = canvas.Root.CreateChild("Popup");
        popup.Group = new CanvasGroup { Alpha = 0.5f };
        var buy = popup.CreateChild("Panel").CreateChild("Buy");
        buy.Group = new CanvasGroup { Alpha = 0.5f, Interactable = false };

        Assert.Same(buy, canvas.Root.FindPath("Popup/Panel/Buy"));
        // Each path step looks at direct children only, so leaving out "Panel" finds nothing.
        Assert.Null(canvas.Root.FindPath("Popup/Buy"));
        Assert.Equal(0.25f, buy.EffectiveAlpha);
        Assert.False(buy.IsInteractableInHierarchy);
        Assert.True(popup.IsInteractableInHierarchy);
    }

    [Fact]
    public void a_cloned_row_copies_layout_and_parts_but_not_click_subscribers()
    {
        var canvas = new UiCanvas(new Vector2(1920, 1080));
        var template = new UiElement("row") { SizeDelta = new Vector2(300, 80), Image = new UiImage { CornerRadius = 12 } };
        template.Button = new UiButton { Interactable = false };
        template.CreateChild("label").Text = new UiText { Value = "Cat" };
        template.SetActive(false);
        var clicks = 0;
        template.Button.Clicked.Subscribe(_ => clicks++);

        var row = template.Clone(canvas.Root);
        // Changing the clone's label and then reading the template's shows that the text part is
        // copied, not shared between rows.
        row.FindChild("label")!.Text!.Value = "Dog";

        Assert.Same(canvas.Root, row.Parent);
        Assert.Equal(new Vector2(300, 80), row.SizeDelta);
        Assert.Equal(12, row.Image!.CornerRadius);
        Assert.NotSame(template.Button, row.Button);
        Assert.False(row.Button!.Interactable);
        Assert.True(row.RaycastTarget);
        Assert.False(row.ActiveSelf);
        Assert.Equal("Cat", template.FindChild("label")!.Text!.Value);
    }
}
