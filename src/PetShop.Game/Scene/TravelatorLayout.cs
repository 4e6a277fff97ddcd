/*
 * Carries the measurements of the travelator as plain data, with no checks of its own.
 * TravelatorVisuals.BuildBelt turns the circle points and the width into the belt, so the points
 * must agree with one another for its pieces to join. All values must be set when it is created.
 */
using System.Collections.Immutable;
using System.Numerics;
using PetShop.Game.Floor;

namespace PetShop.Game.Scene;

/// the travelator loop, the loop its arrows follow and the stopping points beside its two sides
public sealed record TravelatorLayout
{
    public required Vector3 StartPoint { get; init; }
    public required Vector3 CashierPoint { get; init; }
    /// <summary>
    /// BuildBelt takes the turn's radius from the z distance between this centre and the circle's
    /// end point, so the start point must lie equally far on the other side.
    /// </summary>
    public required Vector3 LowerCircleCenter { get; init; }
    public required Vector3 LowerCircleStartPoint { get; init; }
    public required Vector3 LowerCircleEndPoint { get; init; }
    public required Vector3 UpperCircleCenter { get; init; }
    public required Vector3 UpperCircleStartPoint { get; init; }
    public required Vector3 UpperCircleEndPoint { get; init; }
    /// <summary>
    /// The arrow loop has its own circles, which BuildBelt does not read, so a change to the belt's
    /// circles must be repeated here.
    /// </summary>
    public required Vector3 ArrowLowerCircleCenter { get; init; }
    public required Vector3 ArrowLowerCircleStartPoint { get; init; }
    public required Vector3 ArrowLowerCircleEndPoint { get; init; }
    public required Vector3 ArrowUpperCircleCenter { get; init; }
    public required Vector3 ArrowUpperCircleStartPoint { get; init; }
    public required Vector3 ArrowUpperCircleEndPoint { get; init; }
    public required ImmutableArray<TransformByStandType> RightSideStandPoints { get; init; }
    public required ImmutableArray<TransformByStandType> LeftSideStandPoints { get; init; }
    public required ImmutableArray<TransformByAviaryType> RightSideAviaryPoints { get; init; }
    public required ImmutableArray<TransformByAviaryType> LeftSideAviaryPoints { get; init; }

    // marks painted on the belt, spread evenly along the arrow loop when they start
    public required int ArrowCount { get; init; }

    /// <summary>
    /// Width of the dark surface alone; the pale rim reaches another 0.25 beyond it on each side.
    /// </summary>
    public required float BeltWidth { get; init; }
}
