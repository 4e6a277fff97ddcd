/*
 * Checks a whole ShopLayout against what the shop floor needs and describes each problem in a
 * sentence. Check runs three passes over one shared list: the travelator's geometry, then the
 * places and bounds, then the straight walks of the customers. A problem does not stop the later
 * passes, so one mistake can cause several messages. The walks are tested against the boxes from
 * GetObstacles, which can also be called alone. Nothing is changed in the layout, and Vector2
 * values from it hold x and z.
 */
using System.Numerics;
using PetShop.Game.Core;
using PetShop.Game.Floor;

namespace PetShop.Game.Scene;

/// the invariants the floor relies on, checked over a whole layout; an empty answer means sound
public static class ShopLayoutRules
{
    /// <summary>
    /// Half the width of a walking body. It widens the test of each walk, keeps pets off the pen's
    /// edge and sets the least gap between the rows of paid customers.
    /// </summary>
    public const float BodyRadius = 0.3f;
    /// <summary>
    /// Allows for float rounding where two coordinates should be equal.
    /// </summary>
    private const float Tolerance = 1e-3f;

    public static IReadOnlyList<string> Check(ShopLayout layout, ShopLayoutLimits limits)
    {
        var problems = new List<string>();
        CheckTravelator(layout.Travelator, problems);
        CheckPlaces(layout, limits, problems);
        CheckWalks(layout, limits, problems);
        return problems;
    }

    /// <summary>
    /// Turns pens, counters, shelves, desks, cashiers, furniture and walls into boxes lined up with
    /// the axes. The names matter: CheckWalks prints them and uses them to drop repeated reports.
    /// </summary>
    public static IReadOnlyList<FloorObstacle> GetObstacles(ShopLayout layout)
    {
        var obstacles = new List<FloorObstacle>();
        foreach (var aviary in layout.Aviaries)
        {
            obstacles.Add(FloorObstacle.FromCenter($"{aviary.Type} pen", aviary.CenterPoint, aviary.PenSize));
            obstacles.Add(FloorObstacle.FromCenter($"{aviary.Type} counter", aviary.CounterCenter, aviary.CounterSize));
        }

        foreach (var stand in layout.Stands)
        {
            obstacles.Add(FloorObstacle.FromCenter($"{stand.Type} shelf", stand.Center, stand.ShelfSize));
        }

        foreach (var cashier in layout.Cashiers)
        {
            obstacles.Add(FloorObstacle.FromCenter($"{cashier.Type} desk", cashier.Center, cashier.DeskSize));
            // The cashier's box is 0.6 on each side, twice BodyRadius, so a walk past the desk
            // must also clear the person standing at it.
            obstacles.Add(FloorObstacle.FromCenter($"{cashier.Type} figure", cashier.CashierPoint, new Vector3(0.6f, 1f, 0.6f)));
        }

        foreach (var interior in layout.Interiors)
        {
            for (var i = 0; i < interior.Pieces.Length; i++)
            {
                // The name carries the piece's index in the array, counted with the skipped
                // pieces, so a report leads straight to the entry.
                var piece = interior.Pieces[i];
                // A zero footprint marks a piece that blocks nobody. It still has to pass the
                // bounds check in CheckPlaces.
                if (piece.Footprint == Vector2.Zero)
                {
                    continue;
                }

                // A box cannot be rotated, so a turned piece has its sides swapped instead. A
                // footprint of 2 by 1 at 90 degrees becomes 1 along x and 2 along z, while at 180
                // degrees it stays as it is. The swap applies where the sine exceeds 0.5, as
                // between 30 and 150 degrees.
                var across = MathF.Abs(MathF.Sin(piece.YawDegrees * MathF.PI / 180f)) > 0.5f;
                var size = across ? new Vector3(piece.Footprint.Y, 1f, piece.Footprint.X) : new Vector3(piece.Footprint.X, 1f, piece.Footprint.Y);
                obstacles.Add(FloorObstacle.FromCenter($"{interior.Type} piece {i}", piece.Position, size));
            }
        }

        AddWalls(layout, obstacles);
        return obstacles;
    }

