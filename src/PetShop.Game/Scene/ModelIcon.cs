using PetShop.Engine.Scene;
using PetShop.Game.Services;

namespace PetShop.Game.Scene;

/// <summary>
/// What an icon shows: a model built into an empty object in its own space, facing +z, and how it
/// is seen. The host renders it into an image once, when the icon is first needed; the game never
/// paints icons itself.
/// </summary>
public sealed record ModelIcon(IconKey Key, Action<SceneObject> Build)
{
    /// degrees the model turns about the vertical away from facing the viewer (a three-quarter view)
    public float Turn { get; init; } = -28f;

    /// degrees the viewer looks down on the model
    public float Pitch { get; init; } = 14f;

    /// the share of the model's height shown, measured down from its top (1: the whole model)
    public float Top { get; init; } = 1f;
}
