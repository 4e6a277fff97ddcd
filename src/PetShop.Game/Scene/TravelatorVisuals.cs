/*
 * Draws the travelator as a flat loop of boxes: two straights along x, joined by a half ring at
 * each end. BuildBelt reads the layout once and puts all of it in a single visual, while
 * CreateArrow makes each mark as its own object so that it can move apart from the belt. Every
 * part of the belt is layered the same way, with a low skirt, the belt above it and raised edges
 * at its sides.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene;

/// the belt of the travelator and its arrow marks
public static class TravelatorVisuals
{
    /// <summary>
    /// A half turn in 18 pieces makes each one 10 degrees.
    /// </summary>
    private const int TurnSegments = 18;
    private const float BeltTop = 0.08f;

    // a pale rim the belt sits in, so it looks set into the floor
    private static readonly Color4 _skirt = Color4.FromBytes(206, 226, 236);

    public static void BuildBelt(SceneObject parent, TravelatorLayout t)
    {
        var visual = new Visual();
        var width = t.BeltWidth;
        // Both straights take their z from the lower circle and their ends from one point of each
        // circle, so the upper circle must use the same two z values or the belt will not meet its
        // turns.
        var rightZ = t.LowerCircleEndPoint.Z;
        var leftZ = t.LowerCircleStartPoint.Z;
        var fromX = t.UpperCircleStartPoint.X;
        var toX = t.LowerCircleEndPoint.X;
        foreach (var z in new[] { rightZ, leftZ })
        {
            AddStraight(visual, new Vector3(fromX, 0f, z), new Vector3(toX, 0f, z), width);
        }

        // Angles are measured from +x towards +z. Starting at -90 degrees sweeps through +x, the
        // outer side of the lower turn; the upper turn starts at +90 and sweeps through -x.
        AddTurn(visual, t.LowerCircleCenter, MathF.Abs(t.LowerCircleEndPoint.Z - t.LowerCircleCenter.Z), -MathF.PI / 2f, width);
        AddTurn(visual, t.UpperCircleCenter, MathF.Abs(t.UpperCircleStartPoint.Z - t.UpperCircleCenter.Z), MathF.PI / 2f, width);
        new SceneObject("Belt", parent) { Visual = visual };
    }

    /// <summary>
    /// Sets only the height; x and z stay at the parent's origin until the mark is placed on its
    /// loop.
    /// </summary>
    public static SceneObject CreateArrow(SceneObject parent, int index, float height)
    {
        var arrow = new SceneObject($"Arrow{index}", parent) { LocalPosition = new Vector3(0f, height, 0f) };

        // a chevron pointing along local -x: a mark is turned a quarter past its heading, which puts -x forward
        var left = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, 0f, 0f);
        var right = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 4f, 0f, 0f);
        var visual = new Visual();
        // At 45 degrees each bar reaches about 0.19 from its middle along both x and z. With the
        // middles at z 0.18 and -0.18, the two bars just cross near x = -0.19, which forms the
        // tip.
        visual.Shapes.Add(new Shape { Kind = ShapeKind.Box, Offset = new Vector3(0f, 0f, 0.18f), Rotation = right, Size = new Vector3(0.55f, 0.02f, 0.14f), Color = ShopPalette.Arrow });
        visual.Shapes.Add(new Shape { Kind = ShapeKind.Box, Offset = new Vector3(0f, 0f, -0.18f), Rotation = left, Size = new Vector3(0.55f, 0.02f, 0.14f), Color = ShopPalette.Arrow });
        arrow.Visual = visual;
        return arrow;
    }

    private static void AddStraight(Visual visual, Vector3 from, Vector3 to, float width)
    {
        var center = (from + to) / 2f;
        // Only the x distance counts, so the ends may come in either order, but both must share
        // the same z.
        var length = MathF.Abs(to.X - from.X);
        visual.Add(ShapeKind.Box, center with { Y = 0.02f }, new Vector3(length, 0.04f, width + 0.5f), _skirt);
        visual.Add(ShapeKind.Box, center with { Y = BeltTop / 2f }, new Vector3(length, BeltTop, width), ShopPalette.Belt);
        // The edges are centred on the belt's top, so half of their 0.06 height stands above it.
        visual.Add(ShapeKind.Box, new Vector3(center.X, BeltTop, center.Z - (width / 2f)), new Vector3(length, 0.06f, 0.12f), ShopPalette.BeltEdge);
        visual.Add(ShapeKind.Box, new Vector3(center.X, BeltTop, center.Z + (width / 2f)), new Vector3(length, 0.06f, 0.12f), ShopPalette.BeltEdge);
    }

    // a half ring of short boxes around the turn's centre, on the side that faces away from the island
    private static void AddTurn(Visual visual, Vector3 center, float radius, float startAngle, float width)
    {
        var step = MathF.PI / TurnSegments;
        // Length of one slice along the outer edge, where the gaps would be widest, plus 8 percent
        // of overlap. Radius 2 and width 1 give 2.5 × 0.1745 × 1.08, about 0.47.
        var segment = (radius + (width / 2f)) * step * 1.08f;
        for (var i = 0; i < TurnSegments; i++)
        {
            // The half step puts each box in the middle of its slice: the lower turn runs from -85
            // to 85 degrees.
            var angle = startAngle + ((i + 0.5f) * step);
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // A positive yaw turns +x towards -z, so the angle is negated to point the box's local
            // x outwards. That makes Size.X the width across the belt and Size.Z the length along
            // it.
            var rotation = Quaternion.CreateFromYawPitchRoll(-angle, 0f, 0f);
            var offset = center with { Y = 0f };
            visual.Shapes.Add(new Shape { Kind = ShapeKind.Box, Offset = offset + (direction * radius) + new Vector3(0f, 0.02f, 0f), Rotation = rotation, Size = new Vector3(width + 0.5f, 0.04f, segment * 1.1f), Color = _skirt });
            visual.Shapes.Add(new Shape { Kind = ShapeKind.Box, Offset = offset + (direction * radius) + new Vector3(0f, BeltTop / 2f, 0f), Rotation = rotation, Size = new Vector3(width, BeltTop, segment), Color = ShopPalette.Belt });
            visual.Shapes.Add(new Shape { Kind = ShapeKind.Box, Offset = offset + (direction * (radius + (width / 2f))) + new Vector3(0f, BeltTop, 0f), Rotation = rotation, Size = new Vector3(0.12f, 0.06f, segment), Color = ShopPalette.BeltEdge });
            // The inner edge follows a shorter arc, so its boxes are cut to 0.8 of the length to
            // overlap less.
            visual.Shapes.Add(new Shape { Kind = ShapeKind.Box, Offset = offset + (direction * (radius - (width / 2f))) + new Vector3(0f, BeltTop, 0f), Rotation = rotation, Size = new Vector3(0.12f, 0.06f, segment * 0.8f), Color = ShopPalette.BeltEdge });
        }
    }
}
