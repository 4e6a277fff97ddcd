using System.Numerics;

namespace PetShop.Game.Scene;

/// the box the shop camera's view must stay inside: a position, a centre offset and a size
public readonly record struct CameraBox(Vector3 Position, Vector3 Center, Vector3 Size);
