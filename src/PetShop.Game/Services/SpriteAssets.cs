namespace PetShop.Game.Services;

/// the icon catalogue: the names of the images the host draws, one list per kind of icon
public sealed class SpriteAssets
{
    public SpriteAssets(IReadOnlyList<string> standIcons, IReadOnlyList<string> cashierIcons, IReadOnlyList<string> petIcons)
    {
        StandIcons = standIcons;
        CashierIcons = cashierIcons;
        PetIcons = petIcons;
    }

    public IReadOnlyList<string> StandIcons { get; }

    public IReadOnlyList<string> CashierIcons { get; }

    public IReadOnlyList<string> PetIcons { get; }

    /// the shipped catalogue: an icon for every stand, cashier and pet kind
    public static SpriteAssets CreateDefault() => new(
        ["BallIcon", "BowlIcon", "ToyIcon", "FoodIcon", "AddonIcon"],
        ["LilyIcon", "VictoriaIcon", "SofiaIcon"],
        ["CatIcon", "DogIcon", "ParrotIcon", "RabbitIcon"]);
}
