using System.Numerics;

namespace PetShop.Game.Floor;

/// a step along one of the floor's axes has the same atan2(x, z) whatever its length: the signs of
/// its zero and of its other part decide it. so whatever is made from that angle (a heading, an
/// arrow's turn) can be made once per case and looked up, the same to the bit
internal static class AxisStep
{
    /// one step of each case, to make that case's value from, in the order of <see cref="CaseOf"/>
    public static readonly Vector3[] Representatives =
    [
        new(0f, 0f, 1f), new(-0f, 0f, 1f), new(0f, 0f, -1f), new(-0f, 0f, -1f), new(1f, 0f, 0f), new(-1f, 0f, 0f),
    ];

    /// the case of a step along an axis, or -1 for any other (a zero step or one with no number too)
    public static int CaseOf(Vector3 step)
    {
        if (step.X == 0f && (step.Z > 0f || step.Z < 0f))
        {
            return (float.IsNegative(step.X) ? 1 : 0) + (step.Z < 0f ? 2 : 0);
        }

        if (step.Z == 0f && (step.X > 0f || step.X < 0f))
        {
            return step.X > 0f ? 4 : 5;
        }

        return -1;
    }
}
