using System.Numerics;

namespace PetShop.Game.Floor;

/// a horizontal arc in the plane of its start point; a positive angle turns from +x towards +z, then -x
public sealed class CircleArc : IMovingLine
{
    private readonly Vector3 _center;
    private readonly float _angleRadian;
    private readonly float _startAngle;
    private readonly float _radius;

    public CircleArc(Vector3 startPoint, Vector3 center, float angleRadian)
    {
        _center = new Vector3(center.X, startPoint.Y, center.Z);
        var dx = startPoint.X - center.X;
        var dz = startPoint.Z - center.Z;
        _radius = MathF.Sqrt((dx * dx) + (dz * dz));
        var theta = MathF.Atan2(dx, dz);
        _startAngle = dx != 0f ? theta * (-dx / MathF.Abs(dx)) : theta;
        _angleRadian = angleRadian;
    }

    public Vector3 Lerp(float progress)
    {
        var phi = _startAngle + (Math.Clamp(progress, 0f, 1f) * _angleRadian);
        // one call for both: the same values as Sin and Cos apart, to the bit
        var (sin, cos) = MathF.SinCos(phi);
        return new Vector3(_center.X - (_radius * sin), _center.Y, _center.Z + (_radius * cos));
    }

    public float GetLength() => MathF.Abs(_angleRadian) * _radius;
}
