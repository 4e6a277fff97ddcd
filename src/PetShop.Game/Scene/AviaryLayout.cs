using System.Collections.Immutable;
using System.Numerics;
using PetShop.Game.Core;

namespace PetShop.Game.Scene;

/// one aviary: its pen, the consultant's counter its queues face, the head place of every queue
/// it can have, and where its pets may stand
public sealed record AviaryLayout
{
    public required PetType Type { get; init; }

    // floor centre of the pen, also the camera's target
    public required Vector3 CenterPoint { get; init; }
    public required Vector3 PenSize { get; init; }
    public required Vector3 CounterCenter { get; init; }
    public required Vector3 CounterSize { get; init; }
    public required Vector3 CameraStartPoint { get; init; }
    public required ImmutableArray<Vector3> StartPositions { get; init; }
    public required ImmutableArray<Vector3> PetPositions { get; init; }
}
