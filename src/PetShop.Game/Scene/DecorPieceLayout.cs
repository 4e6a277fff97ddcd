using System.Numerics;

namespace PetShop.Game.Scene;

/// one piece of an interior group: where it stands, which way it faces, and its solid footprint
/// on the floor (zero for pieces on walls or flat on the floor)
public readonly record struct DecorPieceLayout(Vector3 Position, float YawDegrees, Vector2 Footprint);
