/*
 * Exposes one aviary's layout as read-only values: the spots its pets stand on, the starts of its
 * queues and the points the unlocking camera uses.
 */
using System.Collections.Immutable;
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Scene;
using PetShop.Game.Screens;

namespace PetShop.Game.Floor;

/// an aviary on the floor: the built enclosure or the placeholder for buying it
public sealed class AviaryView : PurchasableView
{
    private readonly AviaryLayout _layout;

    public AviaryView(SceneObject root, AviaryLayout layout, Color4 greenColor, ScreenNavigationSystem screenNavigationSystem)
        : base(root, greenColor, "An aviary", screenNavigationSystem)
    {
        _layout = layout;
    }

    public PetType PetType => _layout.Type;

    public Vector3 Position => _layout.CenterPoint;

    public Vector3 CameraStartPosition => _layout.CameraStartPoint;

    public static Vector3 CustomerDelta => Vector3.UnitX;

    public ImmutableArray<Vector3> PetPositions => _layout.PetPositions;

    /// <summary>
    /// Counted from 0. Aviary passes its present number of queues, so the layout needs a start
    /// position for each queue that can be opened.
    /// </summary>
    public Vector3 GetStartPositionForQueue(int queueIndex) => _layout.StartPositions[queueIndex];
}
