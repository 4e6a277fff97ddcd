using System.Numerics;

namespace PetShop.Desktop.Rendering;

/// what the draw list needs beyond the scene: the loop's clock for motions and effects, and the
/// camera's turn so that flat effects face the viewer
internal readonly record struct DrawContext(float Time, Quaternion Facing);