    /// <summary>
    /// The walls lie wholly outside the floor rectangle, so their thickness takes no room from the
    /// shop.
    /// </summary>
    private static void AddWalls(ShopLayout layout, List<FloorObstacle> obstacles)
    {
        var min = layout.FloorMin;
        var max = layout.FloorMax;
        const float thickness = 0.4f;
        obstacles.Add(new FloorObstacle("back wall", new Vector2(min.X, max.Y), new Vector2(max.X, max.Y + thickness)));
        obstacles.Add(new FloorObstacle("side wall", new Vector2(min.X - thickness, min.Y), new Vector2(min.X, max.Y)));
        obstacles.Add(new FloorObstacle("front wall", new Vector2(min.X, min.Y - thickness), new Vector2(max.X, min.Y)));

        // the street side has two doors
        var doors = new[] { layout.ExitDoor, layout.EntranceDoor }.OrderBy(d => d.X).ToArray();
        // Walks along z and adds the wall before each door, then the rest after the last. With a
        // floor from -10 to 10 and doors at (-6, -4) and (3, 5), the walls are -10 to -6, -4 to 3
        // and 5 to 10. This needs the doors in rising order, hence the sort, and each door's lower
        // z first.
        var from = min.Y;
        foreach (var door in doors)
        {
            obstacles.Add(new FloorObstacle("street wall", new Vector2(max.X, from), new Vector2(max.X + thickness, door.X)));
            from = door.Y;
        }

        obstacles.Add(new FloorObstacle("street wall", new Vector2(max.X, from), new Vector2(max.X + thickness, max.Y)));
    }

    private static void CheckTravelator(TravelatorLayout t, List<string> problems)
    {
        foreach (var petType in Enum.GetValues<PetType>())
        {
            // Both sides are added up because an aviary is served from one side only: a stop on
            // each side is as wrong as none.
            var count = t.RightSideAviaryPoints.Count(p => p.AviaryType == petType) + t.LeftSideAviaryPoints.Count(p => p.AviaryType == petType);
            if (count != 1)
            {
                problems.Add($"The {petType} aviary has {count} stopping points; it needs exactly one, on one side.");
            }
        }

        foreach (var standType in Enum.GetValues<AccessoryType>())
        {
            var right = t.RightSideStandPoints.Where(p => p.StandType == standType).ToArray();
            var left = t.LeftSideStandPoints.Where(p => p.StandType == standType).ToArray();
            // A stand is reached from both sides. The length test must come first, since the next
            // branch reads the first element of both arrays.
            if (right.Length != 1 || left.Length != 1)
            {
                problems.Add($"The {standType} stand needs exactly one stopping point on each side.");
            }
            else if (MathF.Abs(right[0].Transform.X - left[0].Transform.X) > Tolerance)
            {
                problems.Add($"The {standType} stand's two stopping points must face each other across the island.");
            }
        }

        RequirePlusXStart("the boarding quarter turn", t.StartPoint, t.LowerCircleCenter, problems);
        RequirePlusXStart("the lower turn", t.LowerCircleStartPoint, t.LowerCircleCenter, problems);
        RequirePlusXStart("the upper turn", t.UpperCircleStartPoint, t.UpperCircleCenter, problems);
        RequirePlusXStart("the arrows' lower turn", t.ArrowLowerCircleStartPoint, t.ArrowLowerCircleCenter, problems);
        RequirePlusXStart("the arrows' upper turn", t.ArrowUpperCircleStartPoint, t.ArrowUpperCircleCenter, problems);

        // The boarding turn and the lower turn share a centre and an end point, so new riders join
        // the belt where the right side begins.
        RequireArcEnd("the boarding quarter turn", new CircleArc(t.StartPoint, t.LowerCircleCenter, MathF.PI / 2f), t.LowerCircleEndPoint, problems);
        RequireArcEnd("the lower turn", new CircleArc(t.LowerCircleStartPoint, t.LowerCircleCenter, MathF.PI), t.LowerCircleEndPoint, problems);
        RequireArcEnd("the upper turn", new CircleArc(t.UpperCircleStartPoint, t.UpperCircleCenter, MathF.PI), t.UpperCircleEndPoint, problems);
        RequireArcEnd("the arrows' lower turn", new CircleArc(t.ArrowLowerCircleStartPoint, t.ArrowLowerCircleCenter, MathF.PI), t.ArrowLowerCircleEndPoint, problems);
        RequireArcEnd("the arrows' upper turn", new CircleArc(t.ArrowUpperCircleStartPoint, t.ArrowUpperCircleCenter, MathF.PI), t.ArrowUpperCircleEndPoint, problems);

        // the belt runs -x along the right side and +x along the left side
        var rightZ = t.LowerCircleEndPoint.Z;
        var leftZ = t.LowerCircleStartPoint.Z;
        // Each straight side keeps one z from turn to turn: the right side from the lower turn's
        // end to the upper turn's start, the left side from the upper turn's end to the lower
        // turn's start. The last condition keeps the upper turn on the -x side.
        if (MathF.Abs(t.UpperCircleStartPoint.Z - rightZ) > Tolerance || MathF.Abs(t.UpperCircleEndPoint.Z - leftZ) > Tolerance
            || t.UpperCircleStartPoint.X >= t.LowerCircleEndPoint.X)
        {
            problems.Add("The travelator's sides must run straight along x from the lower turn (+x) to the upper turn.");
        }

        var lowX = t.UpperCircleStartPoint.X;
        var highX = t.LowerCircleEndPoint.X;
        foreach (var (name, point, onRight) in StopPoints(t))
        {
            var z = onRight ? rightZ : leftZ;
            // The ends are excluded, so a stop exactly where a turn begins or ends is reported.
            if (MathF.Abs(point.Z - z) > Tolerance || point.X <= lowX || point.X >= highX)
            {
                problems.Add($"{name} must lie on the {(onRight ? "right" : "left")} side of the travelator, between its turns.");
            }
        }

        var cashier = t.CashierPoint;
        // The left side runs towards +x, so the largest x there is the last stop a rider passes.
        // With left stops at -2 and 1 and the lower turn at 4, the cashier point must lie between
        // 1 and 4. Without left stops, lowX stands in, as Max would throw on an empty sequence.
        var lastLeftX = t.LeftSideStandPoints.Select(p => p.Transform.X).Concat(t.LeftSideAviaryPoints.Select(p => p.Transform.X)).DefaultIfEmpty(lowX).Max();
        if (MathF.Abs(cashier.Z - leftZ) > Tolerance || cashier.X <= lastLeftX || cashier.X >= t.LowerCircleStartPoint.X)
        {
            problems.Add("The cashier point must lie on the left side beyond every left-side stopping point, before the lower turn.");
        }
    }

