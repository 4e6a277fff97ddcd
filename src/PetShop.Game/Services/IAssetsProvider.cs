using PetShop.Game.Core;

namespace PetShop.Game.Services;

/// icons by name for the screens; null when the catalogue has none of that name
public interface IAssetsProvider
{
    string? GetStandIcon(AccessoryType accessoryType);

    string? GetCashierIcon(CashierType cashierType);

    string? GetPetIcon(PetType petType);
}
