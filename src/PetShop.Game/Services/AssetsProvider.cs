using PetShop.Game.Core;

namespace PetShop.Game.Services;

/// looks icons up by the naming rule: the type's name followed by "Icon", first match in the list, case-sensitive
public sealed class AssetsProvider : IAssetsProvider
{
    private const string Suffix = "Icon";

    private readonly SpriteAssets _sprites;

    public AssetsProvider(SpriteAssets sprites) => _sprites = sprites;

    public string? GetStandIcon(AccessoryType accessoryType) => Find(_sprites.StandIcons, accessoryType.ToString());

    public string? GetCashierIcon(CashierType cashierType) => Find(_sprites.CashierIcons, cashierType.ToString());

    public string? GetPetIcon(PetType petType) => Find(_sprites.PetIcons, petType.ToString());

    private static string? Find(IReadOnlyList<string> icons, string typeName)
    {
        string wanted = typeName + Suffix;
        foreach (var icon in icons)
        {
            if (string.Equals(icon, wanted, StringComparison.Ordinal))
            {
                return icon;
            }
        }

        return null;
    }
}
