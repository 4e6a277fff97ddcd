using System.Numerics;

namespace PetShop.Game.Camera;

/// the box the shop camera's view stays inside, as the scene places it: its world position, a centre
/// offset and a size along x, y, z; the offset and size are laid along the camera's own frame
/// (x across the picture, z into it), so a box at the world origin with no sideways offset keeps
/// the centre where a zoom-out looks
public readonly record struct CameraBox(Vector3 Position, Vector3 Center, Vector3 Size);
