using System.Numerics;

namespace PetShop.Game.Floor;

/// an immutable course from progress 0 to 1; shared freely between movers
public interface IMovingLine
{
    // progress is clamped to 0..1 first
    Vector3 Lerp(float progress);

    float GetLength();
}
