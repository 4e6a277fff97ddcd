using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Scene;
using PetShop.Game.Screens;

namespace PetShop.Game.Floor;

/// an accessory stand on the floor: the built stand or the placeholder for buying it
public sealed class StandView : ClickableBehaviour
{
    private readonly StandLayout _layout;
    private readonly SceneObject _modelGO;
    private readonly PlaceholderView _placeholder;

    public StandView(SceneObject root, StandLayout layout, Color4 greenColor)
        : base(root)
    {
        _layout = layout;
        _modelGO = root.FindChild(FloorNames.Model) ?? throw new ArgumentException("A stand needs a model.", nameof(root));
        _placeholder = new PlaceholderView(root.FindChild(FloorNames.Placeholder) ?? throw new ArgumentException("A stand needs a placeholder.", nameof(root)), greenColor);
        ObjectUnlockVfx = root.FindChild(FloorNames.UnlockVfx)?.Visual?.Effect;
    }

    public AccessoryType StandType => _layout.Type;

    public Vector3 Position => _layout.Center;

    public static Vector3 CustomerDelta => Vector3.UnitX;

    public bool ActiveSelf => _modelGO.ActiveSelf;

    public PlaceholderView Placeholder => _placeholder;

    public ParticleEffect? ObjectUnlockVfx { get; }

    // how long the unlock effect plays before the purchase sequence goes on
    public float UnlockVfxDuration { get; init; } = 1f;

    public void Construct(StandsController standsController, ScreenNavigationSystem screenNavigationSystem)
    {
        Construct(screenNavigationSystem);
        standsController.RegisterView(this);
    }

    public Vector3 GetStartPositionForQueue(int queueIndex) => _layout.StartPositions[queueIndex];

    public void SetActive(bool active)
    {
        _modelGO.SetActive(active);
        _placeholder.Root.SetActive(!active);
    }

    public void SetPlaceholderColor(bool isGreen) => _placeholder.SetColor(isGreen);
}
