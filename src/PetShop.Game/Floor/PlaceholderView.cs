/*
 * Paints a frame, a plus sign and a price label in one shared colour and shows whatever price text
 * it is given. The parts are looked up once, at construction, and a missing one is skipped at each
 * call rather than treated as an error.
 */
using PetShop.Engine.Scene;

namespace PetShop.Game.Floor;

/// the frame shown where something can be bought: white, or green while it is affordable
public sealed class PlaceholderView
{
    private readonly SceneObject _root;
    private readonly SceneObject? _placeholderFrame;
    private readonly SceneObject? _plus;
    private readonly WorldLabel? _text;
    private readonly Color4 _greenColor;

    public PlaceholderView(SceneObject root, Color4 greenColor)
    {
        _root = root;
        _placeholderFrame = root.FindChild(FloorNames.PlaceholderFrame);
        _plus = root.FindChild(FloorNames.PlaceholderPlus);
        _text = root.FindChild(FloorNames.PlaceholderText)?.Visual?.Label;
        _greenColor = greenColor;
    }

    public SceneObject Root => _root;

    public bool IsGreen { get; private set; }

    /// <summary>
    /// Holds white before anything is painted: the constructor colours no part, so they keep their
    /// built colours until the first SetColor.
    /// </summary>
    public Color4 Color { get; private set; } = Color4.White;

    public void SetColor(bool isGreen)
    {
        IsGreen = isGreen;
        Color = isGreen ? _greenColor : Color4.White;
        Paint(_placeholderFrame, Color);
        Paint(_plus, Color);
        if (_text is not null)
        {
            _text.Color = Color;
        }
    }

    /// the price it shows, if it has a label
    public string? Text => _text?.Text;

    public void SetText(string text)
    {
        if (_text is not null)
        {
            _text.Text = text;
        }
    }

    private static void Paint(SceneObject? part, Color4 color)
    {
        if (part?.Visual is not { } visual)
        {
            return;
        }

        // Recolours only the shapes of the part's own visual; its children are not visited.
        foreach (var shape in visual.Shapes)
        {
            shape.Color = color;
        }
    }
}
