using System.Numerics;

namespace PetShop.Game.Camera;

/// one finger on the screen: where it is and how far it moved since the previous frame,
/// in pixels from the bottom-left corner
public readonly record struct TouchPoint(Vector2 Position, Vector2 Movement);
