/*
 * Gathers the icon names the game uses and checks that IconAtlas knows them all. The names come
 * from a game started without a window, whose element tree Collect walks, and from the pet, stand,
 * cashier and symbol lists.
 */
using PetShop.Desktop.Rendering;
using PetShop.Engine.Hosting;
using PetShop.Engine.Ui;
using PetShop.Game.Core;

namespace PetShop.Desktop.Tests.Rendering;

public class IconAtlasTests
{
    [Fact]
    public void every_icon_the_screens_and_the_catalogue_name_can_be_drawn()
    {
        // A new folder per run keeps an earlier save from changing which screens are built.
        using var host = new HeadlessHost(new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "petshop-icons", Guid.NewGuid().ToString("N")) });
        using var game = new PetShopGame(host.Context);
        game.Start();
        // The screens must exist before the walk, or their icons would be missed without a
        // failure.
        Assert.True(host.RunUntil(() => game.MainScene?.Screens is not null, 900));
        var named = new HashSet<string>(StringComparer.Ordinal);
        Collect(host.Context.Canvas.Root, named);
        var assets = game.Project.AssetsProvider;
        foreach (var type in Enum.GetValues<PetType>())
        {
            named.Add(assets.GetPetIcon(type)!);
        }

        foreach (var type in Enum.GetValues<AccessoryType>())
        {
            named.Add(assets.GetStandIcon(type)!);
        }

        foreach (var type in Enum.GetValues<CashierType>())
        {
            named.Add(assets.GetCashierIcon(type)!);
        }

        named.UnionWith(PetShop.Game.Services.IconKey.Symbols.Select(key => key.Name));
        // Comparing the difference with empty makes a failure list the missing names.
        Assert.Empty(named.Except(IconAtlas.KnownNames));
    }

    /// <summary>
    /// Visits the element and everything below it; one without an icon is skipped, but its children
    /// are still searched.
    /// </summary>
    private static void Collect(UiElement element, HashSet<string> names)
    {
        if (element.Image?.Icon is { Length: > 0 } icon)
        {
            names.Add(icon);
        }

        foreach (var child in element.Children)
        {
            Collect(child, names);
        }
    }
}
