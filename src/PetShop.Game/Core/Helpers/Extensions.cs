using System.Numerics;

namespace PetShop.Game.Core;

public static partial class Extensions
{
    public static T GetRandomElement<T>(this IEnumerable<T> enumerable, Random? random = null)
    {
        // a list is indexed where it stands; anything else is copied in its own order first
        var list = enumerable as IReadOnlyList<T> ?? new List<T>(enumerable);
        if (list.Count == 0)
            throw new ArgumentException("Cannot get random element from empty enumerable", nameof(enumerable));
        return list[(random ?? Random.Shared).Next(list.Count)];
    }

    public static Vector2 RotateAroundClockwise(this Vector2 point, Vector2 origin, float angle)
    {
        float dx = point.X - origin.X, dy = point.Y - origin.Y;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        return new Vector2(dx * cos + dy * sin + origin.X, dy * cos - dx * sin + origin.Y);
    }

    /// cuts toward zero at the given number of decimals: 0.129 -> 0.12, -1.99 -> -1
    public static float Round(this float number, int precision)
    {
        float p10 = MathUtils.Elevate(10f, precision);
        return (int)(number * p10) / p10;
    }
}
