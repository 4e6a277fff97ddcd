using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// the bar above a customer's head: a white rounded bubble with a little tail, a grey track, and a
/// green fill named for the floor, which scales its x from the left end
public static class ProgressBubbleBuilder
{
    public const string FillName = "Fill";
    public const float TrackLength = 0.8f;

    public static readonly Color4 FillColor = Color4.FromBytes(96, 210, 110);

    public static void Build(SceneObject bubble)
    {
        // the camera looks along +z: the face of the bubble is its -z side
        bubble.Shapes()
            .Pill(Vector3.Zero, new Vector3(0.34f, 1.04f, 0.1f), ModelPalette.White, new Vector3(0f, 0f, 90f))
            .Cone(new Vector3(0f, -0.12f, 0f), new Vector3(0.16f, 0.16f, 0.08f), ModelPalette.White, new Vector3(0f, 0f, 180f))
            .Box(new Vector3(0f, 0f, -0.05f), new Vector3(TrackLength, 0.14f, 0.02f), Color4.FromBytes(220, 224, 232));
        var fill = new SceneObject(FillName, bubble) { LocalPosition = new Vector3(-TrackLength / 2f, 0f, -0.065f) };
        fill.Shapes().Box(new Vector3(TrackLength / 2f, 0f, 0f), new Vector3(TrackLength, 0.14f, 0.02f), FillColor);
    }
}
