using System.Numerics;

namespace PetShop.Game.Floor;

/// one walker's own course: a straight line, or two straight legs in a row, set again for every walk
/// it takes, so a walker allocates no course per walk. it moves exactly as a StraightLine, or a
/// CompositeLine of two, between the same points. only its walker may hold it, and only until the
/// walker sets off on another course
public sealed class WalkLine : IMovingLine
{
    private Vector3 _start;
    private Vector3 _middle;
    private Vector3 _finish;
    private bool _twoLegs;

    public void Set(Vector3 start, Vector3 finish)
    {
        _start = start;
        _finish = finish;
        _twoLegs = false;
    }

    public void Set(Vector3 start, Vector3 middle, Vector3 finish)
    {
        _start = start;
        _middle = middle;
        _finish = finish;
        _twoLegs = true;
    }

    public Vector3 Lerp(float progress)
    {
        if (!_twoLegs)
            return Straight(_start, _finish, progress);

        // as a chain of the two legs: the first while the distance lies within it, else the second
        var first = Vector3.Distance(_start, _middle);
        var target = Math.Clamp(progress, 0f, 1f) * GetLength();
        if (first >= target)
            return Straight(_start, _middle, target / first);
        return Straight(_middle, _finish, (target - first) / Vector3.Distance(_middle, _finish));
    }

    public float GetLength() => _twoLegs
        ? 0f + Vector3.Distance(_start, _middle) + Vector3.Distance(_middle, _finish)
        : Vector3.Distance(_start, _finish);

    private static Vector3 Straight(Vector3 start, Vector3 finish, float progress) =>
        start + ((finish - start) * Math.Clamp(progress, 0f, 1f));
}