    /// <summary>
    /// Gives the stops of both sides as one sequence, each with a name for the report and the side
    /// it belongs to, so one loop can check them all.
    /// </summary>
    private static IEnumerable<(string Name, Vector3 Point, bool OnRight)> StopPoints(TravelatorLayout t)
    {
        foreach (var p in t.RightSideStandPoints)
        {
            yield return ($"The {p.StandType} stand's right stopping point", p.Transform, true);
        }

        foreach (var p in t.LeftSideStandPoints)
        {
            yield return ($"The {p.StandType} stand's left stopping point", p.Transform, false);
        }

        foreach (var p in t.RightSideAviaryPoints)
        {
            yield return ($"The {p.AviaryType} aviary's stopping point", p.Transform, true);
        }

        foreach (var p in t.LeftSideAviaryPoints)
        {
            yield return ($"The {p.AviaryType} aviary's stopping point", p.Transform, false);
        }
    }

    /// <summary>
    /// Checks that each type has its place with enough room, and that the floor, the unlocking
    /// flights and the furniture stay within their limits. It goes through the enum values rather
    /// than the layout's arrays, because only that finds a type that was left out.
    /// </summary>
    private static void CheckPlaces(ShopLayout layout, ShopLayoutLimits limits, List<string> problems)
    {
        foreach (var petType in Enum.GetValues<PetType>())
        {
            var aviary = layout.Aviaries.FirstOrDefault(a => a.Type == petType);
            if (aviary is null)
            {
                problems.Add($"The {petType} aviary has no place in the shop.");
                // The checks below read the aviary, so a missing one ends its turn here.
                continue;
            }

            if (aviary.StartPositions.Length < limits.AviaryQueues)
            {
                problems.Add($"The {petType} aviary offers {aviary.StartPositions.Length} queue starts for up to {limits.AviaryQueues} queues.");
            }

            // a strolling pet takes its next position before it gives back the last one
            if (aviary.PetPositions.Length < limits.Breeds + 1)
            {
                problems.Add($"The {petType} aviary offers {aviary.PetPositions.Length} pet positions for up to {limits.Breeds} pets.");
            }

            // The negative margin draws the pen in by a body's radius, so the whole pet stays
            // inside and not just its centre.
            var pen = FloorObstacle.FromCenter("pen", aviary.CenterPoint, aviary.PenSize);
            if (aviary.PetPositions.Any(p => !pen.Contains(p, -BodyRadius)))
            {
                problems.Add($"Every pet position of the {petType} aviary must lie inside its pen.");
            }
        }

        foreach (var standType in Enum.GetValues<AccessoryType>())
        {
            var stand = layout.Stands.FirstOrDefault(s => s.Type == standType);
            // A missing stand and one with too few queue starts give the same message.
            if (stand is null || stand.StartPositions.Length < limits.StandQueues)
            {
                problems.Add($"The {standType} stand needs a place with {limits.StandQueues} queue starts.");
            }
        }

        foreach (var cashierType in Enum.GetValues<CashierType>())
        {
            if (layout.Cashiers.All(c => c.Type != cashierType))
            {
                problems.Add($"The cashier {cashierType} has no desk in the shop.");
            }
        }

        if (layout.CarRoutes.Select(r => r.Route).Distinct().Count() != Enum.GetValues<Route>().Length)
        {
            problems.Add("Every car route needs exactly one course.");
        }

        var lo = layout.ShopBoundsMin;
        var hi = layout.ShopBoundsMax;
        // The floor's Y is compared with the bounds' Z, because the floor is a Vector2 of x and z.
        if (layout.FloorMin.X < lo.X || layout.FloorMin.Y < lo.Z || layout.FloorMax.X > hi.X || layout.FloorMax.Y > hi.Z)
        {
            problems.Add("The shop's bounds, which the widest view shows, must hold the whole shop floor.");
        }

        foreach (var aviary in layout.Aviaries)
        {
            // the unlocking flight's half circle must stay over the floor: past a wall, the wall and
            // what stands outside would cover the new pen
            var flight = new CircleArc(aviary.CameraStartPoint, aviary.CenterPoint, -MathF.PI);
            // The arc should begin at the camera point it was built from, within 0.01 in x and z.
            // Height is not compared.
            var start = flight.Lerp(0f);
            if (MathF.Abs(start.X - aviary.CameraStartPoint.X) > 0.01f || MathF.Abs(start.Z - aviary.CameraStartPoint.Z) > 0.01f)
            {
                problems.Add($"The {aviary.Type} unlocking flight must start where the scene puts its camera.");
            }

            // The half circle is sampled at 33 points, about 5.6 degrees apart, and the first one
            // outside the floor ends the loop, so an aviary gets one such message.
            for (var step = 0; step <= 32; step++)
            {
                var point = flight.Lerp(step / 32f);
                if (point.X < layout.FloorMin.X || point.X > layout.FloorMax.X || point.Z < layout.FloorMin.Y || point.Z > layout.FloorMax.Y)
                {
                    problems.Add($"The {aviary.Type} unlocking flight leaves the shop at ({point.X:0.#}, {point.Z:0.#}).");
                    break;
                }
            }
        }

        foreach (var interior in layout.Interiors)
        {
            foreach (var piece in interior.Pieces)
            {
                // Only the piece's position is tested, not its extent.
                var p = piece.Position;
                if (p.X < lo.X || p.X > hi.X || p.Y < lo.Y || p.Y > hi.Y || p.Z < lo.Z || p.Z > hi.Z)
                {
                    problems.Add($"A {interior.Type} piece stands outside the shop's bounds, where the widest view would miss it.");
                }
            }
        }
    }

