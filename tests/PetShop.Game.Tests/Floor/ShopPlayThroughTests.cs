/*
 * Plays the whole game for three simulated minutes and judges it by what is left on disk and in
 * the log. A prepared state is saved to a temporary folder, PetShopGame loads it on a headless
 * host and runs, and after it has quit a second BinarySaveSystem reads the dollars back. The steps
 * must keep that order, because the save folder is the sole link between them.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Floor;

public sealed class ShopPlayThroughTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class per test, so the folder belongs to one test and
    /// Dispose removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-playthrough-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void three_minutes_of_a_shop_with_the_cat_aviary_the_ball_stand_and_lily_earn_whole_sales_and_log_no_error()
    {
        var state = GameStateModel.CreateEmptyGameStateModel(TimeProvider.System);
        // Starting from zero makes the final balance equal to the earnings, which the multiple of
        // 520 below relies on.
        state.dollar = 0;
        FloorTestBed.Own(state, PetType.Cat);
        FloorTestBed.Own(state, AccessoryType.Ball);
        FloorTestBed.Own(state, CashierType.Lily);
        state.shop.parkingLevel = 5;
        state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        using (var save = new BinarySaveSystem(_folder, NullLogger.Instance, TimeProvider.System))
        {
            save.SaveGameState(state);
            // The state must be on disk before the game opens the same folder.
            save.Flush();
        }

        var logs = new RecordingLoggerFactory();
        using (var host = new HeadlessHost(new EngineOptions { DataFolder = _folder, LoggerFactory = logs, RandomSeed = 3 }))
        using (var game = new PetShopGame(host.Context))
        {
            game.Start();
            Assert.True(host.RunUntil(() => game.MainScene?.Floor is not null, 600));
            host.RunSeconds(180);
            Assert.NotEmpty(game.MainScene!.Floor!.CustomersController.Customers);
            game.Quit();
        }

        using var reread = new BinarySaveSystem(_folder, NullLogger.Instance, TimeProvider.System);
        var dollars = reread.RetrieveGameState().dollar.ToDouble();
        Assert.Empty(logs.Errors);
        // 2600 dollars is five ordinary sales, or a single vip sale.
        Assert.True(dollars >= 5 * 520, $"earned {dollars}");

        // ordinary sales are 520 and vip sales 2600, both whole multiples of 520
        Assert.Equal(Math.Round(dollars / 520), dollars / 520, 6);
    }
}
