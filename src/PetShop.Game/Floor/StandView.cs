using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Scene;
using PetShop.Game.Screens;

namespace PetShop.Game.Floor;

/// an accessory stand on the floor: the built stand or the placeholder for buying it
public sealed class StandView : PurchasableView
{
    private readonly StandLayout _layout;

    public StandView(SceneObject root, StandLayout layout, Color4 greenColor, ScreenNavigationSystem screenNavigationSystem)
        : base(root, greenColor, "A stand", screenNavigationSystem)
    {
        _layout = layout;
    }

    public AccessoryType StandType => _layout.Type;

    public Vector3 Position => _layout.Center;

    public static Vector3 CustomerDelta => Vector3.UnitX;

    // how long the unlock effect plays before the purchase sequence goes on
    public float UnlockVfxDuration { get; init; } = 1f;

    public Vector3 GetStartPositionForQueue(int queueIndex) => _layout.StartPositions[queueIndex];
}
