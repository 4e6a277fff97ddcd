using PetShop.Game.Core;

namespace PetShop.Game.Services;

/// the name of an icon, made from what it shows rather than typed by hand: the shown thing's name followed by "Icon"
public readonly record struct IconKey(string Name)
{
    private const string Suffix = "Icon";

    /// one breed of a kind, such as "GreenCatIcon"; a kind outside the four fails with "Wrong petType"
    public static IconKey Breed(PetType petType, int petTypeIndex) => new(PetsHelper.GetPetName(petType, petTypeIndex) + Suffix);

    public static IconKey Pet(PetType petType) => new(petType + Suffix);

    public static IconKey Stand(AccessoryType accessoryType) => new(accessoryType + Suffix);

    public static IconKey Cashier(CashierType cashierType) => new(cashierType + Suffix);

    public static IconKey Interior(InteriorType interiorType) => new(interiorType + Suffix);

    public override string ToString() => Name;
}
