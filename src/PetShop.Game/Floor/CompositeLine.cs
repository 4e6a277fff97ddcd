using System.Numerics;

namespace PetShop.Game.Floor;

/// paths chained in travel order; every part must have a positive length
public sealed class CompositeLine : IMovingLine
{
    private readonly IMovingLine[] _movingLines;
    // the parts' lengths, asked once: a walker's every frame looks its part up
    private readonly float[] _lengths;
    private readonly float _length;

    public CompositeLine(params IMovingLine[] movingLines)
    {
        ArgumentNullException.ThrowIfNull(movingLines);
        if (movingLines.Length == 0)
        {
            throw new ArgumentException("A chain needs at least one part.", nameof(movingLines));
        }

        _movingLines = (IMovingLine[])movingLines.Clone();
        _lengths = new float[_movingLines.Length];
        for (var i = 0; i < _movingLines.Length; i++)
        {
            _lengths[i] = _movingLines[i].GetLength();
            _length += _lengths[i];
        }
    }

    public Vector3 Lerp(float progress)
    {
        var target = Math.Clamp(progress, 0f, 1f) * _length;
        var begin = 0f;
        var lastBegin = 0f;
        var lengths = _lengths;
        for (var i = 0; i < lengths.Length; i++)
        {
            var length = lengths[i];
            if (begin + length >= target)
            {
                return _movingLines[i].Lerp((target - begin) / length);
            }

            lastBegin = begin;
            begin += length;
        }

        // the target overshoots the summed lengths by rounding
        return _movingLines[^1].Lerp((target - lastBegin) / lengths[^1]);
    }

    public float GetLength() => _length;
}
