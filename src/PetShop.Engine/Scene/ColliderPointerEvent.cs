using System.Numerics;

namespace PetShop.Engine.Scene;

/// <summary>A press or release on a <see cref="BoxCollider"/>, raised by the pointer picker.
/// Screen positions are pixels from the top-left corner; times are loop seconds.</summary>
/// <param name="DownPosition">Where the press began.</param>
/// <param name="Position">Where the pointer is now (the release point for a release).</param>
/// <param name="DownTime">When the press began.</param>
/// <param name="Time">Now (the release time for a release).</param>
/// <param name="IsOverUi">Whether a UI element that blocks touches lies under <paramref name="Position"/>.</param>
/// <param name="WorldPoint">Where the press ray hit the collider.</param>
public readonly record struct ColliderPointerEvent(
    Vector2 DownPosition, Vector2 Position, double DownTime, double Time, bool IsOverUi, Vector3 WorldPoint)
{
    /// <summary>Seconds between the press and this event.</summary>
    public double Duration => Time - DownTime;
}
