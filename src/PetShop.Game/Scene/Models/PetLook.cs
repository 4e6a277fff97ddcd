/*
 * Carries the choices that turn a shared pet model into one breed; anything left unset falls back
 * to no pattern, no prop and false flags.
 */
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// one breed's colours, markings and prop
public sealed record PetLook(Color4 Fur, Color4 Belly, Color4 Accent)
{
    public PetPattern Pattern { get; init; }
    public Color4 PatternColor { get; init; } = ModelPalette.Black;
    public PetProp Prop { get; init; }
    public Color4 PropColor { get; init; } = ModelPalette.Red;
    public bool ShortLegs { get; init; }
    public bool UprightEars { get; init; }
}
