namespace PetShop.Engine.Ui;

/// <summary>How a text keeps inside its element's rect.</summary>
public enum TextFit
{
    /// <summary>One line; the font shrinks until the line fits the rect's width and height.</summary>
    Shrink,

    /// <summary>Broken into lines at spaces to fit the width; the font shrinks until the lines fit the height too.</summary>
    Wrap,
}
