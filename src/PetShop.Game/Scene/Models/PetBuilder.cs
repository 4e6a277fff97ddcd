using PetShop.Engine.Scene;
using PetShop.Game.Core;

namespace PetShop.Game.Scene.Models;

/// a pet of any kind and breed, facing +z with its feet at the origin; returns the rig
public static class PetBuilder
{
    public static SceneObject Build(SceneObject parent, PetType kind, int breed)
    {
        var look = PetBreeds.Of(kind, breed);
        return kind switch
        {
            PetType.Cat => CatBuilder.Build(parent, look),
            PetType.Dog => DogBuilder.Build(parent, look),
            PetType.Parrot => ParrotBuilder.Build(parent, look),
            _ => RabbitBuilder.Build(parent, look),
        };
    }
}
