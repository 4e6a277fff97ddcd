/*
 * A straight course whose Lerp clamps progress to 0..1, so 1.5 gives the finish point; with equal
 * points the length is 0 and Lerp stays at that point.
 */
using System.Numerics;

namespace PetShop.Game.Floor;

public sealed class StraightLine : IMovingLine
{
    private readonly Vector3 _startPoint;
    private readonly Vector3 _finishPoint;
    private readonly float _length;

    public StraightLine(Vector3 startPoint, Vector3 finishPoint)
    {
        _startPoint = startPoint;
        _finishPoint = finishPoint;
        _length = Vector3.Distance(startPoint, finishPoint);
    }

    public Vector3 Lerp(float progress) => _startPoint + ((_finishPoint - _startPoint) * Math.Clamp(progress, 0f, 1f));

    public float GetLength() => _length;
}
