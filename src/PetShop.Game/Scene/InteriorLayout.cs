/*
 * Pairs an interior type with the ordered pieces that InteriorVisuals turns into objects.
 */
using System.Collections.Immutable;
using PetShop.Game.Core;

namespace PetShop.Game.Scene;

public sealed record InteriorLayout
{
    public required InteriorType Type { get; init; }
    public required ImmutableArray<DecorPieceLayout> Pieces { get; init; }
}
