/*
 * Draws a look's pattern as extra shapes laid over a body that has already been built. Apply
 * switches on the pattern and places flattened balls, rivets or stars relative to the body's
 * centre and half size, so most markings scale with the body. The caller must pass the same centre
 * and size as the body's own ball, or the markings float or sink. PetPattern.None matches no case
 * and adds nothing.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// spots, stripes, patches and the like on an ellipsoid body of the given centre and size
internal static class PetMarkings
{
    /// <summary>
    /// The length of this array sets the number of bands, but the band spacing in Apply is tuned
    /// for six.
    /// </summary>
    private static readonly Color4[] _rainbow =
    [
        Color4.FromBytes(255, 110, 110), Color4.FromBytes(255, 180, 70), Color4.FromBytes(255, 230, 90),
        Color4.FromBytes(120, 220, 120), Color4.FromBytes(100, 170, 255), Color4.FromBytes(180, 120, 240),
    ];

    public static void Apply(Visual body, PetLook look, Vector3 centre, Vector3 size)
    {
        // Sizes are full extents, so surface points are reached with half of them.
        var half = size * 0.5f;
        switch (look.Pattern)
        {
            case PetPattern.Spots:
                // on the top half, just breaking the surface
                Vector3[] spots = [new(-0.6f, 0.7f, 0.3f), new(0.5f, 0.75f, -0.2f), new(-0.2f, 0.9f, -0.5f), new(0.75f, 0.45f, 0.45f), new(-0.8f, 0.4f, -0.35f), new(0.2f, 0.85f, 0.55f), new(0.1f, 0.6f, -0.8f)];
                foreach (var d in spots)
                {
                    // Scaling a unit direction by the half size gives a point on the ellipsoid;
                    // 0.93 then sinks the spot's centre slightly, leaving a shallow cap showing.
                    var n = Vector3.Normalize(d);
                    body.Ball(centre + (n * half * 0.93f), new Vector3(size.X * 0.2f, size.Y * 0.13f, size.X * 0.2f), look.PatternColor);
                }

                break;
            case PetPattern.Stripes:
                for (int i = -1; i <= 1; i++)
                {
                    // The three stripes sit at -0.5, 0 and 0.5 of the half length, each 0.02
                    // higher than the one behind it.
                    body.Ball(centre + new Vector3(0f, (half.Y * 0.9f) + (i * 0.02f), i * half.Z * 0.5f), new Vector3(size.X * 0.9f, size.Y * 0.2f, size.Z * 0.14f), look.PatternColor);
                }

                break;
            case PetPattern.Patches:
                // The larger patch lies on the -x side toward the back and the smaller on the +x
                // side toward the front, where Shade gives it a second tone of the same colour.
                body.Ball(centre + new Vector3(-half.X * 0.55f, half.Y * 0.55f, -half.Z * 0.2f), new Vector3(size.X * 0.55f, size.Y * 0.55f, size.Z * 0.45f), look.PatternColor)
                    .Ball(centre + new Vector3(half.X * 0.5f, half.Y * 0.5f, half.Z * 0.35f), new Vector3(size.X * 0.45f, size.Y * 0.45f, size.Z * 0.35f), ModelKit.Shade(look.PatternColor, 0.7f));
                break;
            case PetPattern.Stars:
                // Turning 90 degrees about z makes the star's flat face look sideways; the third
                // star keeps zero angles and lies flat on the back.
                Star(body, centre + new Vector3(half.X * 0.92f, half.Y * 0.25f, 0f), 0.16f, look.PatternColor, new Vector3(0f, 0f, 90f));
                Star(body, centre + new Vector3(-half.X * 0.92f, half.Y * 0.25f, 0f), 0.16f, look.PatternColor, new Vector3(0f, 0f, 90f));
                Star(body, centre + new Vector3(0f, half.Y * 0.96f, -half.Z * 0.2f), 0.16f, look.PatternColor, Vector3.Zero);
                break;
            case PetPattern.Rainbow:
                for (int i = 0; i < _rainbow.Length; i++)
                {
                    // Bands run from -0.75 to -0.75 + 5 * 0.3 = 0.75 of the half length. Each is
                    // 0.4 of it deep, so neighbours overlap without gaps; a seventh would be
                    // centred at 1.05, beyond the body.
                    float z = (-half.Z * 0.75f) + (i * half.Z * 0.3f);
                    body.Ball(centre + new Vector3(0f, half.Y * 0.55f, z), new Vector3(size.X * 1.02f, size.Y * 0.7f, size.Z * 0.2f), _rainbow[i]);
                }

                break;
            case PetPattern.Rivets:
                for (int i = 0; i < 6; i++)
                {
                    float angle = i * MathF.Tau / 6f;
                    // The 0.35 lift is applied before normalising, so the ring ends up about 0.33
                    // of the half height above the centre.
                    var n = Vector3.Normalize(new Vector3(MathF.Cos(angle), 0.35f, MathF.Sin(angle)));
                    body.Ball(centre + (n * half * 0.98f), 0.05f, look.PatternColor);
                }

                body.Tube(centre + new Vector3(0f, -0.03f, 0f), new Vector3(size.X * 1.03f, 0.06f, size.Z * 1.03f), look.PatternColor);
                break;
        }
    }

    // five flat points around a middle, lying in the plane the euler angles turn y into
    public static void Star(Visual visual, Vector3 centre, float size, Color4 color, Vector3 euler)
    {
        var turn = EulerAngles.ToQuaternion(euler);
        for (int i = 0; i < 5; i++)
        {
            float angle = i * 72f;
            var spoke = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
            // The spoke turns within the flat star first, then the whole star is tilted. With no
            // tilt, i = 1 gives 72 degrees and a direction of about (0.95, 0, 0.31).
            var dir = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, spoke), turn);
            // Quaternion products apply right to left: the cone's y axis is laid onto z, swung to
            // its spoke, then tilted with the star. This order also keeps the cone's thin z side
            // across the star's plane.
            var point = EulerAngles.FromQuaternion(turn * spoke * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            visual.Cone(centre + (dir * size * 0.1f), new Vector3(size * 0.42f, size * 0.55f, size * 0.12f), color, point);
        }

        visual.Ball(centre, new Vector3(size * 0.42f, size * 0.12f, size * 0.42f), color, euler);
    }
}
