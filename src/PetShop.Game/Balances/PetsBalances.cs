/*
 * Maps each pet type to its breed table: choose the pet first, then the breed index. An unlisted
 * type throws KeyNotFoundException.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public sealed class PetsBalances
{
    private readonly Dictionary<PetType, IAnimalBalance> _balances = new()
    {
        [PetType.Cat] = new CatBalances(),
        [PetType.Dog] = new DogBalances(),
        [PetType.Parrot] = new ParrotBalances(),
        [PetType.Rabbit] = new RabbitBalances(),
    };

    public IAnimalBalance GetBalance(PetType petType) => _balances[petType];
}
