using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Floor;

namespace PetShop.Game.Scene;

/// one body per breed of each pet kind, told apart by colour; the catalogue the spawners copy
public static class PetVisuals
{
    public const int BreedsPerKind = 9;

    private static readonly Color4[] _breedColors =
    [
        Color4.FromBytes(150, 210, 120), Color4.FromBytes(190, 160, 230), Color4.FromBytes(245, 240, 230),
        Color4.FromBytes(230, 180, 90), Color4.FromBytes(110, 160, 240), Color4.FromBytes(250, 130, 110),
        Color4.FromBytes(250, 250, 250), Color4.FromBytes(170, 110, 70), Color4.FromBytes(250, 210, 60),
    ];

    public static IReadOnlyDictionary<PetType, IReadOnlyList<(int Index, SceneObject Template)>> CreateCatalogue() =>
        Enum.GetValues<PetType>().ToDictionary(
            petType => petType,
            petType => (IReadOnlyList<(int, SceneObject)>)[.. Enumerable.Range(0, BreedsPerKind).Select(index => (index, CreateTemplate(petType, index)))]);

    public static SceneObject CreateTemplate(PetType petType, int breed)
    {
        var color = _breedColors[breed % _breedColors.Length];
        var dark = new Color4(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f);
        var visual = new Visual { CastsShadow = true };
        switch (petType)
        {
            case PetType.Cat:
                visual.Add(ShapeKind.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.34f, 0.3f, 0.6f), color)
                    .Add(ShapeKind.Sphere, new Vector3(0f, 0.5f, 0.3f), new Vector3(0.3f, 0.28f, 0.28f), color)
                    .Add(ShapeKind.Cone, new Vector3(-0.09f, 0.6f, 0.3f), new Vector3(0.1f, 0.14f, 0.1f), dark)
                    .Add(ShapeKind.Cone, new Vector3(0.09f, 0.6f, 0.3f), new Vector3(0.1f, 0.14f, 0.1f), dark)
                    .Add(ShapeKind.Capsule, new Vector3(0f, 0.45f, -0.32f), new Vector3(0.07f, 0.35f, 0.07f), dark);
                break;
            case PetType.Dog:
                visual.Add(ShapeKind.Box, new Vector3(0f, 0.32f, 0f), new Vector3(0.36f, 0.3f, 0.62f), color)
                    .Add(ShapeKind.Sphere, new Vector3(0f, 0.55f, 0.34f), new Vector3(0.32f, 0.3f, 0.34f), color)
                    .Add(ShapeKind.Sphere, new Vector3(0f, 0.5f, 0.5f), new Vector3(0.14f, 0.12f, 0.14f), dark)
                    .Add(ShapeKind.Box, new Vector3(-0.16f, 0.55f, 0.3f), new Vector3(0.06f, 0.2f, 0.12f), dark)
                    .Add(ShapeKind.Box, new Vector3(0.16f, 0.55f, 0.3f), new Vector3(0.06f, 0.2f, 0.12f), dark)
                    .Add(ShapeKind.Cylinder, new Vector3(-0.12f, 0f, 0.2f), new Vector3(0.1f, 0.2f, 0.1f), dark)
                    .Add(ShapeKind.Cylinder, new Vector3(0.12f, 0f, -0.2f), new Vector3(0.1f, 0.2f, 0.1f), dark);
                break;
            case PetType.Parrot:
                visual.Add(ShapeKind.Sphere, new Vector3(0f, 0.35f, 0f), new Vector3(0.3f, 0.45f, 0.3f), color)
                    .Add(ShapeKind.Sphere, new Vector3(0f, 0.65f, 0.05f), new Vector3(0.24f, 0.24f, 0.24f), color)
                    .Add(ShapeKind.Cone, new Vector3(0f, 0.6f, 0.17f), new Vector3(0.1f, 0.12f, 0.1f), Color4.FromBytes(250, 180, 50))
                    .Add(ShapeKind.Box, new Vector3(0f, 0.25f, -0.2f), new Vector3(0.16f, 0.04f, 0.3f), dark);
                break;
            default:
                visual.Add(ShapeKind.Sphere, new Vector3(0f, 0.28f, 0f), new Vector3(0.4f, 0.38f, 0.48f), color)
                    .Add(ShapeKind.Sphere, new Vector3(0f, 0.5f, 0.22f), new Vector3(0.28f, 0.28f, 0.28f), color)
                    .Add(ShapeKind.Capsule, new Vector3(-0.07f, 0.75f, 0.2f), new Vector3(0.08f, 0.36f, 0.06f), color)
                    .Add(ShapeKind.Capsule, new Vector3(0.07f, 0.75f, 0.2f), new Vector3(0.08f, 0.36f, 0.06f), color)
                    .Add(ShapeKind.Sphere, new Vector3(0f, 0.3f, -0.26f), new Vector3(0.14f, 0.14f, 0.14f), Color4.White);
                break;
        }

        var pet = new SceneObject($"{petType}{breed}") { Visual = visual };
        PlaceholderVisuals.CreateEffect(pet, FloorNames.AppearanceGlow, FloorEffectKinds.AppearanceGlow, new Vector3(0f, 0.4f, 0f));
        return pet;
    }
}
