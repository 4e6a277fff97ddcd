/*
 * Pairs a particle effect with the scene object it belongs to.
 */
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Rendering;

internal struct EffectItem
{
    public SceneObject Owner;
    public ParticleEffect Effect;
}
