/*
 * Fills a pen's Visual with furniture and toys chosen by the kind of pet. Add turns the pen size
 * into three anchor points just above the floor and hands them to small builder methods, which
 * append primitives through ModelKit's chained calls. Each builder treats its anchor as the ground
 * point of the item and places every shape relative to it. Nothing is remembered between calls, so
 * calling Add twice on one Visual doubles the decor.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;

namespace PetShop.Game.Scene.Models;

/// what each kind has in its pen, kept to the back corners so the pets have room to stroll
internal static class EnclosureDecor
{
    /// <summary>
    /// Only pen.X and pen.Z matter, and the pen is taken as centred on the Visual's origin. Nothing
    /// is clamped: below a width of 2.3 the left anchor passes the right one and the items overlap.
    /// </summary>
    public static void Add(Visual v, PetType kind, Vector3 pen)
    {
        // Positive Z is the back of the pen. A pen 6 by 6 gives left (-1.9, 0.05, 1.9), right
        // (1.8, 0.05, 1.9) and frontRight (2, 0.05, -2).
        var left = new Vector3((-pen.X / 2f) + 1.1f, 0.05f, (pen.Z / 2f) - 1.1f);
        var right = new Vector3((pen.X / 2f) - 1.2f, 0.05f, (pen.Z / 2f) - 1.1f);
        var frontRight = new Vector3((pen.X / 2f) - 1f, 0.05f, (-pen.Z / 2f) + 1f);
        switch (kind)
        {
            case PetType.Cat:
                CatTree(v, right);
                Bed(v, left, Color4.FromBytes(170, 130, 230), Color4.FromBytes(255, 236, 246));
                Yarn(v, frontRight, ModelPalette.Red);
                Yarn(v, frontRight + new Vector3(-0.6f, 0f, 0.3f), ModelPalette.Sky);
                break;
            case PetType.Dog:
                DogHouse(v, right);
                Bone(v, left + new Vector3(0.4f, 0f, -0.4f));
                Bowl(v, left + new Vector3(-0.2f, 0f, 0.3f), ModelPalette.Red, ModelPalette.Sky);
                // The ball has a diameter of 0.4, so lifting it by 0.2 rests it on the anchor. The
                // red band is 0.41 wide and stands out 0.005 all round; at 0.4 or less it would
                // vanish inside the ball.
                v.Ball(frontRight + new Vector3(0f, 0.2f, 0f), 0.4f, ModelPalette.Yellow)
                    .Ball(frontRight + new Vector3(0f, 0.2f, 0f), new Vector3(0.41f, 0.06f, 0.41f), ModelPalette.Red);
                break;
            case PetType.Parrot:
                PerchTree(v, right);
                Swing(v, left);
                Bowl(v, frontRight, ModelPalette.Orange, ModelPalette.Yellow);
                break;
            // Any kind without a case of its own gets the burrow set, including one added to
            // PetType later.
            default:
                Burrow(v, right);
                Carrots(v, left);
                HayBale(v, frontRight);
                break;
        }
    }

    /// <summary>
    /// Heights are chained: the middle platform ends at 1.06, exactly where its cushion begins
    /// (1.14 minus half of 0.16). The white string runs from 0.7 up to 1.0, into that platform, and
    /// the red ball hangs on its lower end. Move the platform and these must follow.
    /// </summary>
    private static void CatTree(Visual v, Vector3 at)
    {
        v.Tube(at, new Vector3(1.4f, 0.12f, 1.4f), ModelPalette.WoodLight)
            .Tube(at, new Vector3(0.32f, 2f, 0.32f), Color4.FromBytes(236, 214, 180))
            .Box(at + new Vector3(0f, 1f, 0f), new Vector3(1.2f, 0.12f, 0.9f), ModelPalette.Wood)
            .Ball(at + new Vector3(0.2f, 1.14f, 0f), new Vector3(0.7f, 0.16f, 0.6f), ModelPalette.Pink)
            .Tube(at + new Vector3(0f, 2f, 0f), new Vector3(1.1f, 0.14f, 1.1f), ModelPalette.Wood)
            .Ball(at + new Vector3(0f, 2.16f, 0f), new Vector3(0.9f, 0.2f, 0.9f), Color4.FromBytes(170, 130, 230))
            .Tube(at + new Vector3(0.45f, 0.7f, 0.3f), new Vector3(0.03f, 0.3f, 0.03f), ModelPalette.White)
            .Ball(at + new Vector3(0.45f, 0.66f, 0.3f), 0.16f, ModelPalette.Red);
    }

    /// <summary>
    /// The cushion is as tall as the rim but starts 0.05 higher, so its top shows above the rim
    /// instead of sharing a surface with it.
    /// </summary>
    private static void Bed(Visual v, Vector3 at, Color4 rim, Color4 cushion) =>
        v.Tube(at, new Vector3(1.3f, 0.3f, 1.1f), rim)
            .Tube(at + new Vector3(0f, 0.05f, 0f), new Vector3(1f, 0.3f, 0.8f), cushion);

    /// <summary>
    /// The two flattened balls are 0.41 across against 0.4 for the yarn, so only their edges break
    /// the surface and read as darker threads. Their different turns keep the threads from running
    /// parallel.
    /// </summary>
    private static void Yarn(Visual v, Vector3 at, Color4 color) =>
        v.Ball(at + new Vector3(0f, 0.2f, 0f), 0.4f, color)
            .Ball(at + new Vector3(0f, 0.2f, 0f), new Vector3(0.41f, 0.1f, 0.41f), ModelKit.Shade(color, 0.8f), new Vector3(30f, 0f, 20f))
            .Ball(at + new Vector3(0f, 0.2f, 0f), new Vector3(0.1f, 0.41f, 0.41f), ModelKit.Shade(color, 0.8f), new Vector3(0f, 40f, 0f));

    /// <summary>
    /// The walls reach 0.7 forward, so the door at -0.7 straddles the front face and the white
    /// board at -0.72 sits just ahead of it. Each roof panel is 1.05 wide and tilted 38 degrees:
    /// 0.525 times cos 38 is about 0.41, which brings its inner edge to the middle, where the two
    /// meet. A new tilt or width needs new offsets.
    /// </summary>
    private static void DogHouse(Visual v, Vector3 at)
    {
        var wall = Color4.FromBytes(255, 196, 120);
        var roof = Color4.FromBytes(226, 84, 76);
        v.Box(at + new Vector3(0f, 0.6f, 0f), new Vector3(1.5f, 1.2f, 1.4f), wall)
            .Box(at + new Vector3(-0.42f, 1.42f, 0f), new Vector3(1.05f, 0.14f, 1.6f), roof, new Vector3(0f, 0f, 38f))
            .Box(at + new Vector3(0.42f, 1.42f, 0f), new Vector3(1.05f, 0.14f, 1.6f), roof, new Vector3(0f, 0f, -38f))
            .Box(at + new Vector3(0f, 1.24f, 0f), new Vector3(1.1f, 0.5f, 1.38f), wall, new Vector3(0f, 0f, 45f))
            .Pill(at + new Vector3(0f, 0.4f, -0.7f), new Vector3(0.6f, 0.8f, 0.04f), ModelKit.Shade(wall, 0.45f))
            .Box(at + new Vector3(0f, 1f, -0.72f), new Vector3(0.6f, 0.18f, 0.03f), ModelPalette.White);
    }

    /// <summary>
    /// The roll of 90 lays the pill flat and the yaw of 30 turns it. The knobs do not follow that
    /// turn, they are placed by hand: half the length, 0.3, times cos 30 and sin 30 gives the end
    /// at (0.26, -0.15).
    /// </summary>
    private static void Bone(Visual v, Vector3 at) =>
        v.Pill(at + new Vector3(0f, 0.1f, 0f), new Vector3(0.12f, 0.6f, 0.12f), ModelPalette.White, new Vector3(0f, 30f, 90f))
            .Ball(at + new Vector3(0.26f, 0.1f, -0.15f), 0.16f, ModelPalette.White)
            .Ball(at + new Vector3(0.2f, 0.1f, -0.26f), 0.16f, ModelPalette.White)
            .Ball(at + new Vector3(-0.26f, 0.1f, 0.15f), 0.16f, ModelPalette.White)
            .Ball(at + new Vector3(-0.2f, 0.1f, 0.26f), 0.16f, ModelPalette.White);

    /// <summary>
    /// The inner tube tops out at 0.22 against 0.2 for the outer one, so the filling colour shows
    /// from above.
    /// </summary>
    public static void Bowl(Visual v, Vector3 at, Color4 color, Color4 inside) =>
        v.Tube(at, new Vector3(0.6f, 0.2f, 0.6f), color)
            .Tube(at + new Vector3(0f, 0.05f, 0f), new Vector3(0.46f, 0.17f, 0.46f), inside);

    /// <summary>
    /// A tube grows from its offset along its own upright axis, so each perch starts at the trunk
    /// and sticks out to one side only. Both perches stay below the main crown, which begins at
    /// 1.95 and hides the trunk's top at 2.2.
    /// </summary>
    private static void PerchTree(Visual v, Vector3 at)
    {
        v.Tube(at, new Vector3(0.26f, 2.2f, 0.26f), ModelPalette.WoodDark)
            .Tube(at + new Vector3(0f, 1.3f, 0f), new Vector3(0.1f, 1.4f, 0.1f), ModelPalette.Wood, new Vector3(0f, 0f, 90f))
            .Tube(at + new Vector3(0f, 1.8f, 0f), new Vector3(0.1f, 1f, 0.1f), ModelPalette.Wood, new Vector3(90f, 0f, 0f))
            .Ball(at + new Vector3(0f, 2.4f, 0f), new Vector3(1.4f, 0.9f, 1.3f), ModelPalette.Leaf)
            .Ball(at + new Vector3(0.5f, 2.15f, 0.3f), new Vector3(0.8f, 0.6f, 0.8f), ModelPalette.LeafDark)
            .Ball(at + new Vector3(-0.45f, 2.2f, -0.2f), new Vector3(0.7f, 0.55f, 0.7f), ModelPalette.Green)
            .Ball(at + new Vector3(0.3f, 2.6f, -0.4f), 0.16f, ModelPalette.Red)
            .Ball(at + new Vector3(-0.4f, 2.45f, 0.4f), 0.16f, ModelPalette.Orange);
    }

    /// <summary>
    /// The crossbar starts at -0.75 and is 1.5 long, so it ends at 0.75 and covers both posts. The
    /// ropes are boxes, centred on their offset: 1.25 plus or minus 0.55 spans from the perch at
    /// about 0.7 up to the crossbar at 1.8.
    /// </summary>
    private static void Swing(Visual v, Vector3 at)
    {
        v.Tube(at + new Vector3(-0.7f, 0f, 0f), new Vector3(0.1f, 1.8f, 0.1f), ModelPalette.Wood)
            .Tube(at + new Vector3(0.7f, 0f, 0f), new Vector3(0.1f, 1.8f, 0.1f), ModelPalette.Wood)
            .Tube(at + new Vector3(-0.75f, 1.8f, 0f), new Vector3(0.1f, 1.5f, 0.1f), ModelPalette.WoodDark, new Vector3(0f, 0f, -90f))
            .Box(at + new Vector3(-0.3f, 1.25f, 0f), new Vector3(0.02f, 1.1f, 0.02f), ModelPalette.White)
            .Box(at + new Vector3(0.3f, 1.25f, 0f), new Vector3(0.02f, 1.1f, 0.02f), ModelPalette.White)
            .Tube(at + new Vector3(-0.35f, 0.72f, 0f), new Vector3(0.08f, 0.7f, 0.08f), ModelPalette.Red, new Vector3(0f, 0f, -90f));
    }

    /// <summary>
    /// The mound is centred on the anchor, so only its upper half, 0.6 high, rises above it. The
    /// dark entrance reaches to -0.81, just past the mound's own front at -0.8, and faces into the
    /// pen.
    /// </summary>
    private static void Burrow(Visual v, Vector3 at) =>
        v.Ball(at + new Vector3(0f, 0f, 0f), new Vector3(2f, 1.2f, 1.6f), Color4.FromBytes(130, 200, 100))
            .Ball(at + new Vector3(0f, 0.12f, -0.66f), new Vector3(0.7f, 0.6f, 0.3f), Color4.FromBytes(90, 66, 50))
            .Ball(at + new Vector3(0.5f, 0.55f, 0.2f), new Vector3(0.3f, 0.2f, 0.3f), ModelPalette.Pink)
            .Ball(at + new Vector3(-0.4f, 0.5f, 0.3f), new Vector3(0.26f, 0.18f, 0.26f), ModelPalette.White);

    private static void Carrots(Visual v, Vector3 at)
    {
        for (int i = 0; i < 3; i++)
        {
            // Steps i through 0, 1, 2 to give x of -0.35, 0, 0.35 and z of 0, 0.25, 0, so the
            // middle carrot lies further back. The yaw of 0, 40 and 80 degrees fans them out.
            var c = at + new Vector3((i - 1) * 0.35f, 0.12f, (i % 2) * 0.25f);
            v.Cone(c, new Vector3(0.2f, 0.6f, 0.2f), ModelPalette.Orange, new Vector3(0f, i * 40f, 95f))
                .Cone(c + new Vector3(0.04f, 0.02f, 0f), new Vector3(0.14f, 0.3f, 0.06f), ModelPalette.Leaf, new Vector3(0f, i * 40f, -80f));
        }

        v.Ball(at + new Vector3(0.2f, 0.2f, -0.5f), new Vector3(0.5f, 0.36f, 0.5f), Color4.FromBytes(160, 226, 120));
    }

    /// <summary>
    /// The two straps share the bale's centre but are 0.02 taller and deeper, so they stand out
    /// 0.01 on each face rather than lying level with it.
    /// </summary>
    private static void HayBale(Visual v, Vector3 at) =>
        v.Box(at + new Vector3(0f, 0.3f, 0f), new Vector3(1.1f, 0.6f, 0.7f), Color4.FromBytes(250, 214, 110))
            .Box(at + new Vector3(-0.3f, 0.3f, 0f), new Vector3(0.06f, 0.62f, 0.72f), Color4.FromBytes(214, 170, 70))
            .Box(at + new Vector3(0.3f, 0.3f, 0f), new Vector3(0.06f, 0.62f, 0.72f), Color4.FromBytes(214, 170, 70));
}
