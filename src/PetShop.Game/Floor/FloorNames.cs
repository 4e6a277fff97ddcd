/*
 * Holds the strings by which floor code finds parts of the models and names animation flags and
 * triggers. A value has to match the name in the model: DecorUnlock, for one, passes DecorVfx to
 * FindChild and goes without an effect when nothing is found.
 */
namespace PetShop.Game.Floor;

/// names of the parts of floor objects that the rules look up in the models
public static class FloorNames
{
    public const string Bubble = "Bubble";
    /// <summary>
    /// Here and in the Placeholder parts the constant has a prefix its value lacks.
    /// </summary>
    public const string BubbleFill = "Fill";
    public const string Hearts = "Hearts";
    public const string VipVfx = "VipVfx";
    public const string PetPosition = "PetPosition";
    public const string AppearanceGlow = "AppearanceGlow";
    public const string Model = "Model";
    public const string Placeholder = "Placeholder";
    public const string PlaceholderFrame = "Frame";
    public const string PlaceholderPlus = "Plus";
    public const string PlaceholderText = "Text";
    public const string UnlockVfx = "UnlockVfx";
    public const string MoneyVfx = "MoneyVfx";
    public const string MoneyVfxX5 = "MoneyVfxX5";
    public const string X5Vfx = "X5Vfx";
    public const string Figure = "Figure";
    public const string DecorVfx = "DecorVfx";

    // animation flags and triggers
    public const string IsWalking = "IsWalking";
    public const string IsSelecting = "IsSelecting";
    public const string Use = "Use";
    public const string Merge = "Merge";
}