    /// <summary>
    /// Tests the straight legs that customers walk against the obstacles, from the street to the
    /// belt, between the belt and the queues, and past the tills to the street. Travel on the belt
    /// itself is not tested.
    /// </summary>
    private static void CheckWalks(ShopLayout layout, ShopLayoutLimits limits, List<string> problems)
    {
        var obstacles = GetObstacles(layout);
        var reported = new HashSet<string>();

        void Walk(string what, Vector3 from, Vector3 to)
        {
            foreach (var obstacle in obstacles)
            {
                // Many walks share a description, so each pair of description and obstacle is
                // reported once. The intersection must be tested first: otherwise a walk that
                // misses the obstacle would enter the pair in the set and silence a later one that
                // hits it.
                if (obstacle.Intersects(from, to, BodyRadius) && reported.Add($"{what}|{obstacle.Name}"))
                {
                    problems.Add($"{what} walks through the {obstacle.Name}.");
                }
            }
        }

        var t = layout.Travelator;
        var e = layout.Entrance;
        Walk("The way in", e.SpawnPoint, e.LowerStepsEnterPoint);
        Walk("The way in", e.LowerStepsEnterPoint, e.UpperStepsEnterPoint);
        Walk("The way to the travelator", e.UpperStepsEnterPoint, t.StartPoint);
        Walk("The way out", e.ExitShopPoint, e.UpperStepsExitPoint);
        Walk("The way out", e.UpperStepsExitPoint, e.LowerStepsExitPoint);
        Walk("The way out", e.LowerStepsExitPoint, e.DespawnPoint);

        foreach (var aviary in layout.Aviaries)
        {
            var stop = t.RightSideAviaryPoints.Concat(t.LeftSideAviaryPoints).FirstOrDefault(p => p.AviaryType == aviary.Type).Transform;
            // Aviary queues grow towards +x from their starts. A customer may be sent to any place
            // in the queue, so the way to each is tested and not only the way to its head.
            foreach (var place in QueuePlaces(aviary.StartPositions, Vector3.UnitX, limits.QueueLength))
            {
                Walk($"A customer of the {aviary.Type} aviary", stop, place);
            }

            foreach (var head in aviary.StartPositions)
            {
                // Customers are served at the head of a queue, so only the heads need a way back.
                Walk($"A served customer of the {aviary.Type} aviary", head, stop);
            }
        }

        foreach (var stand in layout.Stands)
        {
            var right = t.RightSideStandPoints.FirstOrDefault(p => p.StandType == stand.Type).Transform;
            var left = t.LeftSideStandPoints.FirstOrDefault(p => p.StandType == stand.Type).Transform;
            Walk($"A rider crossing at the {stand.Type} stand", right, left);
            foreach (var place in QueuePlaces(stand.StartPositions, Vector3.UnitX, limits.QueueLength))
            {
                Walk($"A customer of the {stand.Type} stand", right, place);
                Walk($"A customer of the {stand.Type} stand", left, place);
            }

            foreach (var head in stand.StartPositions)
            {
                // Served customers return to the left side, whichever side they came from.
                Walk($"A served customer of the {stand.Type} stand", head, left);
            }
        }

        foreach (var cashier in layout.Cashiers)
        {
            // Cashier queues grow towards -x, against the direction of the others, and have their
            // own length limit.
            foreach (var place in QueuePlaces([cashier.StartPoint], -Vector3.UnitX, limits.CashierQueueLength))
            {
                Walk($"A customer of the cashier {cashier.Type}", t.CashierPoint, place);
            }

            Walk($"A paying customer of the cashier {cashier.Type}", cashier.StartPoint, cashier.FinishPoint);
            // The way out has two legs: along the till's own row to the exit lane's x, then from
            // there to the exit point.
            var lane = cashier.FinishPoint with { X = e.ExitLaneX };
            Walk($"A paid customer of the cashier {cashier.Type}", cashier.FinishPoint, lane);
            Walk($"A paid customer of the cashier {cashier.Type}", lane, e.ExitShopPoint);
            foreach (var other in layout.Cashiers)
            {
                // The comparison of types takes each pair of tills once and keeps a till from
                // being compared with itself. The rows run along x, so the gap is measured in z
                // and must be at least 1.2, four times BodyRadius.
                if (other.Type > cashier.Type && MathF.Abs(other.FinishPoint.Z - cashier.FinishPoint.Z) < 4f * BodyRadius)
                {
                    problems.Add($"The paid customers of {cashier.Type} and {other.Type} would walk out as one: their rows must lie apart.");
                }
            }
        }
    }

