/*
 * Blends all three components by one eased progress, unclamped here, so a progress above 1
 * overshoots the end value.
 */
using System.Numerics;

namespace PetShop.Engine.Tweens;

internal sealed class Vector3Tween(Vector3 from, Vector3 to, float duration, Action<Vector3> setter, Ease ease) : Tween(duration, ease)
{
    private protected override void SetAt(float easedProgress) => setter(from + ((to - from) * easedProgress));
}
