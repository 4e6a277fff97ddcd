/*
 * Lets callers read any animal's breeds by index alone.
 */
namespace PetShop.Game.Balances;

public interface IAnimalBalance
{
    PetBalance GetPetBalance(int index);
}
