using System.Numerics;

namespace PetShop.Game.Floor;

/// paths chained in travel order; every part must have a positive length
public sealed class CompositeLine : IMovingLine
{
    private readonly IMovingLine[] _movingLines;
    private readonly float _length;

    public CompositeLine(params IMovingLine[] movingLines)
    {
        ArgumentNullException.ThrowIfNull(movingLines);
        if (movingLines.Length == 0)
        {
            throw new ArgumentException("A chain needs at least one part.", nameof(movingLines));
        }

        _movingLines = (IMovingLine[])movingLines.Clone();
        foreach (var line in _movingLines)
        {
            _length += line.GetLength();
        }
    }

    public Vector3 Lerp(float progress)
    {
        var target = Math.Clamp(progress, 0f, 1f) * _length;
        var begin = 0f;
        var lastBegin = 0f;
        foreach (var line in _movingLines)
        {
            var length = line.GetLength();
            if (begin + length >= target)
            {
                return line.Lerp((target - begin) / length);
            }

            lastBegin = begin;
            begin += length;
        }

        // the target overshoots the summed lengths by rounding
        var last = _movingLines[^1];
        return last.Lerp((target - lastBegin) / last.GetLength());
    }

    public float GetLength() => _length;
}
