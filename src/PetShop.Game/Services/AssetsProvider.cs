/*
 * Finds icon names for pets, breeds, stands and cashiers. Each getter builds the expected name
 * through IconKey and passes it, with the matching list from SpriteAssets, to Find. The result is
 * the list's entry or null, so a caller must be ready for a missing icon.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Services;

/// looks icons up by the naming rule: the type's name followed by "Icon", first match in the list, case-sensitive
public sealed class AssetsProvider : IAssetsProvider
{
    private readonly SpriteAssets _sprites;

    public AssetsProvider(SpriteAssets sprites) => _sprites = sprites;

    public string? GetStandIcon(AccessoryType accessoryType) => Find(_sprites.StandIcons, IconKey.Stand(accessoryType));

    public string? GetCashierIcon(CashierType cashierType) => Find(_sprites.CashierIcons, IconKey.Cashier(cashierType));

    public string? GetPetIcon(PetType petType) => Find(_sprites.PetIcons, IconKey.Pet(petType));

    /// <summary>
    /// Searches by breed name, such as "GreenCatIcon", whereas GetPetIcon searches by the kind
    /// alone, such as "CatIcon".
    /// </summary>
    public string? GetCatIcon(int petTypeIndex) => Find(_sprites.CatIcons, IconKey.Breed(PetType.Cat, petTypeIndex));

    public string? GetDogIcon(int petTypeIndex) => Find(_sprites.DogIcons, IconKey.Breed(PetType.Dog, petTypeIndex));

    public string? GetParrotIcon(int petTypeIndex) => Find(_sprites.ParrotIcons, IconKey.Breed(PetType.Parrot, petTypeIndex));

    public string? GetRabbitIcon(int petTypeIndex) => Find(_sprites.RabbitIcons, IconKey.Breed(PetType.Rabbit, petTypeIndex));

    /// <summary>
    /// An unsupported kind throws before any list is searched, so null here means only that the
    /// kind's list lacks the breed's icon.
    /// </summary>
    public string? GetBreedIcon(PetType petType, int petTypeIndex) => petType switch
    {
        PetType.Cat => GetCatIcon(petTypeIndex),
        PetType.Dog => GetDogIcon(petTypeIndex),
        PetType.Parrot => GetParrotIcon(petTypeIndex),
        PetType.Rabbit => GetRabbitIcon(petTypeIndex),
        _ => throw new ArgumentOutOfRangeException(nameof(petType), "Wrong petType"),
    };

    /// <summary>
    /// Returns null rather than the key's own name, so a name that was built but is not in the list
    /// never passes for an existing icon.
    /// </summary>
    private static string? Find(IReadOnlyList<string> icons, IconKey key)
    {
        foreach (var icon in icons)
        {
            if (string.Equals(icon, key.Name, StringComparison.Ordinal))
            {
                return icon;
            }
        }

        return null;
    }
}
