using System.Numerics;

namespace PetShop.Game.Floor;

public sealed class StraightLine : IMovingLine
{
    private readonly Vector3 _startPoint;
    private readonly Vector3 _finishPoint;

    public StraightLine(Vector3 startPoint, Vector3 finishPoint)
    {
        _startPoint = startPoint;
        _finishPoint = finishPoint;
    }

    public Vector3 Lerp(float progress) => _startPoint + ((_finishPoint - _startPoint) * Math.Clamp(progress, 0f, 1f));

    public float GetLength() => Vector3.Distance(_startPoint, _finishPoint);
}
