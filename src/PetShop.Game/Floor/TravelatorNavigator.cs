using System.Numerics;
using PetShop.Game.Core;
using PetShop.Game.Scene;

namespace PetShop.Game.Floor;

/// builds the courses riders take on the travelator from the scene's points; every path is new
public sealed class TravelatorNavigator
{
    private readonly TravelatorLayout _points;

    public TravelatorNavigator(TravelatorLayout points)
    {
        _points = points;
    }

    public IMovingLine GetPathToAviary(PetType aviaryType)
    {
        var quarterTurn = new CircleArc(_points.StartPoint, _points.LowerCircleCenter, MathF.PI / 2f);
        var aviaryPoint = GetAviaryPoint(aviaryType);
        if (IsAviaryOnRightSide(aviaryType))
        {
            return new CompositeLine(quarterTurn, new StraightLine(_points.LowerCircleEndPoint, aviaryPoint));
        }

        return new CompositeLine(
            quarterTurn,
            new StraightLine(_points.LowerCircleEndPoint, _points.UpperCircleStartPoint),
            UpperHalfTurn(),
            new StraightLine(_points.UpperCircleEndPoint, aviaryPoint));
    }

    public IMovingLine GetPathToStand(PetType aviaryType, AccessoryType standType)
    {
        var aviaryPoint = GetAviaryPoint(aviaryType);
        var isRight = IsAviaryOnRightSide(aviaryType);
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

    // customers always leave a stand from its left-side point
    public IMovingLine GetPathToCashier(AccessoryType standType) =>
        new StraightLine(GetStandPoint(standType, false), _points.CashierPoint);

    // only for a shop without stands: the rider may cross the island at a stand's place between the two
    public (IMovingLine First, IMovingLine Second) GetPathToCashier(PetType aviaryType)
    {
        var aviaryPoint = GetAviaryPoint(aviaryType);
        var stay = new StraightLine(aviaryPoint, aviaryPoint);
        if (!IsAviaryOnRightSide(aviaryType))
        {
            return (stay, new StraightLine(aviaryPoint, _points.CashierPoint));
        }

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
