using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Floor;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Scene;

/// one body per breed of each pet kind, told apart by colours, markings and props; the catalogue the spawners copy
public static class PetVisuals
{
    public const int BreedsPerKind = 9;

    public static IReadOnlyDictionary<PetType, IReadOnlyList<(int Index, SceneObject Template)>> CreateCatalogue() =>
        Enum.GetValues<PetType>().ToDictionary(
            petType => petType,
            petType => (IReadOnlyList<(int, SceneObject)>)[.. Enumerable.Range(0, BreedsPerKind).Select(index => (index, CreateTemplate(petType, index)))]);

    public static SceneObject CreateTemplate(PetType petType, int breed)
    {
        var pet = new SceneObject($"{petType}{breed}");
        PetBuilder.Build(pet, petType, breed);
        PlaceholderVisuals.CreateEffect(pet, FloorNames.AppearanceGlow, FloorEffectKinds.AppearanceGlow, Vector3.Zero);
        return pet;
    }
}
