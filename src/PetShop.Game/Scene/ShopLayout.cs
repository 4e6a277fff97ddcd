using System.Collections.Immutable;
using System.Numerics;
using PetShop.Game.Camera;
using PetShop.Game.Core;

namespace PetShop.Game.Scene;

/// every point, box and count the shop floor expects from the scene; immutable, checked by
/// ShopLayoutRules
public sealed record ShopLayout
{
    public required TravelatorLayout Travelator { get; init; }
    public required ShopEntranceLayout Entrance { get; init; }
    public required ImmutableArray<AviaryLayout> Aviaries { get; init; }
    public required ImmutableArray<StandLayout> Stands { get; init; }
    public required ImmutableArray<CashierLayout> Cashiers { get; init; }
    public required ImmutableArray<InteriorLayout> Interiors { get; init; }
    public required ImmutableArray<CarRouteLayout> CarRoutes { get; init; }
    public required int CarCount { get; init; }

    // where idle cars wait, out of sight
    public required Vector3 CarGaragePoint { get; init; }

    // the shop camera's fixed tilt and turn, in degrees
    public required float CameraPitch { get; init; }
    public required float CameraYaw { get; init; }

    // what the widest view must show: the floor, its walls and what stands on it
    public required Vector3 ShopBoundsMin { get; init; }
    public required Vector3 ShopBoundsMax { get; init; }

    // the shop's inner floor, between its walls (x and z)
    public required Vector2 FloorMin { get; init; }
    public required Vector2 FloorMax { get; init; }

    // openings in the front wall (+x): z ranges of the entrance and the exit doors
    public required Vector2 EntranceDoor { get; init; }
    public required Vector2 ExitDoor { get; init; }

    /// the box that keeps the shop camera's view on the shop in a window of this size
    public CameraBox GetCameraBox(Vector2 screenSize) => ShopCameraBox.For(this, screenSize);

    public AviaryLayout GetAviary(PetType type) => Find(Aviaries, a => a.Type == type, type);

    public StandLayout GetStand(AccessoryType type) => Find(Stands, s => s.Type == type, type);

    public CashierLayout GetCashier(CashierType type) => Find(Cashiers, c => c.Type == type, type);

    private static T Find<T, TKey>(ImmutableArray<T> items, Func<T, bool> match, TKey key)
    {
        foreach (var item in items)
        {
            if (match(item))
            {
                return item;
            }
        }

        throw new KeyNotFoundException($"The shop layout has no place for {key}.");
    }
}