    /// <summary>
    /// Lists the standing places of each queue from the head on. A start at x 2 with delta +x and
    /// length 3 gives 2, 2 + Spacing and 2 + 2 * Spacing; a length of zero gives nothing.
    /// </summary>
    private static IEnumerable<Vector3> QueuePlaces(IEnumerable<Vector3> starts, Vector3 delta, int length)
    {
        foreach (var start in starts)
        {
            for (var k = 0; k < length; k++)
            {
                yield return start + (delta * (k * CustomerQueue.Spacing));
            }
        }
    }

    /// <summary>
    /// Rejects a start on the -x side of its centre. A start with the same x as the centre passes.
    /// </summary>
    private static void RequirePlusXStart(string name, Vector3 start, Vector3 center, List<string> problems)
    {
        if (start.X < center.X - Tolerance)
        {
            problems.Add($"The start of {name} must lie at or on the +x side of its centre.");
        }
    }

    private static void RequireArcEnd(string name, CircleArc arc, Vector3 end, List<string> problems)
    {
        // The arc's end may miss the given point by 0.01 in space, but its starting height must
        // match the end's within 0.001, which keeps the turn level.
        if (Vector3.Distance(arc.Lerp(1f), end) > 0.01f || MathF.Abs(arc.Lerp(0f).Y - end.Y) > Tolerance)
        {
            problems.Add($"{char.ToUpperInvariant(name[0])}{name[1..]} must end at its end point.");
        }
    }
}
