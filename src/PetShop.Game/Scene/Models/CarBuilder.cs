/*
 * Builds a street car from simple shapes in the parent's own visual, with the ground at y 0. One
 * index picks both paint and shape, each by its own remainder. Four of the shapes share Body and
 * the wheels added at the end of Build, while the bubble car makes its own hull and wheels and
 * returns early.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// the street's cars facing +z, in several shapes and colours: a hatchback, a van, a taxi, a
/// pickup and a little round bubble car
public static class CarBuilder
{
    /// <summary>
    /// Paints repeat after six and shapes after five, so index 5 is a second hatchback in the sixth
    /// paint and index 6 is a van in the first.
    /// </summary>
    public const int Count = 6;

    private static readonly Color4[] _paint =
    [
        Color4.FromBytes(236, 84, 84), Color4.FromBytes(84, 150, 236), Color4.FromBytes(255, 206, 60),
        Color4.FromBytes(110, 200, 140), Color4.FromBytes(250, 140, 190), Color4.FromBytes(170, 120, 230),
    ];

    public static void Build(SceneObject parent, int index)
    {
        // The absolute value keeps the remainder from going negative, so -4 builds the same car as
        // 4.
        var paint = _paint[Math.Abs(index) % _paint.Length];
        var v = parent.Shapes();
        v.CastsShadow = true;
        var glass = ModelPalette.Glass;
        switch (Math.Abs(index) % 5)
        {
            case 0:
                Body(v, paint, length: 3.2f, cabin: new Vector3(1.4f, 0.55f, 1.8f), cabinZ: -0.2f);
                break;
            case 1:
                // a van: one tall box with a wide windscreen
                Body(v, paint, length: 3.8f, cabin: new Vector3(1.5f, 0.95f, 3f), cabinZ: -0.3f);
                // At 1.54 the band is wider than both the 1.5 cabin and its 1.52 side glass, so it
                // shows on both sides.
                v.Box(new Vector3(0f, 1.2f, -0.3f), new Vector3(1.54f, 0.1f, 2.6f), ModelPalette.White);
                break;
            case 2:
                // The taxi is yellow whatever paint the index chose.
                Body(v, ModelPalette.Yellow, length: 3.4f, cabin: new Vector3(1.4f, 0.55f, 1.9f), cabinZ: -0.15f);
                // The cabin's top is at 1.47 and the sign spans 1.42 to 1.62, so it sits slightly
                // sunk in the roof. The black stripe is 0.02 wider than the body to stand out from
                // it.
                v.Box(new Vector3(0f, 1.52f, -0.15f), new Vector3(0.6f, 0.2f, 0.3f), ModelPalette.White)
                    .Box(new Vector3(0f, 0.62f, 0f), new Vector3(1.62f, 0.1f, 3.2f), ModelPalette.Black);
                break;
            case 3:
                // a pickup: the cabin forward, an open bed behind
                Body(v, paint, length: 3.8f, cabin: new Vector3(1.45f, 0.6f, 1.3f), cabinZ: 0.4f);
                v.Box(new Vector3(0f, 0.9f, -1.2f), new Vector3(1.5f, 0.2f, 1.3f), ModelKit.Shade(paint, 0.8f))
                    .Box(new Vector3(0f, 0.82f, -1.2f), new Vector3(1.3f, 0.2f, 1.1f), ModelPalette.Rubber);
                break;
            default:
                // a round little bubble car
                v.Ball(new Vector3(0f, 0.75f, 0f), new Vector3(1.6f, 1.1f, 2.4f), paint)
                    .Ball(new Vector3(0f, 1.02f, 0.25f), new Vector3(1.3f, 0.7f, 1.3f), glass)
                    .Box(new Vector3(0f, 0.45f, 1.15f), new Vector3(1.2f, 0.16f, 0.1f), ModelPalette.Silver);
                Wheels(v, 1.2f, 0.7f);
                // Returning here skips the shared wheels below, which would give this short car a
                // second, wider set.
                return;
        }

        Wheels(v, 1.8f, 0.8f);
    }

    /// <summary>
    /// Length is the hull's full length along z, cabin is the full size of the upper box and cabinZ
    /// shifts that box along the hull.
    /// </summary>
    private static void Body(Visual v, Color4 paint, float length, Vector3 cabin, float cabinZ)
    {
        // This is the cabin's centre height, not its top. Adding half the height keeps the
        // underside at 0.92 for any cabin: one 0.55 tall is centred at 1.195.
        float roof = 0.92f + (cabin.Y / 2f);
        // The front and rear panes are 0.14 smaller than the cabin, which leaves a painted frame.
        // One glass box 0.02 wider than the cabin pokes out on both sides and so makes both side
        // windows.
        v.Box(new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 0.56f, length), paint)
            .Box(new Vector3(0f, roof, cabinZ), cabin, paint)
            .Box(new Vector3(0f, roof, cabinZ + (cabin.Z / 2f) + 0.01f), new Vector3(cabin.X - 0.14f, cabin.Y - 0.14f, 0.04f), ModelPalette.Glass)
            .Box(new Vector3(0f, roof, cabinZ - (cabin.Z / 2f) - 0.01f), new Vector3(cabin.X - 0.14f, cabin.Y - 0.14f, 0.04f), ModelPalette.Glass)
            .Box(new Vector3(0f, roof, cabinZ), new Vector3(cabin.X + 0.02f, cabin.Y - 0.16f, cabin.Z - 0.3f), ModelPalette.Glass)
            .Box(new Vector3(0f, 0.42f, (length / 2f) + 0.02f), new Vector3(1.5f, 0.18f, 0.08f), ModelPalette.Silver)
            .Box(new Vector3(0f, 0.42f, (-length / 2f) - 0.02f), new Vector3(1.5f, 0.18f, 0.08f), ModelPalette.Silver)
            .Ball(new Vector3(-0.55f, 0.68f, length / 2f), new Vector3(0.26f, 0.2f, 0.08f), ModelPalette.Yellow)
            .Ball(new Vector3(0.55f, 0.68f, length / 2f), new Vector3(0.26f, 0.2f, 0.08f), ModelPalette.Yellow)
            .Ball(new Vector3(-0.6f, 0.68f, -length / 2f), new Vector3(0.22f, 0.16f, 0.08f), ModelPalette.Red)
            .Ball(new Vector3(0.6f, 0.68f, -length / 2f), new Vector3(0.22f, 0.16f, 0.08f), ModelPalette.Red);
    }

    /// <summary>
    /// Track is the distance from the middle to one side, but wheelbase is the full distance
    /// between axles: 1.8 and 0.8 place wheels around x -0.8 and 0.8, z -0.9 and 0.9.
    /// </summary>
    private static void Wheels(Visual v, float wheelbase, float track)
    {
        foreach (var x in new[] { -track, track })
        {
            foreach (var z in new[] { -wheelbase / 2f, wheelbase / 2f })
            {
                // A tyre is 0.64 across and centred at 0.32, so it touches the ground. The sign of
                // x moves the tyre inward and the hubcap outward on either side.
                v.Tube(new Vector3(x - (0.12f * MathF.Sign(x)), 0.32f, z), new Vector3(0.64f, 0.24f, 0.64f), ModelPalette.Rubber, new Vector3(0f, 0f, 90f))
                    .Tube(new Vector3(x + (0.13f * MathF.Sign(x)), 0.32f, z), new Vector3(0.3f, 0.02f, 0.3f), ModelPalette.Silver, new Vector3(0f, 0f, 90f));
            }
        }
    }
}
