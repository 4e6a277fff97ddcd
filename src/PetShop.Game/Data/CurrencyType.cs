/*
 * Selects the wallet that pays, as in AviaryDataProxy.AddPet; Dollar is the default value.
 */
namespace PetShop.Game.Data;

public enum CurrencyType
{
    Dollar = 0,
    Ruby = 1,
}
