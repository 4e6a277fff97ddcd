using System.Numerics;

namespace PetShop.Desktop.Rendering;

/// what the draw list needs beyond the scene: the loop's clock for motions and effects, the
/// camera's turn so that flat effects face the viewer, and what the camera sees
internal readonly record struct DrawContext(float Time, Quaternion Facing, DrawView View = default);
