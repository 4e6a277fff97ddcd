using System.Numerics;
using PetShop.Game.Core;

namespace PetShop.Game.Scene;

/// one cashier's desk, where its figure stands, the head of its queue and where a paid customer goes
public sealed record CashierLayout
{
    public required CashierType Type { get; init; }
    public required Vector3 StartPoint { get; init; }
    public required Vector3 CashierPoint { get; init; }
    public required Vector3 FinishPoint { get; init; }

    // floor centre of the desk, also the camera's target
    public required Vector3 Center { get; init; }
    public required Vector3 DeskSize { get; init; }
}
