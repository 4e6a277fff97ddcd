using PetShop.Engine.Hosting;
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Core;

public sealed class SaveFailureBannerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-banner-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void while_saves_fail_a_banner_stays_over_the_shop_and_it_goes_once_a_save_succeeds_again()
    {
        // a folder in the way of the temporary file fails every save, even for root
        string blocker = Path.Combine(_folder, "save.dat.tmp");
        Directory.CreateDirectory(blocker);
        using var host = new HeadlessHost(new EngineOptions { DataFolder = _folder });
        using var game = new PetShopGame(host.Context);
        var banner = host.Context.Canvas.Root.FindChild("SaveFailureBannerView")!;

        game.Start();
        Assert.True(host.RunUntil(() => game.MainScene != null, 900));
        WaitForWrites(game);
        host.RunFrames(2);
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(banner.Parent!.Children.Count - 1, banner.SiblingIndex);
        Assert.StartsWith("Your progress cannot be saved", banner.FindChild("text")!.Text!.Value);
        Assert.True(game.Project.SaveSystem.SavingFails);

        Directory.Delete(blocker);
        host.FocusLost();
        host.FocusGained();
        WaitForWrites(game);
        Assert.True(host.RunUntil(() => !banner.ActiveSelf, 600));
        game.Quit();
        Assert.Null(game.UnsavedAtQuit);
        Assert.True(new FileInfo(Path.Combine(_folder, "save.dat")).Length > 0);
    }

    // the writer works on its own thread: the frames alone do not wait for it
    private static void WaitForWrites(PetShopGame game)
    {
        try
        {
            game.Project.SaveSystem.Flush();
        }
        catch (IOException)
        {
            // the failure itself is what the banner reports
        }
    }
}
