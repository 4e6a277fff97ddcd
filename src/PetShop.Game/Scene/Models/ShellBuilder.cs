/*
 * Adds the shop's outdoor scenery and wall fittings to a Visual that the caller passes in, built
 * from coloured boxes, tubes, balls and cones. No method here calls another and the only shared
 * state is the fixed colour tables, so the order of calls is free. Door alone reaches outside for
 * a shape, the paw print of DecorBuilder. A Vector2 holds x and z in Grass, but a range of z in
 * Door.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// the dressing of the shop's shell and its street: grass that stops at the shop's walls, trees,
/// street lamps, framed windows with flower boxes, and door frames with awnings
public static class ShellBuilder
{
    private static readonly Color4 _trunk = Color4.FromBytes(150, 104, 70);
    /// <summary>
    /// Picked by remainder, so a variant may exceed the table's length but must not be negative: -1
    /// % 3 is -1 in C#, which is no valid index.
    /// </summary>
    private static readonly Color4[] _leaves = [Color4.FromBytes(110, 196, 100), Color4.FromBytes(84, 176, 96), Color4.FromBytes(140, 210, 110)];
    private static readonly Color4[] _blossoms = [ModelPalette.Pink, ModelPalette.Yellow, ModelPalette.Red, ModelPalette.White];

    /// grass around (not under) the rectangle of the shop, so the floor is not painted twice
    public static void Grass(Visual v, Vector2 min, Vector2 max, Vector2 outerMin, Vector2 outerMax, float y, Color4 grass)
    {
        const float depth = 0.2f;
        // The -x and +x strips run the full outer depth, and the other two fill only the shop's
        // width between them, so each corner is covered once. The inner rectangle must lie within
        // the outer one, or a strip gets a negative size.
        v.Box(new Vector3((outerMin.X + min.X) / 2f, y, (outerMin.Y + outerMax.Y) / 2f), new Vector3(min.X - outerMin.X, depth, outerMax.Y - outerMin.Y), grass)
            .Box(new Vector3((max.X + outerMax.X) / 2f, y, (outerMin.Y + outerMax.Y) / 2f), new Vector3(outerMax.X - max.X, depth, outerMax.Y - outerMin.Y), grass)
            .Box(new Vector3((min.X + max.X) / 2f, y, (outerMin.Y + min.Y) / 2f), new Vector3(max.X - min.X, depth, min.Y - outerMin.Y), grass)
            .Box(new Vector3((min.X + max.X) / 2f, y, (max.Y + outerMax.Y) / 2f), new Vector3(max.X - min.X, depth, outerMax.Y - max.Y), grass);
    }

    public static void Tree(Visual v, Vector3 at, int variant)
    {
        var leaf = _leaves[variant % _leaves.Length];
        // Height and leaf colour both follow variant % 3 and the shape follows variant % 2, which
        // gives six trees. Variant 4 has the second leaf colour, a scale of 1.25 and a round
        // crown.
        float tall = 1f + ((variant % 3) * 0.25f);
        v.Tube(at, new Vector3(0.5f, 1.6f * tall, 0.5f), _trunk);
        if (variant % 2 == 0)
        {
            v.Ball(at + new Vector3(0f, 2.3f * tall, 0f), new Vector3(2.6f, 2.2f, 2.6f) * tall, leaf)
                .Ball(at + new Vector3(0.7f, 2.9f * tall, 0.3f), new Vector3(1.6f) * tall, ModelKit.Shade(leaf, 1.08f))
                .Ball(at + new Vector3(-0.6f, 2.1f * tall, -0.4f), new Vector3(1.5f) * tall, ModelKit.Shade(leaf, 0.92f));
            return;
        }

        // a round-topped pine of stacked cones
        for (int i = 0; i < 3; i++)
            v.Cone(at + new Vector3(0f, (1.1f + (i * 0.9f)) * tall, 0f), new Vector3(2.6f - (i * 0.6f), 1.6f, 2.6f - (i * 0.6f)) * tall, ModelKit.Shade(leaf, 0.9f + (i * 0.06f)));
    }

    public static void Bush(Visual v, Vector3 at, int variant)
    {
        var leaf = _leaves[variant % _leaves.Length];
        v.Ball(at + new Vector3(0f, 0.4f, 0f), new Vector3(1.5f, 1f, 1.2f), leaf)
            .Ball(at + new Vector3(0.5f, 0.55f, 0.1f), new Vector3(0.9f, 0.8f, 0.9f), ModelKit.Shade(leaf, 1.08f));
        var blossom = _blossoms[variant % _blossoms.Length];
        v.Ball(at + new Vector3(-0.3f, 0.85f, -0.3f), 0.22f, blossom)
            .Ball(at + new Vector3(0.4f, 0.95f, -0.35f), 0.2f, blossom)
            .Ball(at + new Vector3(0.1f, 0.8f, 0.45f), 0.2f, blossom);
    }

    public static void StreetLamp(Visual v, Vector3 at)
    {
        v.Tube(at, new Vector3(0.36f, 0.2f, 0.36f), ModelPalette.Navy)
            .Tube(at, new Vector3(0.14f, 3.4f, 0.14f), ModelPalette.Navy)
            .Ball(at + new Vector3(0f, 3.55f, 0f), new Vector3(0.46f, 0.5f, 0.46f), Color4.FromBytes(255, 246, 196))
            .Cone(at + new Vector3(0f, 3.75f, 0f), new Vector3(0.56f, 0.3f, 0.56f), ModelPalette.Navy);
    }

    /// a window set into a wall whose face points along -z (back wall) or +x (left wall), centred on face
    public static void Window(Visual v, Vector3 face, Vector3 outward, float width, float height, Color4 frame, Color4 flowers)
    {
        // outward should be a unit vector along x or z. Along z, the wall runs along x and Size
        // puts the width there; otherwise width and depth swap axes.
        bool alongX = MathF.Abs(outward.Z) > 0.5f;
        Vector3 Size(float across, float up, float deep) => alongX ? new Vector3(across, up, deep) : new Vector3(deep, up, across);
        var glass = ModelPalette.Glass;
        // The layers' fronts stand 0.05, 0.07 and 0.10 out from the wall, so the glass covers the
        // board and the bars cover the glass without sharing a plane.
        v.Box(face + (outward * 0.02f), Size(width + 0.3f, height + 0.3f, 0.06f), frame)
            .Box(face + (outward * 0.05f), Size(width, height, 0.04f), glass)
            .Box(face + (outward * 0.08f), Size(0.1f, height, 0.04f), frame)
            .Box(face + (outward * 0.08f), Size(width, 0.1f, 0.04f), frame)
            // a flower box under the sill
            .Box(face + (outward * 0.22f) - new Vector3(0f, (height / 2f) + 0.25f, 0f), Size(width + 0.2f, 0.32f, 0.36f), ModelPalette.Wood);
        // A width of 2 gives 4 blooms at -0.675, -0.225, 0.225 and 0.675 from the middle. Below
        // 0.45 there are none, though the box is still added.
        int blooms = (int)(width / 0.45f);
        var across = alongX ? Vector3.UnitX : Vector3.UnitZ;
        for (int i = 0; i < blooms; i++)
        {
            var at = face + (outward * 0.24f) - new Vector3(0f, (height / 2f) + 0.02f, 0f) + (across * ((i - ((blooms - 1) / 2f)) * 0.45f));
            v.Ball(at, 0.3f, i % 2 == 0 ? ModelPalette.Leaf : ModelPalette.LeafDark)
                .Ball(at + new Vector3(0f, 0.14f, 0f) + (outward * 0.08f), 0.16f, i % 2 == 0 ? flowers : ModelPalette.White);
        }
    }

    /// posts, a header and a striped awning over a door in the wall at x, spanning z from door.X to door.Y
    public static void Door(Visual v, float x, Vector2 door, float height, Color4 accent)
    {
        float middle = (door.X + door.Y) / 2f;
        float width = door.Y - door.X;
        // The posts stand outside the opening, each 0.4 wide, which is why the header is 0.8 wider
        // than the door. door.X must be the smaller z.
        v.Box(new Vector3(x, height / 2f, door.X - 0.2f), new Vector3(0.5f, height, 0.4f), ModelPalette.White)
            .Box(new Vector3(x, height / 2f, door.Y + 0.2f), new Vector3(0.5f, height, 0.4f), ModelPalette.White)
            .Box(new Vector3(x, height + 0.12f, middle), new Vector3(0.5f, 0.24f, width + 0.8f), ModelPalette.White)
            .Box(new Vector3(x - 0.26f, height + 0.12f, middle), new Vector3(0.04f, 0.12f, width + 0.6f), accent);
        const int stripes = 6;
        // The stripes cover the posts too: for a door from 2 to 4 each is about 0.47 wide, and
        // together they run from 1.6 to 4.4.
        float stripe = (width + 0.8f) / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float z = door.X - 0.4f + ((i + 0.5f) * stripe);
            // The tilt lowers the +x edge by about 0.24, to roughly x + 1.41, and the balls hang
            // there as a fringe. Changing the angle or the length means moving them as well.
            v.Box(new Vector3(x + 0.75f, height - 0.15f, z), new Vector3(1.4f, 0.06f, stripe), i % 2 == 0 ? accent : ModelPalette.White, new Vector3(0f, 0f, -20f))
                .Ball(new Vector3(x + 1.42f, height - 0.42f, z), new Vector3(0.1f, 0.2f, stripe), i % 2 == 0 ? accent : ModelPalette.White);
        }

        // a doormat with a paw inside the door
        v.Box(new Vector3(x - 1.1f, 0.01f, middle), new Vector3(1.2f, 0.02f, width - 0.8f), ModelPalette.WoodLight);
        // The paw's height equals the top of the mat, 0.01 plus half of 0.02.
        DecorBuilder.PawPrint(v, new Vector3(x - 1.1f, 0.02f, middle), 0.7f, ModelPalette.Wood, flat: true);
    }
}
