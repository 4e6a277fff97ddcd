using System.Collections.Immutable;
using System.Numerics;
using PetShop.Game.Camera;
using PetShop.Game.Core;
using PetShop.Game.Floor;

namespace PetShop.Game.Scene;

/// the shop as it stands: the travelator runs along x with its lower turn near the street (+x),
/// the aviaries stand behind its right side (+z) against the back wall, the stands on the island
/// between its two sides, the cashiers in front of its left side (-z) near the exit
public static class DefaultShopLayout
{
    public const float BeltY = 0.1f;
    public const float ArrowY = 0.13f;
    public const float StreetY = -0.5f;
    public const float Radius = 5f;
    public const float LowerX = 30f;
    public const float UpperX = -37f;
    public const float CashierRowX = 22f;

    // the camera stands off the street corner (+x, -z) looking across the shop, so the tall back
    // and side walls are the far ones and the low front walls the near ones
    public const float CameraPitch = 42f;
    public const float CameraYaw = -35f;

    private static readonly (PetType Type, float X)[] _aviaryStops =
        [(PetType.Cat, 20f), (PetType.Dog, 7f), (PetType.Parrot, -6f), (PetType.Rabbit, -19f)];

    private static readonly (AccessoryType Type, float X)[] _standCrossings =
        [(AccessoryType.Ball, 16f), (AccessoryType.Bowl, 4f), (AccessoryType.Toy, -8f), (AccessoryType.Food, -20f), (AccessoryType.Addon, -32f)];

    private static readonly (CashierType Type, float Z)[] _cashierRows =
        [(CashierType.Lily, -7.5f), (CashierType.Victoria, -10.5f), (CashierType.Sofia, -13.5f)];

    public static ShopLayout Create() => new()
    {
        Travelator = CreateTravelator(),
        Entrance = new ShopEntranceLayout
        {
            SpawnPoint = new(45.4f, StreetY, 16f),
            LowerStepsEnterPoint = new(44.8f, StreetY, 2f),
            UpperStepsEnterPoint = new(42.4f, 0f, 2f),
            ExitShopPoint = new(38f, 0f, -14f),
            ExitLaneX = 35f,
            UpperStepsExitPoint = new(42.4f, 0f, -16f),
            LowerStepsExitPoint = new(44.8f, StreetY, -16f),
            DespawnPoint = new(45.4f, StreetY, -28f),
        },
        Aviaries = [.. _aviaryStops.Select(stop => CreateAviary(stop.Type, stop.X))],
        Stands = [.. _standCrossings.Select(crossing => CreateStand(crossing.Type, crossing.X))],
        Cashiers = [.. _cashierRows.Select(row => CreateCashier(row.Type, row.Z))],
        Interiors = CreateInteriors(),
        CarRoutes = CreateCarRoutes(),
        CarCount = 3,
        CarGaragePoint = new(48f, -0.6f, 90f),
        CameraPitch = CameraPitch,
        CameraYaw = CameraYaw,
        ShopBoundsMin = new(-44.4f, 0f, -18.4f),
        ShopBoundsMax = new(45.5f, ShopSceneBuilder.WallHeight, 21.4f),
        FloorMin = new(-44f, -18f),
        FloorMax = new(42f, 21f),
        EntranceDoor = new(0.6f, 3.4f),
        ExitDoor = new(-17.4f, -14.6f),
    };

    private static TravelatorLayout CreateTravelator() => new()
    {
        StartPoint = new(LowerX + Radius, BeltY, 0f),
        CashierPoint = new(21f, BeltY, -Radius),
        LowerCircleCenter = new(LowerX, BeltY, 0f),
        LowerCircleStartPoint = new(LowerX, BeltY, -Radius),
        LowerCircleEndPoint = new(LowerX, BeltY, Radius),
        UpperCircleCenter = new(UpperX, BeltY, 0f),
        UpperCircleStartPoint = new(UpperX, BeltY, Radius),
        UpperCircleEndPoint = new(UpperX, BeltY, -Radius),
        ArrowLowerCircleCenter = new(LowerX, ArrowY, 0f),
        ArrowLowerCircleStartPoint = new(LowerX, ArrowY, -Radius),
        ArrowLowerCircleEndPoint = new(LowerX, ArrowY, Radius),
        ArrowUpperCircleCenter = new(UpperX, ArrowY, 0f),
        ArrowUpperCircleStartPoint = new(UpperX, ArrowY, Radius),
        ArrowUpperCircleEndPoint = new(UpperX, ArrowY, -Radius),
        RightSideStandPoints = [.. _standCrossings.Select(s => new TransformByStandType(new Vector3(s.X, BeltY, Radius), s.Type))],
        LeftSideStandPoints = [.. _standCrossings.Select(s => new TransformByStandType(new Vector3(s.X, BeltY, -Radius), s.Type))],
        RightSideAviaryPoints = [.. _aviaryStops.Select(a => new TransformByAviaryType(new Vector3(a.X, BeltY, Radius), a.Type))],
        LeftSideAviaryPoints = [],
        ArrowCount = 64,
        BeltWidth = 1.6f,
    };

