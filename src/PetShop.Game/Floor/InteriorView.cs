/*
 * Wraps the scene root of one interior group and makes a DecorUnlock for each direct child.
 * InteriorsController switches the group on and, after a purchase, has the pieces grow in
 * together.
 */
using PetShop.Engine.Scene;
using PetShop.Engine.Tweens;
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// one interior group of the shop, hidden until it is bought
public sealed class InteriorView
{
    private readonly SceneObject _root;
    private readonly DecorUnlock[] _decorUnlocks;

    public InteriorView(SceneObject root, InteriorType type, Tweener tweener)
    {
        _root = root;
        Type = type;
        // The children are read once, so a piece added to the root later is not animated.
        _decorUnlocks = [.. root.Children.Select(piece => new DecorUnlock(piece, tweener))];
        _root.SetActive(false);
    }

    public InteriorType Type { get; }

    public SceneObject Root => _root;

    public IReadOnlyList<DecorUnlock> DecorUnlocks => _decorUnlocks;

    public void SetActive(bool active) => _root.SetActive(active);

    public void PlayUnlockAnimation()
    {
        foreach (var decorUnlock in _decorUnlocks)
        {
            decorUnlock.PlayUnlockAnimation();
        }
    }
}
