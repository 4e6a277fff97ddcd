using System.Numerics;
using PetShop.Game.Core;
using PetShop.Game.Floor;
using PetShop.Game.Scene;

namespace PetShop.Game.Income;

/// the distances a customer covers on each leg of a visit, split into walking and riding, read once
/// from the shop's layout through the same navigators the customers use
public sealed class FloorTimings
{
    public const float WalkingSpeed = CustomerView.MovingSpeed;

    // a customer stepping up one place in a queue walks this far before its service starts
    public const float QueueSpacing = CustomerQueue.Spacing;

    private readonly Dictionary<PetType, Leg> _toAviary = [];
    private readonly Dictionary<(PetType, AccessoryType), Leg> _aviaryToStand = [];
    private readonly Dictionary<(AccessoryType, CashierType), Leg> _standToCashier = [];
    private readonly Dictionary<(PetType, CashierType), Leg> _aviaryToCashier = [];
    private readonly Dictionary<CashierType, Leg> _out = [];

    public FloorTimings(ShopLayout layout)
    {
        var travelator = new TravelatorNavigator(layout.Travelator);
        var shop = new ShopNavigator(layout.Entrance);
        var enter = shop.GetPathToStoreEnter();
        var exit = shop.GetPathToStoreExit();
        var cashierPoint = layout.Travelator.CashierPoint;
        float entering = Vector3.Distance(shop.GetSpawnPosition(), enter.Lerp(0f)) + enter.GetLength();
        foreach (var aviary in layout.Aviaries)
        {
            var path = travelator.GetPathToAviary(aviary.Type);
            var head = aviary.StartPositions[0];
            _toAviary[aviary.Type] = new Leg(
                entering + Vector3.Distance(enter.Lerp(1f), path.Lerp(0f)) + Vector3.Distance(path.Lerp(1f), head),
                path.GetLength());
            foreach (var stand in layout.Stands)
            {
                var toStand = travelator.GetPathToStand(aviary.Type, stand.Type);
                _aviaryToStand[(aviary.Type, stand.Type)] = new Leg(
                    Vector3.Distance(head, toStand.Lerp(0f)) + Vector3.Distance(toStand.Lerp(1f), stand.StartPositions[0]),
                    toStand.GetLength());
            }

            var (first, second) = travelator.GetPathToCashier(aviary.Type);
            foreach (var cashier in layout.Cashiers)
            {
                _aviaryToCashier[(aviary.Type, cashier.Type)] = new Leg(
                    Vector3.Distance(head, first.Lerp(0f)) + Vector3.Distance(first.Lerp(1f), second.Lerp(0f))
                    + Vector3.Distance(second.Lerp(1f), cashier.StartPoint),
                    first.GetLength() + second.GetLength());
            }
        }

        foreach (var stand in layout.Stands)
        {
            var toCashier = travelator.GetPathToCashier(stand.Type);
            foreach (var cashier in layout.Cashiers)
            {
                _standToCashier[(stand.Type, cashier.Type)] = new Leg(
                    Vector3.Distance(stand.StartPositions[0], toCashier.Lerp(0f)) + Vector3.Distance(cashierPoint, cashier.StartPoint),
                    toCashier.GetLength());
            }
        }

        foreach (var cashier in layout.Cashiers)
        {
            _out[cashier.Type] = new Leg(
                Vector3.Distance(cashier.StartPoint, cashier.FinishPoint) + Vector3.Distance(cashier.FinishPoint, shop.GetExitShopPosition())
                + Vector3.Distance(shop.GetExitShopPosition(), exit.Lerp(0f)) + exit.GetLength(),
                0f);
        }
    }

    /// from the spawn point to the head of the aviary's first queue
    public Leg ToAviary(PetType aviary) => _toAviary[aviary];

    public Leg AviaryToStand(PetType aviary, AccessoryType stand) => _aviaryToStand[(aviary, stand)];

    public Leg StandToCashier(AccessoryType stand, CashierType cashier) => _standToCashier[(stand, cashier)];

    /// a shop without stands: straight from the aviary to the cashier
    public Leg AviaryToCashier(PetType aviary, CashierType cashier) => _aviaryToCashier[(aviary, cashier)];

    /// from the cashier's queue head out of the shop to where customers vanish
    public Leg Out(CashierType cashier) => _out[cashier];

    /// one stretch of a visit: so far on foot and so far on the belt
    public readonly record struct Leg(float Walk, float Ride)
    {
        public double Seconds(double travelatorSpeed) => (Walk / WalkingSpeed) + (Ride / travelatorSpeed);
    }
}
