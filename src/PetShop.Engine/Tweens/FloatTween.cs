/*
 * Feeds the setter a linear blend at the eased progress: 0.25 from 10 to 20 gives 12.5.
 */
namespace PetShop.Engine.Tweens;

internal sealed class FloatTween(float from, float to, float duration, Action<float> setter, Ease ease) : Tween(duration, ease)
{
    private protected override void SetAt(float easedProgress) => setter(from + ((to - from) * easedProgress));
}
