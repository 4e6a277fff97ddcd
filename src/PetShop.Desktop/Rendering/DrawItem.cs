using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Rendering;

/// one lit mesh to draw: a unit primitive placed by its world matrix
internal struct DrawItem
{
    public ShapeKind Kind;
    public Matrix4x4 Transform;
    public Color4 Color;
    public byte Level;
    // the viewer-facing part of the primitive instead of all of it (see ViewFacing)
    public bool Facing;
    // a capsule's round ends' share of its height (both together); 0 reads as 1, all round
    public float Ends;
}
