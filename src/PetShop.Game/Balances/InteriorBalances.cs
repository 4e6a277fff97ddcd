/*
 * Maps each interior type to a single price and chance. Interiors have no levels, so there is no
 * upgrade curve here.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public sealed class InteriorBalances
{
    /// <summary>
    /// Chances are fractions: 0.03 stands for 3 percent.
    /// </summary>
    private readonly Dictionary<InteriorType, InteriorBalance> _balances = new()
    {
        [InteriorType.Pictures] = new InteriorBalance(5, 0.03f),
        [InteriorType.PetInfos] = new InteriorBalance(8, 0.04f),
        [InteriorType.Carpets] = new InteriorBalance(10, 0.05f),
        [InteriorType.Sofa] = new InteriorBalance(15, 0.07f),
        [InteriorType.Flowers] = new InteriorBalance(25, 0.09f),
        [InteriorType.Furniture] = new InteriorBalance(45, 0.11f),
    };

    public IReadOnlyCollection<InteriorType> Types => _balances.Keys;

    /// <summary>
    /// Throws KeyNotFoundException for a type that has no entry.
    /// </summary>
    public InteriorBalance GetBalance(InteriorType interiorType) => _balances[interiorType];
}
