/*
 * Joins straight lines and arcs between the layout's points into the courses of a one-way belt:
 * along the right side with falling X, round the upper turn, back along the left side and round
 * the lower turn. The riders' Get methods look in a dictionary first and build the course on a
 * miss; the side tests and point lookups choose its parts. A rider goes from the start to an
 * aviary, then to a stand and on to the cashier, or straight from aviary to cashier in a shop
 * without stands.
 */
using System.Numerics;
using PetShop.Game.Core;
using PetShop.Game.Scene;

namespace PetShop.Game.Floor;

/// builds the courses riders take on the travelator from the scene's points. courses are immutable,
/// so each one is made the first time it is asked for and handed to every rider after
public sealed class TravelatorNavigator
{
    private readonly TravelatorLayout _points;
    private readonly Dictionary<PetType, IMovingLine> _toAviary = [];
    private readonly Dictionary<(PetType, AccessoryType), IMovingLine> _toStand = [];
    private readonly Dictionary<AccessoryType, IMovingLine> _standToCashier = [];
    private readonly Dictionary<PetType, (IMovingLine, IMovingLine)> _aviaryToCashier = [];

    public TravelatorNavigator(TravelatorLayout points)
    {
        _points = points;
    }

    public IMovingLine GetPathToAviary(PetType aviaryType)
    {
        if (!_toAviary.TryGetValue(aviaryType, out var path))
        {
            path = MakePathToAviary(aviaryType);
            _toAviary.Add(aviaryType, path);
        }

        return path;
    }

    public IMovingLine GetPathToStand(PetType aviaryType, AccessoryType standType)
    {
        if (!_toStand.TryGetValue((aviaryType, standType), out var path))
        {
            path = MakePathToStand(aviaryType, standType);
            _toStand.Add((aviaryType, standType), path);
        }

        return path;
    }

    // customers always leave a stand from its left-side point
    public IMovingLine GetPathToCashier(AccessoryType standType)
    {
        if (!_standToCashier.TryGetValue(standType, out var path))
        {
            path = new StraightLine(GetStandPoint(standType, false), _points.CashierPoint);
            _standToCashier.Add(standType, path);
        }

        return path;
    }

    // only for a shop without stands: the rider may cross the island at a stand's place between the two
    public (IMovingLine First, IMovingLine Second) GetPathToCashier(PetType aviaryType)
    {
        if (!_aviaryToCashier.TryGetValue(aviaryType, out var path))
        {
            path = MakePathToCashier(aviaryType);
            _aviaryToCashier.Add(aviaryType, path);
        }

        return path;
    }

    private IMovingLine MakePathToAviary(PetType aviaryType)
    {
        // This arc must end at LowerCircleEndPoint, because the next part starts there; a layout
        // with a gap between them would make the rider jump.
        var quarterTurn = new CircleArc(_points.StartPoint, _points.LowerCircleCenter, MathF.PI / 2f);
        var aviaryPoint = GetAviaryPoint(aviaryType);
        if (IsAviaryOnRightSide(aviaryType))
        {
            return new CompositeLine(quarterTurn, new StraightLine(_points.LowerCircleEndPoint, aviaryPoint));
        }

        // The left side is reached only by passing the whole right side and the upper turn first.
        return new CompositeLine(
            quarterTurn,
            new StraightLine(_points.LowerCircleEndPoint, _points.UpperCircleStartPoint),
            UpperHalfTurn(),
            new StraightLine(_points.UpperCircleEndPoint, aviaryPoint));
    }

    private IMovingLine MakePathToStand(PetType aviaryType, AccessoryType standType)
    {
        var aviaryPoint = GetAviaryPoint(aviaryType);
        var isRight = IsAviaryOnRightSide(aviaryType);
        // The stand is straight ahead when a right-side aviary is lower than it or a left-side one
        // is not. With X 5 for the aviary and 2 for the stand, 5 > 2 means lower: from the right
        // side the rider goes straight, from the left it goes round the lower turn to the stand's
        // right-side point. Equal X counts as not lower, so a left-side rider goes straight and a
        // right-side one goes round.
        if (isRight == IsAviaryLowerThanStand(aviaryType, standType))
        {
            return new StraightLine(aviaryPoint, GetStandPoint(standType, isRight));
        }

        return isRight
            ? new CompositeLine(
                new StraightLine(aviaryPoint, _points.UpperCircleStartPoint),
                UpperHalfTurn(),
                new StraightLine(_points.UpperCircleEndPoint, GetStandPoint(standType, false)))
            : new CompositeLine(
                new StraightLine(aviaryPoint, _points.LowerCircleStartPoint),
                LowerHalfTurn(),
                new StraightLine(_points.LowerCircleEndPoint, GetStandPoint(standType, true)));
    }

