using System.Numerics;
using PetShop.Game.Scene;

namespace PetShop.Game.Floor;

/// the way from the street into the shop and back out
public sealed class ShopNavigator
{
    private readonly ShopEntranceLayout _points;
    // the steps never move: their courses (immutable) are made once
    private IMovingLine? _storeEnter;
    private IMovingLine? _storeExit;

    public ShopNavigator(ShopEntranceLayout points)
    {
        _points = points;
    }

    public Vector3 GetSpawnPosition() => _points.SpawnPoint;

    public Vector3 GetExitShopPosition() => _points.ExitShopPoint;

    /// from a till to the exit point: along the till's own row to the exit lane, then across; laid
    /// on the walker's own course
    public IMovingLine GetPathToExitShop(Vector3 from, WalkLine course)
    {
        var exit = _points.ExitShopPoint;
        if (from.X >= _points.ExitLaneX)
            course.Set(from, exit);
        else
            course.Set(from, new Vector3(_points.ExitLaneX, from.Y, from.Z), exit);
        return course;
    }

    public Vector3 GetShopEnter() => _points.UpperStepsEnterPoint;

    public IMovingLine GetPathToStoreEnter() => _storeEnter ??= new StraightLine(_points.LowerStepsEnterPoint, _points.UpperStepsEnterPoint);

    public IMovingLine GetPathToStoreExit() => _storeExit ??= new CompositeLine(
        new StraightLine(_points.UpperStepsExitPoint, _points.LowerStepsExitPoint),
        new StraightLine(_points.LowerStepsExitPoint, _points.DespawnPoint));
}
