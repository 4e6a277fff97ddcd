/*
 * Draws one decoration piece from simple solids into a Visual. Build picks an accent colour from
 * the index and a drawing method from the interior type; pictures and info boards go to WallArt,
 * the rest are drawn here. The index also varies carpets, flowers and shelves, while the footprint
 * sizes sofas, tables and shelves. Pieces stand on y = 0 with their back towards -z; boxes and
 * balls are placed by their centre, tubes by their base. Nothing is random, so the same arguments
 * give the same piece.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;

namespace PetShop.Game.Scene.Models;

/// one piece of an interior group in its own space, facing +z; footprint is its size on the floor
/// (zero for wall and floor pieces)
public static class DecorBuilder
{
    /// <summary>
    /// Also the colours of the books on a shelf, so a change here shows there too.
    /// </summary>
    private static readonly Color4[] _accents =
    [
        Color4.FromBytes(255, 130, 130), Color4.FromBytes(120, 180, 250), Color4.FromBytes(255, 206, 90), Color4.FromBytes(130, 210, 150), Color4.FromBytes(196, 150, 240),
    ];

    /// <summary>
    /// Sofa covers the small table as well, since both come from that type. A type not listed here
    /// casts no shadow, even though Build would draw it as a shelf.
    /// </summary>
    public static bool CastsShadow(InteriorType type) => type is InteriorType.Sofa or InteriorType.Flowers or InteriorType.Furniture;

    public static void Build(Visual v, InteriorType type, int index, Vector2 footprint)
    {
        // The index must be zero or more: a negative remainder would fall outside the array and
        // throw. Index 7 gives accent 2, the yellow one.
        var accent = _accents[index % _accents.Length];
        switch (type)
        {
            case InteriorType.Pictures:
                WallArt.Picture(v, index, accent);
                break;
            case InteriorType.PetInfos:
                WallArt.InfoBoard(v, index, accent);
                break;
            case InteriorType.Carpets:
                Carpet(v, index, accent);
                break;
            // The same type yields two pieces, told apart by width: 2.4 wide becomes a sofa,
            // exactly 2 or less a table. The guarded case has to stand before the plain one, which
            // would otherwise take both.
            case InteriorType.Sofa when footprint.X > 2f:
                Sofa(v, footprint, accent);
                break;
            case InteriorType.Sofa:
                Table(v, footprint);
                break;
            case InteriorType.Flowers:
                Flowers(v, index, accent);
                break;
            // Furniture lands here, and so does a type that has no case of its own.
            default:
                Shelf(v, footprint, index);
                break;
        }
    }

    private static void Carpet(Visual v, int index, Color4 accent)
    {
        // Even indexes give a round carpet with a paw, odd ones a striped rectangle.
        if (index % 2 == 0)
        {
            // Each layer starts 0.005 higher than the one below, so the tops lie at 0.02, 0.025
            // and 0.03; at equal heights the overlapping faces would share a plane and could
            // flicker.
            v.Tube(Vector3.Zero, new Vector3(4.2f, 0.02f, 4.2f), accent)
                .Tube(new Vector3(0f, 0.005f, 0f), new Vector3(3.4f, 0.02f, 3.4f), ModelPalette.Cream)
                .Tube(new Vector3(0f, 0.01f, 0f), new Vector3(2.2f, 0.02f, 2.2f), ModelKit.Shade(accent, 1.1f));
            PawPrint(v, new Vector3(0f, 0.025f, 0f), 0.9f, ModelPalette.White, flat: true);
            return;
        }

        v.Box(new Vector3(0f, 0.01f, 0f), new Vector3(3.6f, 0.02f, 4.6f), accent)
            .Box(new Vector3(0f, 0.015f, 0f), new Vector3(3f, 0.02f, 4f), ModelPalette.Cream);
        // Four stripes at z = -1.5, -0.5, 0.5 and 1.5, inside the cream field that ends at 2
        // either way.
        for (int i = 0; i < 4; i++)
            v.Box(new Vector3(0f, 0.02f, -1.5f + i), new Vector3(2.6f, 0.02f, 0.25f), ModelKit.Mix(accent, ModelPalette.White, 0.4f));
    }

    private static void Sofa(Visual v, Vector2 size, Color4 accent)
    {
        float w = size.X;
        float d = size.Y;
        var dark = ModelKit.Shade(accent, 0.85f);
        // A pill is long in y, so the back roll is turned 90 degrees about z to run along the
        // width, and the arms 90 about x to run along the depth. Heights are fixed; width and
        // depth follow the footprint.
        v.Box(new Vector3(0f, 0.12f, 0f), new Vector3(w, 0.16f, d), ModelPalette.WoodDark)
            .Box(new Vector3(0f, 0.34f, 0.05f), new Vector3(w - 0.4f, 0.3f, d - 0.2f), accent)
            .Pill(new Vector3(0f, 0.72f, (-d / 2f) + 0.16f), new Vector3(0.36f, w, 0.36f), dark, new Vector3(0f, 0f, 90f))
            .Box(new Vector3(0f, 0.62f, (-d / 2f) + 0.18f), new Vector3(w - 0.2f, 0.5f, 0.3f), dark)
            .Pill(new Vector3((-w / 2f) + 0.16f, 0.48f, 0f), new Vector3(0.34f, d, 0.36f), dark, new Vector3(90f, 0f, 0f))
            .Pill(new Vector3((w / 2f) - 0.16f, 0.48f, 0f), new Vector3(0.34f, d, 0.36f), dark, new Vector3(90f, 0f, 0f))
            .Ball(new Vector3(-w * 0.22f, 0.62f, -0.05f), new Vector3(0.5f, 0.4f, 0.2f), ModelPalette.Yellow, new Vector3(-10f, 0f, 10f))
            .Ball(new Vector3(w * 0.22f, 0.62f, -0.05f), new Vector3(0.5f, 0.4f, 0.2f), ModelPalette.White, new Vector3(-10f, 0f, -10f));
        // One foot near each corner. They are 0.06 high and the frame's underside is at 0.04, so
        // they reach into it and leave no gap.
        foreach (var x in new[] { (-w / 2f) + 0.2f, (w / 2f) - 0.2f })
        {
            foreach (var z in new[] { (-d / 2f) + 0.15f, (d / 2f) - 0.15f })
                v.Tube(new Vector3(x, 0f, z), new Vector3(0.1f, 0.06f, 0.1f), ModelPalette.WoodDark);
        }
    }

    private static void Table(Visual v, Vector2 size)
    {
        // The stem ends at 0.5, where the top begins; the top ends at 0.58, where the cup stands
        // and the dish's lowest point rests (0.62 less half of 0.08). Change one height and the
        // others must follow.
        v.Tube(Vector3.Zero, new Vector3(0.5f, 0.06f, 0.5f), ModelPalette.WoodDark)
            .Tube(Vector3.Zero, new Vector3(0.16f, 0.5f, 0.16f), ModelPalette.WoodDark)
            .Tube(new Vector3(0f, 0.5f, 0f), new Vector3(size.X, 0.08f, size.Y), ModelPalette.WoodLight)
            .Tube(new Vector3(0.25f, 0.58f, 0.1f), new Vector3(0.2f, 0.16f, 0.2f), ModelPalette.White)
            .Ball(new Vector3(-0.2f, 0.62f, -0.15f), new Vector3(0.3f, 0.08f, 0.3f), ModelPalette.Orange);
    }

    private static void Flowers(Visual v, int index, Color4 accent)
    {
        // Pot colour repeats every 2 indexes, plant every 3 and accent every 5, so a full
        // combination returns after 30.
        v.Tube(Vector3.Zero, new Vector3(0.8f, 0.6f, 0.8f), index % 2 == 0 ? Color4.FromBytes(226, 120, 80) : ModelPalette.Sky)
            .Tube(new Vector3(0f, 0.55f, 0f), new Vector3(0.86f, 0.1f, 0.86f), ModelPalette.White)
            .Tube(new Vector3(0f, 0.6f, 0f), new Vector3(0.7f, 0.02f, 0.7f), ModelPalette.WoodDark);
        switch (index % 3)
        {
            case 0:
                v.Ball(new Vector3(0f, 1.05f, 0f), new Vector3(1f, 0.9f, 1f), ModelPalette.Leaf);
                for (int i = 0; i < 6; i++)
                {
                    // Six blossoms 60 degrees apart around the bush, alternating between heights
                    // 1.1 and 1.3 and between accent and white.
                    float angle = i * MathF.Tau / 6f;
                    v.Ball(new Vector3(MathF.Cos(angle) * 0.42f, 1.1f + ((i % 2) * 0.2f), MathF.Sin(angle) * 0.42f), 0.2f, i % 2 == 0 ? accent : ModelPalette.White);
                }

                break;
            case 1:
                for (int i = 0; i < 5; i++)
                {
                    float angle = i * MathF.Tau / 5f;
                    // Heights run 1.1, 1.22, 1.34, 1.1, 1.22. Each stem starts in the pot at 0.6
                    // and is top.Y - 0.6 long, so it ends level with the centre of its blossom, at
                    // half the blossom's distance from the middle.
                    var top = new Vector3(MathF.Cos(angle) * 0.2f, 1.1f + ((i % 3) * 0.12f), MathF.Sin(angle) * 0.2f);
                    v.Tube(new Vector3(top.X * 0.5f, 0.6f, top.Z * 0.5f), new Vector3(0.05f, top.Y - 0.6f, 0.05f), ModelPalette.LeafDark)
                        .Ball(top, new Vector3(0.2f, 0.26f, 0.2f), accent);
                }

                v.Ball(new Vector3(0f, 0.75f, 0f), new Vector3(0.7f, 0.3f, 0.7f), ModelPalette.Leaf);
                break;
            default:
                v.Tube(new Vector3(0f, 0.6f, 0f), new Vector3(0.08f, 0.9f, 0.08f), ModelPalette.LeafDark)
                    .Ball(new Vector3(0.2f, 0.95f, 0f), new Vector3(0.36f, 0.16f, 0.24f), ModelPalette.Leaf, new Vector3(0f, 0f, -25f))
                    .Tube(new Vector3(0f, 1.5f, 0.05f), new Vector3(0.7f, 0.08f, 0.7f), ModelPalette.Yellow, new Vector3(-70f, 0f, 0f))
                    .Ball(new Vector3(0f, 1.5f, 0.1f), new Vector3(0.34f, 0.34f, 0.14f), ModelPalette.WoodDark);
                break;
        }
    }

    private static void Shelf(Visual v, Vector2 size, int index)
    {
        // footprint x runs along the wall, y away from it
        float w = size.X > size.Y ? size.X : size.Y;
        // The longer side becomes the width and the shorter the depth, so 0.6 by 3 and 3 by 0.6
        // build the same shelf, 3 long in x.
        float d = MathF.Min(size.X, size.Y);
        const float height = 2.2f;
        // open at the front, so its books show: a back board, two sides and a top
        v.Box(new Vector3(0f, height / 2f, (-d / 2f) + 0.04f), new Vector3(w, height, 0.08f), ModelPalette.WoodLight)
            .Box(new Vector3((-w / 2f) + 0.05f, height / 2f, 0f), new Vector3(0.1f, height, d), ModelPalette.Wood)
            .Box(new Vector3((w / 2f) - 0.05f, height / 2f, 0f), new Vector3(0.1f, height, d), ModelPalette.Wood)
            .Box(new Vector3(0f, height - 0.05f, 0f), new Vector3(w, 0.1f, d), ModelPalette.Wood);
        for (int row = 0; row < 3; row++)
        {
            float y = 0.2f + (row * 0.68f);
            v.Box(new Vector3(0f, y, 0.02f), new Vector3(w - 0.1f, 0.06f, d - 0.04f), ModelPalette.WoodDark);
            float x = (-w / 2f) + 0.22f;
            // Starting from row + index shifts the sequence, so rows and neighbouring shelves do
            // not look alike.
            int book = row + index;
            // A step is at least 0.16, so the loop ends. A shelf 0.42 wide or less gets no books.
            while (x < (w / 2f) - 0.2f)
            {
                // Thickness, height and colour cycle at different lengths: book 7 is 0.17 thick,
                // 0.54 tall and yellow.
                float thick = 0.12f + ((book % 3) * 0.05f);
                float tall = 0.36f + ((book % 4) * 0.06f);
                var color = _accents[book % _accents.Length];
                // One number in five is a pink pot instead of a book, so the fifth accent does not
                // appear on shelves. The pot is wider and needs the extra 0.2 in the step below:
                // 0.41 for book 4.
                if (book % 5 == 4)
                    v.Tube(new Vector3(x + 0.1f, y + 0.03f, 0.05f), new Vector3(0.26f, 0.22f, 0.26f), ModelPalette.Pink);
                else
                    v.Box(new Vector3(x, y + 0.03f + (tall / 2f), 0.06f), new Vector3(thick, tall, d * 0.7f), color);
                x += thick + 0.04f + (book % 5 == 4 ? 0.2f : 0f);
                book++;
            }
        }
    }

    // a paw: one big pad and four toes
    public static void PawPrint(Visual v, Vector3 centre, float size, Color4 color, bool flat)
    {
        var pad = flat ? new Vector3(size * 0.5f, 0.02f, size * 0.42f) : new Vector3(size * 0.5f, size * 0.42f, 0.03f);
        var toe = flat ? new Vector3(size * 0.2f, 0.02f, size * 0.24f) : new Vector3(size * 0.2f, size * 0.24f, 0.03f);
        // Maps the paw's own plane to space: when flat, its upward direction becomes +z.
        Vector3 Up(float x, float y) => flat ? new Vector3(x, 0f, y) : new Vector3(x, y, 0f);
        v.Tube(centre + Up(0f, -size * 0.1f), flat ? pad : pad, color, flat ? default : new Vector3(90f, 0f, 0f));
        // Paired with ys by position: the outer toes sit lower than the inner two. At size 0.9 the
        // outer ones are 0.27 to each side and 0.162 up.
        float[] xs = [-0.3f, -0.11f, 0.11f, 0.3f];
        float[] ys = [0.18f, 0.3f, 0.3f, 0.18f];
        for (int i = 0; i < 4; i++)
            v.Tube(centre + Up(xs[i] * size, ys[i] * size), toe, color, flat ? default : new Vector3(90f, 0f, 0f));
    }
}