    private (IMovingLine First, IMovingLine Second) MakePathToCashier(PetType aviaryType)
    {
        var aviaryPoint = GetAviaryPoint(aviaryType);
        // A zero-length first part for riders who cross no island, so the caller gets two parts in
        // each case.
        var stay = new StraightLine(aviaryPoint, aviaryPoint);
        if (!IsAviaryOnRightSide(aviaryType))
        {
            return (stay, new StraightLine(aviaryPoint, _points.CashierPoint));
        }

        // The first stand ahead in list order is taken, with no search for the nearest. The first
        // part ends at its right-side point and the second starts at its left-side point; the
        // crossing between them is in neither part.
        foreach (var entry in _points.RightSideStandPoints)
        {
            if (IsAviaryLowerThanStand(aviaryType, entry.StandType))
            {
                return (
                    new StraightLine(aviaryPoint, entry.Transform),
                    new StraightLine(GetStandPoint(entry.StandType, false), _points.CashierPoint));
            }
        }

        return (stay, new CompositeLine(
            new StraightLine(aviaryPoint, _points.UpperCircleStartPoint),
            UpperHalfTurn(),
            new StraightLine(_points.UpperCircleEndPoint, _points.CashierPoint)));
    }

    /// <summary>
    /// Built anew on each call, unlike the riders' courses. The four parts must close the loop,
    /// because an arrow that reaches the end starts over at the first point.
    /// </summary>
    public IMovingLine GetTravelatorArrowPath() => new CompositeLine(
        new StraightLine(_points.ArrowUpperCircleEndPoint, _points.ArrowLowerCircleStartPoint),
        new CircleArc(_points.ArrowLowerCircleStartPoint, _points.ArrowLowerCircleCenter, MathF.PI),
        new StraightLine(_points.ArrowLowerCircleEndPoint, _points.ArrowUpperCircleStartPoint),
        new CircleArc(_points.ArrowUpperCircleStartPoint, _points.ArrowUpperCircleCenter, MathF.PI));

    private CircleArc UpperHalfTurn() => new(_points.UpperCircleStartPoint, _points.UpperCircleCenter, MathF.PI);

    private CircleArc LowerHalfTurn() => new(_points.LowerCircleStartPoint, _points.LowerCircleCenter, MathF.PI);

    private bool IsAviaryOnRightSide(PetType petType)
    {
        foreach (var entry in _points.RightSideAviaryPoints)
        {
            if (entry.AviaryType == petType)
            {
                return true;
            }
        }

        // A type in neither list also gives false; GetAviaryPoint then searches the left list and
        // throws.
        return false;
    }

    private Vector3 GetAviaryPoint(PetType petType)
    {
        var entries = IsAviaryOnRightSide(petType) ? _points.RightSideAviaryPoints : _points.LeftSideAviaryPoints;
        foreach (var entry in entries)
        {
            if (entry.AviaryType == petType)
            {
                return entry.Transform;
            }
        }

        throw new KeyNotFoundException($"The travelator has no stopping point for the {petType} aviary.");
    }

    /// <summary>
    /// A stand needs a point in both lists: the right one is used to compare positions, the left
    /// one to leave for the cashier.
    /// </summary>
    private Vector3 GetStandPoint(AccessoryType standType, bool isRight)
    {
        foreach (var entry in isRight ? _points.RightSideStandPoints : _points.LeftSideStandPoints)
        {
            if (entry.StandType == standType)
            {
                return entry.Transform;
            }
        }

        throw new KeyNotFoundException($"The travelator has no {(isRight ? "right" : "left")}-side stopping point for the {standType} stand.");
    }

    // the right-side stand point is used whatever side the aviary is on
    private bool IsAviaryLowerThanStand(PetType aviaryType, AccessoryType standType) =>
        GetAviaryPoint(aviaryType).X > GetStandPoint(standType, true).X;
}
