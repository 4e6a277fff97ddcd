using System.Collections.Immutable;
using System.Numerics;
using PetShop.Game.Core;

namespace PetShop.Game.Scene;

/// one accessory stand between the two sides of the travelator
public sealed record StandLayout
{
    public required AccessoryType Type { get; init; }

    // floor centre of the shelf, also the camera's target
    public required Vector3 Center { get; init; }
    public required Vector3 ShelfSize { get; init; }
    public required ImmutableArray<Vector3> StartPositions { get; init; }
}