    // the queues run along +x from the counter at the stop point; the pen lies behind them
    private static AviaryLayout CreateAviary(PetType type, float stopX)
    {
        var petPositions = ImmutableArray.CreateBuilder<Vector3>();
        float[] rows = [12.6f, 15.2f, 17.8f];
        for (var row = 0; row < rows.Length; row++)
        {
            var first = row == 1 ? stopX : stopX - 0.6f;
            var step = row == 1 ? 3.2f : 3.4f;
            for (var i = 0; i < 4; i++)
            {
                petPositions.Add(new Vector3(first + (i * step), 0f, rows[row]));
            }
        }

        return new AviaryLayout
        {
            Type = type,
            CenterPoint = new(stopX + 4.5f, 0f, 15.2f),
            PenSize = new(11.8f, 1.6f, 7.2f),
            CounterCenter = new(stopX - 1f, 0f, 8.4f),
            CounterSize = new(0.8f, 1f, 4.8f),
            // the flight starts by the back wall on the pen's right and sweeps round its front to
            // its left, so no wall ever stands between the camera and the pen
            CameraStartPoint = new(stopX + 4.5f + 10.95f, 10f, 15.2f + 5.4f),
            StartPositions = [.. Enumerable.Range(0, 5).Select(k => new Vector3(stopX + 0.6f, 0f, 6.4f + k))],
            PetPositions = petPositions.ToImmutable(),
        };
    }

    // a rider crosses the island at x in front of the shelf; the queue heads wait on the far side
    private static StandLayout CreateStand(AccessoryType type, float crossingX) => new()
    {
        Type = type,
        Center = new(crossingX - 1f, 0f, 0f),
        ShelfSize = new(1.2f, 1.4f, 3.6f),
        StartPositions = [new(crossingX + 1f, 0f, 1.2f), new(crossingX + 1f, 0f, 0f), new(crossingX + 1f, 0f, -1.2f)],
    };

    // the queue runs along -x away from the desk; a paid customer steps aside into the gap below
    private static CashierLayout CreateCashier(CashierType type, float rowZ) => new()
    {
        Type = type,
        StartPoint = new(CashierRowX, 0f, rowZ),
        CashierPoint = new(CashierRowX + 2.2f, 0f, rowZ),
        FinishPoint = new(CashierRowX + 0.3f, 0f, rowZ - 1.5f),
        Center = new(CashierRowX + 1.1f, 0f, rowZ),
        DeskSize = new(1f, 1.05f, 1.2f),
    };

    private static ImmutableArray<InteriorLayout> CreateInteriors()
    {
        static DecorPieceLayout Wall(float x, float y, float z, float yaw) => new(new Vector3(x, y, z), yaw, Vector2.Zero);
        static DecorPieceLayout Solid(float x, float z, float yaw, float width, float depth) => new(new Vector3(x, 0f, z), yaw, new Vector2(width, depth));

        return
        [
            new InteriorLayout { Type = InteriorType.Pictures, Pieces = [Wall(-36f, 2.2f, 20.7f, 180f), Wall(-30f, 2.4f, 20.7f, 180f), Wall(-24f, 2.2f, 20.7f, 180f)] },
            new InteriorLayout { Type = InteriorType.PetInfos, Pieces = [.. _aviaryStops.Select(a => Wall(a.X + 4.5f, 2.5f, 20.7f, 180f))] },
            new InteriorLayout { Type = InteriorType.Carpets, Pieces = [Wall(38.5f, 0.01f, 1f, 0f), Wall(-29f, 0.01f, 14f, 0f), Wall(31f, 0.01f, -12f, 0f)] },
            new InteriorLayout { Type = InteriorType.Sofa, Pieces = [Solid(-33f, 18f, 180f, 3f, 1.2f), Solid(-26f, 18f, 180f, 3f, 1.2f), Solid(-29.5f, 14f, 0f, 1.4f, 1.4f)] },
            new InteriorLayout { Type = InteriorType.Flowers, Pieces = [Solid(-42.6f, 19.6f, 0f, 0.9f, 0.9f), Solid(40.6f, 19.6f, 0f, 0.9f, 0.9f), Solid(-42.6f, -16.6f, 0f, 0.9f, 0.9f), Solid(40.6f, -8f, 0f, 0.9f, 0.9f), Solid(-22f, 7f, 0f, 0.9f, 0.9f)] },
            new InteriorLayout { Type = InteriorType.Furniture, Pieces = [Solid(-43.2f, -12f, 90f, 1f, 3f), Solid(-43.2f, 12f, 90f, 1f, 3f), Solid(-39.5f, 20.2f, 180f, 3f, 0.8f)] },
        ];
    }

    // two lanes (southbound at x = 48, northbound at x = 51) and a car park beside the street
    private static ImmutableArray<CarRouteLayout> CreateCarRoutes()
    {
        const float y = -0.6f;
        static ImmutableArray<Vector3> Points(params (float X, float Z)[] points) => [.. points.Select(p => new Vector3(p.X, y, p.Z))];

        return
        [
            new CarRouteLayout { Route = Route.FirstRoute, Speed = 9f, Points = Points((48f, 60f), (48f, -60f)) },
            new CarRouteLayout { Route = Route.SecondRoute, Speed = 8f, Points = Points((51f, -60f), (51f, 60f)) },
            new CarRouteLayout
            {
                Route = Route.ThirdRoute, Speed = 7f, ParkIndex = 3, ParkSeconds = 4f,
                Points = Points((48f, 60f), (48f, 14f), (55f, 9f), (58.5f, 5f), (56f, 10f), (51f, 15f), (51f, 60f)),
            },
            new CarRouteLayout
            {
                Route = Route.FourthRoute, Speed = 7f, ParkIndex = 3, ParkSeconds = 5f,
                Points = Points((51f, -60f), (51f, -12f), (57f, -8f), (62f, -4.5f), (60f, 1f), (55f, 4f), (51f, 9f), (51f, 60f)),
            },
            new CarRouteLayout
            {
                Route = Route.FifthRoute, Speed = 8f, ParkIndex = 3, ParkSeconds = 3f,
                Points = Points((48f, 60f), (48f, 16f), (56f, 10f), (62f, 5f), (57f, 0f), (52f, -5f), (48f, -9f), (48f, -60f)),
            },
        ];
    }
}
