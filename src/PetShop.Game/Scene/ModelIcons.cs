using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Scene.Models;
using PetShop.Game.Services;

namespace PetShop.Game.Scene;

/// <summary>
/// The icons drawn from the game's own models: every breed of every kind, every pet kind, stand,
/// cashier and decoration. The list is made from the enumerations and the breed table, so a new
/// breed gets its icon without any change in the host.
/// </summary>
public static class ModelIcons
{
    private static readonly Lazy<IReadOnlyDictionary<string, ModelIcon>> _byName = new(() => All.ToDictionary(icon => icon.Key.Name, StringComparer.Ordinal));

    public static IEnumerable<ModelIcon> All => Breeds.Concat(Kinds).Concat(Stands).Concat(Cashiers).Concat(Interiors);

    public static IEnumerable<ModelIcon> Breeds =>
        Enum.GetValues<PetType>().SelectMany(kind => Enumerable.Range(0, PetBreeds.PerKind).Select(breed => Breed(kind, breed)));

    /// a kind is shown by its first breed, seen from the other side so it reads as a different picture
    public static IEnumerable<ModelIcon> Kinds =>
        Enum.GetValues<PetType>().Select(kind => new ModelIcon(IconKey.Pet(kind), model => PetBuilder.Build(model, kind, 0)) { Turn = 24f });

    public static IEnumerable<ModelIcon> Stands =>
        Enum.GetValues<AccessoryType>().Select(type => new ModelIcon(IconKey.Stand(type), model => AccessoryGoods.Add(model.Shapes(), type, Vector3.Zero, 2f, StandVariant(type)))
        {
            Pitch = 22f,
        });

    /// a cashier from the waist up
    public static IEnumerable<ModelIcon> Cashiers =>
        Enum.GetValues<CashierType>().Select(type => new ModelIcon(IconKey.Cashier(type), model => CustomerBuilder.Build(model, CustomerLooks.Cashier((int)type)))
        {
            Turn = -18f,
            Pitch = 8f,
            Top = 0.55f,
        });

    public static IEnumerable<ModelIcon> Interiors => Enum.GetValues<InteriorType>().Select(Interior);

    public static ModelIcon Breed(PetType petType, int petTypeIndex) =>
        new(IconKey.Breed(petType, petTypeIndex), model => PetBuilder.Build(model, petType, petTypeIndex));

    /// the model icon of that name, or none
    public static ModelIcon? Find(string name) => _byName.Value.GetValueOrDefault(name);

    // each stand's sample in the colour of its stall
    private static int StandVariant(AccessoryType type) => type switch
    {
        AccessoryType.Ball => 0,
        AccessoryType.Bowl => 1,
        AccessoryType.Toy => 3,
        AccessoryType.Food => 2,
        _ => 4,
    };

    private static ModelIcon Interior(InteriorType type)
    {
        var icon = new ModelIcon(IconKey.Interior(type), model => DecorBuilder.Build(model.Shapes(), type, 0, Footprint(type)));
        return type switch
        {
            // wall pieces face the viewer; a carpet is seen from well above
            InteriorType.Pictures or InteriorType.PetInfos => icon with { Turn = -12f, Pitch = 6f },
            InteriorType.Carpets => icon with { Turn = -20f, Pitch = 60f },
            InteriorType.Sofa => icon with { Turn = -20f, Pitch = 34f },
            InteriorType.Furniture => icon with { Turn = -24f, Pitch = 16f },
            _ => icon with { Pitch = 22f },
        };
    }

    private static Vector2 Footprint(InteriorType type) => type switch
    {
        InteriorType.Sofa => new Vector2(3f, 1.2f),
        InteriorType.Flowers => new Vector2(0.9f, 0.9f),
        InteriorType.Furniture => new Vector2(3f, 0.8f),
        _ => Vector2.Zero,
    };
}
