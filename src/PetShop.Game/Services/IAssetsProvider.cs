using PetShop.Game.Core;

namespace PetShop.Game.Services;

/// icons by name for the screens; null when the catalogue has none of that name
public interface IAssetsProvider
{
    string? GetStandIcon(AccessoryType accessoryType);

    string? GetCashierIcon(CashierType cashierType);

    string? GetPetIcon(PetType petType);

    string? GetCatIcon(int petTypeIndex);

    string? GetDogIcon(int petTypeIndex);

    string? GetParrotIcon(int petTypeIndex);

    string? GetRabbitIcon(int petTypeIndex);

    /// the icon of one breed, by its kind's list; a kind outside the four fails with "Wrong petType"
    string? GetBreedIcon(PetType petType, int petTypeIndex);
}
