using System.Collections.Immutable;
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Scene;
using PetShop.Game.Screens;

namespace PetShop.Game.Floor;

/// an aviary on the floor: the built enclosure or the placeholder for buying it
public sealed class AviaryView : ClickableBehaviour
{
    private readonly AviaryLayout _layout;
    private readonly SceneObject _modelGO;
    private readonly PlaceholderView _placeholder;

    public AviaryView(SceneObject root, AviaryLayout layout, Color4 greenColor)
        : base(root)
    {
        _layout = layout;
        _modelGO = root.FindChild(FloorNames.Model) ?? throw new ArgumentException("An aviary needs a model.", nameof(root));
        _placeholder = new PlaceholderView(root.FindChild(FloorNames.Placeholder) ?? throw new ArgumentException("An aviary needs a placeholder.", nameof(root)), greenColor);
        ObjectUnlockVfx = root.FindChild(FloorNames.UnlockVfx)?.Visual?.Effect;
    }

    public PetType PetType => _layout.Type;

    public Vector3 Position => _layout.CenterPoint;

    public Vector3 CameraStartPosition => _layout.CameraStartPoint;

    public static Vector3 CustomerDelta => Vector3.UnitX;

    public ImmutableArray<Vector3> PetPositions => _layout.PetPositions;

    public bool ActiveSelf => _modelGO.ActiveSelf;

    public SceneObject Model => _modelGO;

    public PlaceholderView Placeholder => _placeholder;

    public ParticleEffect? ObjectUnlockVfx { get; }

    public void Construct(AviariesController aviariesController, ScreenNavigationSystem screenNavigationSystem)
    {
        Construct(screenNavigationSystem);
        aviariesController.RegisterView(this);
    }

    public Vector3 GetStartPositionForQueue(int queueIndex) => _layout.StartPositions[queueIndex];

    public void SetActive(bool active)
    {
        _modelGO.SetActive(active);
        _placeholder.Root.SetActive(!active);
    }

    public void SetPlaceholderColor(bool isGreen) => _placeholder.SetColor(isGreen);
}
