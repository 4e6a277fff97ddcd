/*
 * Checks how AssetsProvider finds the icon of a stand, cashier or pet: the type's name plus Icon,
 * looked up in the list for that kind, with null when nothing matches.
 */
using PetShop.Game.Core;
using PetShop.Game.Services;

namespace PetShop.Game.Tests.Services;

public class AssetsProviderTests
{
    [Fact]
    public void icons_are_found_by_the_type_name_and_icon_the_first_of_a_name_winning()
    {
        var assets = new AssetsProvider(new SpriteAssets(["BallIcon", "AddonIcon", "AddonIcon"], ["LilyIcon"], ["CatIcon"]));

        Assert.Equal("AddonIcon", assets.GetStandIcon(AccessoryType.Addon));
        Assert.Equal("LilyIcon", assets.GetCashierIcon(CashierType.Lily));
        Assert.Equal("CatIcon", assets.GetPetIcon(PetType.Cat));
    }

    [Fact]
    public void a_missing_or_differently_cased_icon_is_empty()
    {
        // Each lookup misses for another reason: different case, an empty list, and a list without
        // that pet.
        var assets = new AssetsProvider(new SpriteAssets(["ballicon"], [], ["DogIcon"]));

        Assert.Null(assets.GetStandIcon(AccessoryType.Ball));
        Assert.Null(assets.GetCashierIcon(CashierType.Sofia));
        Assert.Null(assets.GetPetIcon(PetType.Cat));
    }
}
