using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Rendering;

/// a world label, drawn after the 3D pass at its projected position
internal struct LabelItem
{
    public Vector3 Position;
    public WorldLabel Label;
    public float Alpha;
    public float Scale;
}
