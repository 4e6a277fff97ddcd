/*
 * Creates four separately named leg parts under the rig, each with its origin at the hip so that
 * rotating the part swings the whole leg.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// four legs hanging from the hips and shoulders, with paws, for the trot
internal static class QuadrupedLegs
{
    /// <summary>
    /// The apart value is the distance from the middle to one side, and back is used as a signed z,
    /// so hind legs behind the origin need a negative value.
    /// </summary>
    public static void Add(SceneObject rig, PetLook look, float hipHeight, float apart, float front, float back, float thickness, bool raiseFrontPaw = false)
    {
        (string Name, float X, float Z)[] legs =
        [
            (MotionNames.LegFrontLeft, -apart, front), (MotionNames.LegFrontRight, apart, front),
            (MotionNames.LegBackLeft, -apart, back), (MotionNames.LegBackRight, apart, back),
        ];
        foreach (var (name, x, z) in legs)
        {
            // a lucky cat waves one front paw
            var euler = raiseFrontPaw && name == MotionNames.LegFrontRight ? new Vector3(-150f, 0f, 0f) : Vector3.Zero;
            // Shapes hang below the part's origin: the paw's centre ends 0.04 above the rig's
            // floor, whatever the hip height.
            var leg = ModelKit.Part(rig, name, new Vector3(x, hipHeight, z), euler);
            leg.Shapes().Tube(new Vector3(0f, -hipHeight + 0.04f, 0f), new Vector3(thickness, hipHeight, thickness), look.Fur)
                .Ball(new Vector3(0f, -hipHeight + 0.04f, 0.03f), new Vector3(thickness * 1.15f, 0.09f, thickness * 1.3f), look.Belly);
        }
    }
}
