using System.Numerics;

namespace PetShop.Game.Scene;

/// the way in from the street and the way back out
public sealed record ShopEntranceLayout
{
    public required Vector3 SpawnPoint { get; init; }
    public required Vector3 LowerStepsEnterPoint { get; init; }
    public required Vector3 UpperStepsEnterPoint { get; init; }
    public required Vector3 ExitShopPoint { get; init; }

    // paid customers walk out along their own till's row to this x before they turn to the exit
    // point, so leavers of neighbouring tills never walk as one
    public required float ExitLaneX { get; init; }
    public required Vector3 UpperStepsExitPoint { get; init; }
    public required Vector3 LowerStepsExitPoint { get; init; }
    public required Vector3 DespawnPoint { get; init; }
}
