/*
 * Tests points and straight walks against a box seen from above. Height is ignored, and world z is
 * held in the Y of Min and Max. Both tests grow the rectangle by the caller's margin and count its
 * exact edge as outside.
 */
using System.Numerics;

namespace PetShop.Game.Scene;

/// a solid footprint on the floor (x-z) that walkers must keep clear of
public readonly record struct FloorObstacle(string Name, Vector2 Min, Vector2 Max)
{
    public static FloorObstacle FromCenter(string name, Vector3 center, Vector3 size) =>
        new(name, new Vector2(center.X - (size.X / 2f), center.Z - (size.Z / 2f)), new Vector2(center.X + (size.X / 2f), center.Z + (size.Z / 2f)));

    public bool Contains(Vector3 point, float margin) =>
        point.X > Min.X - margin && point.X < Max.X + margin && point.Z > Min.Y - margin && point.Z < Max.Y + margin;

    // clips the segment against the box grown by the margin (slab method)
    public bool Intersects(Vector3 from, Vector3 to, float margin)
    {
        var start = new Vector2(from.X, from.Z);
        var delta = new Vector2(to.X - from.X, to.Z - from.Z);
        var enter = 0f;
        var leave = 1f;
        for (var axis = 0; axis < 2; axis++)
        {
            var origin = axis == 0 ? start.X : start.Y;
            var step = axis == 0 ? delta.X : delta.Y;
            var low = (axis == 0 ? Min.X : Min.Y) - margin;
            var high = (axis == 0 ? Max.X : Max.Y) + margin;
            // A walk that does not move along this axis would divide by zero below, so it only has
            // to start between the two edges.
            if (MathF.Abs(step) < 1e-9f)
            {
                if (origin <= low || origin >= high)
                {
                    return false;
                }

                continue;
            }

            var t1 = (low - origin) / step;
            var t2 = (high - origin) / step;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }

        // With edges -1 and 1 on both axes, margin 0.5 and a walk from x -3 to 3 at z 0, enter is
        // 0.25 and leave 0.75, so it hits.
        return enter < leave;
    }
}
