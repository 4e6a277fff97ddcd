using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// small builders for the screens' widgets: panels, texts, icons and buttons, placed by anchor
public static class UiKit
{
    /// anchors the element to one point of its parent (0..1) and places its pivot there, offset by position
    public static UiElement Place(this UiElement element, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        element.AnchorMin = anchor;
        element.AnchorMax = anchor;
        element.Pivot = pivot ?? anchor;
        element.AnchoredPosition = position;
        element.SizeDelta = size;
        return element;
    }

    /// stretches across the parent with a margin on every side
    public static UiElement Inset(this UiElement element, float left, float top, float right, float bottom)
    {
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.Pivot = new Vector2(0.5f, 0.5f);
        element.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        element.AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return element;
    }

    /// a filled rounded panel that also catches touches, so nothing behind it hears them
    public static UiElement Panel(UiElement parent, string name, Color4 color, float radius = UiTheme.CardRadius, bool shadow = false,
        Color4? outline = null)
    {
        var panel = parent.CreateChild(name);
        panel.Image = new UiImage { Color = color, CornerRadius = radius, Shadow = shadow, Outline = outline };
        panel.RaycastTarget = true;
        return panel;
    }

    public static UiElement Label(UiElement parent, string name, string value, float fontSize, Color4 color, bool bold = false,
        TextAlign align = TextAlign.Center)
    {
        var label = parent.CreateChild(name);
        label.Text = new UiText { Value = value, FontSize = fontSize, Color = color, Bold = bold, Align = align };
        return label;
    }

    public static UiElement Icon(UiElement parent, string name, string? icon, Color4? tint = null)
    {
        var element = parent.CreateChild(name);
        element.Image = new UiImage { Icon = icon ?? string.Empty, Color = tint ?? Color4.White };
        return element;
    }

    /// shows an icon by name; an empty name keeps the slot but draws nothing
    public static void SetIcon(this UiElement element, string? icon) =>
        (element.Image ?? throw new InvalidOperationException($"'{element.Name}' has no image.")).Icon = icon ?? string.Empty;

    /// a rounded button with a bold centred label (the label element is named "label")
    public static UiElement Button(UiElement parent, string name, Color4 color, string label, float fontSize = 38f,
        Color4? outline = null, float radius = UiTheme.ButtonRadius)
    {
        var button = Panel(parent, name, color, radius, shadow: true, outline);
        button.Button = new UiButton();
        if (label.Length > 0)
        {
            Label(button, "label", label, fontSize, UiTheme.White, bold: true).StretchToParent();
        }

        return button;
    }

    /// the round red close button in a panel's top-right corner
    public static UiElement CloseButton(UiElement panel, string name = "closeButton")
    {
        var button = Panel(panel, name, UiTheme.Close, 42f, shadow: true, UiTheme.White)
            .Place(new Vector2(1f, 0f), new Vector2(18f, -18f), new Vector2(84f, 84f), new Vector2(0.5f, 0.5f));
        button.Button = new UiButton();
        Icon(button, "icon", "CloseIcon").Inset(22f, 22f, 22f, 22f);
        return button;
    }

    public static UiText TextOf(this UiElement element) => element.Text ?? throw new InvalidOperationException($"'{element.Name}' has no text.");
}
