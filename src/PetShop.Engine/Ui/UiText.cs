using PetShop.Engine.Scene;

namespace PetShop.Engine.Ui;

/// <summary>A text drawn in the element's rect.</summary>
public sealed class UiText
{
    private string _value = string.Empty;

    /// <summary>The text; setting a different text bumps <see cref="Version"/>.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (value == _value)
            {
                return;
            }

            _value = value;
            Version++;
        }
    }

    /// <summary>The colour.</summary>
    public Color4 Color { get; set; } = Color4.Black;

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Horizontal alignment.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>How the text keeps inside its rect: one shrinking line by default.</summary>
    public TextFit Fit { get; set; }

    /// <summary>Changes whenever the text does, so the host can cache its layout.</summary>
    public int Version { get; private set; }

    /// <summary>A new text of the same settings.</summary>
    public UiText Clone() => new() { Value = Value, Color = Color, FontSize = FontSize, Align = Align, Bold = Bold, Fit = Fit };
}
