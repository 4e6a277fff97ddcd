namespace PetShop.Game.Floor;

/// the popups a click on a floor object opens: an upgrade popup when it is bought, an unlock popup
/// when not. the screens register their view types here; a missing one opens nothing
public sealed record FloorPopups
{
    public static FloorPopups None { get; } = new();

    public Type? UpgradePet { get; init; }
    public Type? UnlockPet { get; init; }
    public Type? UpgradeAccessory { get; init; }
    public Type? UnlockAccessory { get; init; }
    public Type? UpgradeCashier { get; init; }
    public Type? UnlockCashier { get; init; }
}
