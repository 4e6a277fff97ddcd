/*
 * Checks that the names the game asks for, the sprite catalogue and the icons drawn from models
 * agree with one another. The names are collected through AssetsProvider and IconKey, looked up in
 * ModelIcons, and each model is then built to see that it has something to draw.
 */
using PetShop.Game.Core;
using PetShop.Game.Scene;
using PetShop.Game.Scene.Models;
using PetShop.Game.Services;

namespace PetShop.Game.Tests.Scene;

public class ModelIconsTests
{
    [Fact]
    public void every_breed_kind_stand_cashier_and_decoration_has_an_icon_in_the_catalogue_drawn_from_a_model()
    {
        var assets = new AssetsProvider(SpriteAssets.CreateDefault());
        var wanted = new List<string?>();
        foreach (var kind in Enum.GetValues<PetType>())
        {
            wanted.Add(assets.GetPetIcon(kind));
            wanted.AddRange(Enumerable.Range(0, PetBreeds.PerKind).Select(breed => assets.GetBreedIcon(kind, breed)));
        }

        wanted.AddRange(Enum.GetValues<AccessoryType>().Select(assets.GetStandIcon));
        wanted.AddRange(Enum.GetValues<CashierType>().Select(assets.GetCashierIcon));
        wanted.AddRange(Enum.GetValues<InteriorType>().Select(type => IconKey.Interior(type).Name));

        Assert.All(wanted, name => Assert.NotNull(name));
        // Counts 4 kinds, 36 breeds (9 for each kind), 5 stands, 3 cashiers and 6 decorations, 54
        // in all. Distinct makes two things sharing an icon name fail.
        Assert.Equal(4 + 36 + 5 + 3 + 6, wanted.Distinct().Count());
        Assert.All(wanted, name => Assert.Equal(name, ModelIcons.Find(name!)?.Key.Name));
        // Equal counts mean that ModelIcons holds no icon that nothing above asks for.
        Assert.Equal(wanted.Count, ModelIcons.All.Count());
    }

    [Theory]
    [InlineData(PetType.Cat, 0, "GreenCatIcon")]
    [InlineData(PetType.Dog, 3, "CorgiIcon")]
    [InlineData(PetType.Parrot, 7, "PirateIcon")]
    [InlineData(PetType.Rabbit, 8, "EasterRabbitIcon")]
    public void a_breed_icon_is_named_after_the_breed_and_found_in_its_kinds_list(PetType kind, int breed, string name)
    {
        var assets = new AssetsProvider(SpriteAssets.CreateDefault());

        Assert.Equal(name, IconKey.Breed(kind, breed).Name);
        Assert.Equal(name, assets.GetBreedIcon(kind, breed));
        // The name is in this catalogue, but not in the list searched for the breed's kind, so the
        // result is null.
        Assert.Null(new AssetsProvider(new SpriteAssets([], [], [name])).GetBreedIcon(kind, breed));
    }

    [Fact]
    public void a_breed_icon_of_an_unknown_kind_is_refused()
    {
        var assets = new AssetsProvider(SpriteAssets.CreateDefault());

        // The cast makes a value outside the four kinds. The message is matched by its start,
        // because .NET can add the parameter name after it.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => assets.GetBreedIcon((PetType)9, 0));
        Assert.StartsWith("Wrong petType", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void every_model_icon_builds_something_visible()
    {
        foreach (var icon in ModelIcons.All)
        {
            var model = new PetShop.Engine.Scene.SceneObject("model");
            icon.Build(model);
            // Looks at the root as well as its descendants, since shapes may sit on either. One
            // shape with alpha above 0.5 is enough, and the icon's name is reported on failure.
            Assert.True(model.Descendants().Prepend(model).Any(node => node.Visual?.Shapes.Any(shape => shape.Color.A > 0.5f) == true), icon.Key.Name);
        }
    }
}
