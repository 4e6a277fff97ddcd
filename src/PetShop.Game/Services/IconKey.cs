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

    // the interface's own symbols, painted by the host rather than made from a model

    public static IconKey Dollar { get; } = new("Dollar" + Suffix);

    public static IconKey Ruby { get; } = new("Ruby" + Suffix);

    public static IconKey Shop { get; } = new("Shop" + Suffix);

    public static IconKey Paw { get; } = new("Paw" + Suffix);

    public static IconKey Close { get; } = new("Close" + Suffix);

    public static IconKey Check { get; } = new("Check" + Suffix);

    public static IconKey Plus { get; } = new("Plus" + Suffix);

    public static IconKey ArrowUp { get; } = new("ArrowUp" + Suffix);

    public static IconKey PointerArrow { get; } = new("PointerArrow" + Suffix);

    public static IconKey PointerArrowUp { get; } = new("PointerArrowUp" + Suffix);

    public static IconKey PointerArrowRight { get; } = new("PointerArrowRight" + Suffix);

    public static IconKey Clock { get; } = new("Clock" + Suffix);

    public static IconKey Queue { get; } = new("Queue" + Suffix);

    public static IconKey Marketing { get; } = new("Marketing" + Suffix);

    public static IconKey Consultant { get; } = new("Consultant" + Suffix);

    public static IconKey Moon { get; } = new("Moon" + Suffix);

    public static IconKey Parking { get; } = new("Parking" + Suffix);

    public static IconKey Travelator { get; } = new("Travelator" + Suffix);

    public static IconKey Customer { get; } = new("Customer" + Suffix);

    public static IconKey Crown { get; } = new("Crown" + Suffix);

    /// every interface symbol above
    public static IReadOnlyList<IconKey> Symbols { get; } = [Dollar, Ruby, Shop, Paw, Close, Check, Plus, ArrowUp, PointerArrow, PointerArrowUp, PointerArrowRight, Clock, Queue, Marketing, Consultant, Moon, Parking, Travelator, Customer, Crown];

    /// screens take an icon by its name
    public static implicit operator string(IconKey key) => key.Name;

    public override string ToString() => Name;
}
