namespace PetShop.Engine.Ui;

/// <summary>Horizontal alignment of a text in its rectangle (always centred vertically).</summary>
public enum TextAlign
{
    /// <summary>Against the left edge.</summary>
    Left,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Against the right edge.</summary>
    Right,
}
