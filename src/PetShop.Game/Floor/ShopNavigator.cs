using System.Numerics;
using PetShop.Game.Scene;

namespace PetShop.Game.Floor;

/// the way from the street into the shop and back out
public sealed class ShopNavigator
{
    private readonly ShopEntranceLayout _points;

    public ShopNavigator(ShopEntranceLayout points)
    {
        _points = points;
    }

    public Vector3 GetSpawnPosition() => _points.SpawnPoint;

    public Vector3 GetExitShopPosition() => _points.ExitShopPoint;

    public Vector3 GetShopEnter() => _points.UpperStepsEnterPoint;

    public IMovingLine GetPathToStoreEnter() => new StraightLine(_points.LowerStepsEnterPoint, _points.UpperStepsEnterPoint);

    public IMovingLine GetPathToStoreExit() => new CompositeLine(
        new StraightLine(_points.UpperStepsExitPoint, _points.LowerStepsExitPoint),
        new StraightLine(_points.LowerStepsExitPoint, _points.DespawnPoint));
}
