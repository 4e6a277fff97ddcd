using System.Numerics;

namespace PetShop.Desktop.Rendering;

/// a soft dark blob on the floor under something that casts a shadow
internal struct ShadowItem
{
    public Vector3 Position;
    public float Radius;
}
