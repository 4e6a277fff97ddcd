/*
 * Turns enum values into icon names through IconKey and holds the results as read-only lists.
 * CreateDefault runs Names over the stand, cashier and pet enums and Breeds once for each of the
 * four pet kinds; the constructors only store what they are handed.
 */
using PetShop.Game.Core;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Services;

/// the icon catalogue: the names of the images the host draws, one list per kind of icon
public sealed class SpriteAssets
{
    /// <summary>
    /// Leaves the four breed lists empty, not null: looping over them is fine, indexing into them
    /// throws.
    /// </summary>
    public SpriteAssets(IReadOnlyList<string> standIcons, IReadOnlyList<string> cashierIcons, IReadOnlyList<string> petIcons)
        : this(standIcons, cashierIcons, petIcons, [], [], [], [])
    {
    }

    public SpriteAssets(IReadOnlyList<string> standIcons, IReadOnlyList<string> cashierIcons, IReadOnlyList<string> petIcons,
        IReadOnlyList<string> catIcons, IReadOnlyList<string> dogIcons, IReadOnlyList<string> parrotIcons, IReadOnlyList<string> rabbitIcons)
    {
        // The lists are kept by reference, so a caller that later changes its own list changes the
        // catalogue too.
        StandIcons = standIcons;
        CashierIcons = cashierIcons;
        PetIcons = petIcons;
        CatIcons = catIcons;
        DogIcons = dogIcons;
        ParrotIcons = parrotIcons;
        RabbitIcons = rabbitIcons;
    }

    public IReadOnlyList<string> StandIcons { get; }

    public IReadOnlyList<string> CashierIcons { get; }

    public IReadOnlyList<string> PetIcons { get; }

    public IReadOnlyList<string> CatIcons { get; }

    public IReadOnlyList<string> DogIcons { get; }

    public IReadOnlyList<string> ParrotIcons { get; }

    public IReadOnlyList<string> RabbitIcons { get; }

    /// the shipped catalogue: an icon for every stand, cashier, pet kind and breed
    public static SpriteAssets CreateDefault() => new(
        Names(Enum.GetValues<AccessoryType>(), IconKey.Stand),
        Names(Enum.GetValues<CashierType>(), IconKey.Cashier),
        Names(Enum.GetValues<PetType>(), IconKey.Pet),
        Breeds(PetType.Cat), Breeds(PetType.Dog), Breeds(PetType.Parrot), Breeds(PetType.Rabbit));

    /// <summary>
    /// Order follows Enum.GetValues, by numeric value and not by declaration. A new enum member
    /// gets its name here unasked, but a new pet kind still needs its own breed list.
    /// </summary>
    private static string[] Names<T>(T[] values, Func<T, IconKey> key) => [.. values.Select(value => key(value).Name)];

    /// <summary>
    /// Position equals breed index, from 0 to PerKind - 1.
    /// </summary>
    private static string[] Breeds(PetType petType) =>
        [.. Enumerable.Range(0, PetBreeds.PerKind).Select(index => IconKey.Breed(petType, index).Name)];
}
