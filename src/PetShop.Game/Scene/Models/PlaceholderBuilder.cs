/*
 * Builds the marker from flat white boxes, with tubes rounding off the frame's corners and the
 * plus's tips. Frame is centred on the visual's origin and Plus on a given point, and both only
 * add shapes to the visual they receive.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// the buy marker on the floor: a frame of rounded bars and a chunky plus; the floor paints both
/// white or green by swapping their colours, so every shape starts white
public static class PlaceholderBuilder
{
    private const float Bar = 0.2f;

    /// <summary>
    /// Both sides of size must exceed Bar, or a bar's length drops to zero or below. Bars are
    /// centred on the edges, so a side of 2 measures 2.2 outside.
    /// </summary>
    public static void Frame(Visual v, Vector2 size)
    {
        float hx = size.X / 2f;
        float hz = size.Y / 2f;
        var white = Color4.White;
        v.Box(new Vector3(0f, 0.04f, hz), new Vector3(size.X - Bar, 0.05f, Bar), white)
            .Box(new Vector3(0f, 0.04f, -hz), new Vector3(size.X - Bar, 0.05f, Bar), white)
            .Box(new Vector3(hx, 0.04f, 0f), new Vector3(Bar, 0.05f, size.Y - Bar), white)
            .Box(new Vector3(-hx, 0.04f, 0f), new Vector3(Bar, 0.05f, size.Y - Bar), white);
        foreach (var x in new[] { -hx, hx })
        {
            // The tube's y of 0.015 is the underside of the boxes, 0.04 less half of 0.05, which
            // keeps corners and bars level.
            foreach (var z in new[] { -hz, hz })
                v.Tube(new Vector3(x, 0.015f, z), new Vector3(Bar, 0.05f, Bar), white);
        }
    }

    public static void Plus(Visual v, Vector3 centre, float size)
    {
        // The rounded tips reach past size by half a bar at each end, so a size of 1 spans 1.28.
        float bar = size * 0.28f;
        var white = Color4.White;
        v.Box(centre + new Vector3(0f, 0.06f, 0f), new Vector3(size, 0.08f, bar), white)
            .Box(centre + new Vector3(0f, 0.06f, 0f), new Vector3(bar, 0.08f, size), white)
            .Tube(centre + new Vector3(-size / 2f, 0.02f, 0f), new Vector3(bar, 0.08f, bar), white)
            .Tube(centre + new Vector3(size / 2f, 0.02f, 0f), new Vector3(bar, 0.08f, bar), white)
            .Tube(centre + new Vector3(0f, 0.02f, -size / 2f), new Vector3(bar, 0.08f, bar), white)
            .Tube(centre + new Vector3(0f, 0.02f, size / 2f), new Vector3(bar, 0.08f, bar), white);
    }
}
