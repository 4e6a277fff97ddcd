using System.Collections.Immutable;
using System.Numerics;
using PetShop.Game.Floor;

namespace PetShop.Game.Scene;

/// one canned drive through the street; a route that parks waits at its parking point
public sealed record CarRouteLayout
{
    public required Route Route { get; init; }
    public required ImmutableArray<Vector3> Points { get; init; }
    public required float Speed { get; init; }

    // index into Points where the car stands for ParkSeconds; -1 drives straight through
    public int ParkIndex { get; init; } = -1;
    public float ParkSeconds { get; init; }
}
