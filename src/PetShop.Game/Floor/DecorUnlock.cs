/*
 * Grows one decor piece from zero to full size over Duration, then plays the particle effect that
 * was looked up on its child at construction, if there is one.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Engine.Tweens;

namespace PetShop.Game.Floor;

/// one piece of an interior group: grows in from nothing, then plays its effect
public sealed class DecorUnlock
{
    public const float Duration = 0.3f;

    private readonly SceneObject _transform;
    private readonly Tweener _tweener;

    public DecorUnlock(SceneObject piece, Tweener tweener)
    {
        _transform = piece;
        _tweener = tweener;
        DecorUnlockVfx = piece.FindChild(FloorNames.DecorVfx)?.Visual?.Effect;
    }

    public SceneObject Transform => _transform;

    public ParticleEffect? DecorUnlockVfx { get; }

    public void PlayUnlockAnimation()
    {
        _transform.LocalScale = Vector3.Zero;
        // The tween ends at a scale of one on each axis, whatever scale the piece had before.
        _tweener.Vector3(Vector3.Zero, Vector3.One, Duration, scale => _transform.LocalScale = scale)
            .SetOwner(_transform)
            .OnComplete(() => DecorUnlockVfx?.Play());
    }
}
