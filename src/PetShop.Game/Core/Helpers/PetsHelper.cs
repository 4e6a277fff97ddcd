using PetShop.Game.Merge;

namespace PetShop.Game.Core;

public static class PetsHelper
{
    /// the breed's enumerator name, e.g. (Cat, 0) is the first cat breed
    public static string GetPetName(PetType petType, int petIndex) => petType switch
    {
        PetType.Cat => ((CatType)petIndex).ToString(),
        PetType.Dog => ((DogType)petIndex).ToString(),
        PetType.Parrot => ((ParrotType)petIndex).ToString(),
        PetType.Rabbit => ((RabbitType)petIndex).ToString(),
        _ => throw new ArgumentOutOfRangeException(nameof(petType), "Wrong petType"),
    };
}
