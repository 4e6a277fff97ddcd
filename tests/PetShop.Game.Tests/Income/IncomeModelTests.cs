/*
 * Holds the income formula to account by comparing IncomeModel.Estimate with sales counted on the
 * real floor. Simulate saves a state, runs the game on a headless host past a warm-up and measures
 * dollars and sales over a fixed span. The main test averages several such runs with different
 * seeds for each named shop and allows a tenth of deviation. A change to either the floor or the
 * model that shifts their rates apart shows up here.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Hosting;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Income;
using PetShop.Game.Scene;
using Xunit.Abstractions;

namespace PetShop.Game.Tests.Income;

public sealed class IncomeModelTests
{
    // sales are few in a small shop and a VIP pays five times: several floors of the same shop, each
    // with its own luck, give the mean the model predicts
    private const int Floors = 8;

    private readonly ITestOutputHelper _output;

    public IncomeModelTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<string> Shops => [.. ShopStates.Names];

    [Theory]
    [MemberData(nameof(Shops))]
    public void the_predicted_income_is_within_a_tenth_of_ten_minutes_of_the_simulated_floor(string shop)
    {
        var model = new IncomeModel(new GameBalances(), DefaultShopLayout.Create());
        // The model and each simulation get a state of their own from Create, so nothing a run
        // changes can reach the others.
        var predicted = model.Estimate(ShopStates.Create(shop));

        var runs = new (double Dollars, double Sales)[Floors];
        // Seeds run from 21 to 28. Each iteration writes its own array slot, so the parallel runs
        // need no lock.
        Parallel.For(0, Floors, i => runs[i] = Simulate(ShopStates.Create(shop), warmUpSeconds: 120, seconds: 600, seed: 21 + i));
        double dollars = runs.Average(static r => r.Dollars);
        double customers = runs.Average(static r => r.Sales);

        _output.WriteLine($"{shop}: {predicted.DollarsPerSecond:0.#} $/s predicted, {dollars:0.#} simulated; "
            + $"{predicted.CustomersPerMinute:0.##} customers a minute predicted, {customers:0.##} simulated");
        // A ratio makes the same tolerance fit small and large shops. A simulated floor that earns
        // nothing makes the ratio infinite for a positive prediction, which fails as well.
        Assert.InRange(predicted.DollarsPerSecond / dollars, 0.9, 1.1);
        Assert.InRange(predicted.CustomersPerMinute / customers, 0.9, 1.1);
    }

    [Fact]
    public void a_shop_without_an_aviary_or_a_cashier_earns_nothing()
    {
        var model = new IncomeModel(new GameBalances(), DefaultShopLayout.Create());
        var state = ShopStates.Create(ShopStates.Names[0]);
        // The rest of this shop stays in place, so the missing cashiers alone must bring the
        // estimate to zero. The empty state below covers the shop with nothing at all.
        state.cashiers.Clear();
        Assert.Equal(0, model.Estimate(state).DollarsPerSecond);
        Assert.Equal(0, model.Estimate(GameStateModel.CreateEmptyGameStateModel(TimeProvider.System)).DollarsPerSecond);
    }

    /// dollars per second and customers served per minute of the real floor on a headless host, once
    /// its customers are all under way
    internal static (double Dollars, double Sales) Simulate(GameStateModel state, double warmUpSeconds, double seconds, int seed)
    {
        // One folder per call, because several floors run at the same time and must not share a
        // save.
        var folder = Directory.CreateTempSubdirectory("petshop-income-").FullName;
        try
        {
            using (var save = new BinarySaveSystem(folder, NullLogger.Instance, TimeProvider.System))
            {
                save.SaveGameState(state);
                save.Flush();
            }

            using var host = new HeadlessHost(new EngineOptions { DataFolder = folder, RandomSeed = seed });
            using var game = new PetShopGame(host.Context);
            game.Start();
            // Waits for activation, not just for the scene, so the warm-up is counted from a floor
            // that is running.
            Assert.True(host.RunUntil(() => game.MainScene?.ActivatablesController.IsActivated == true, 900));
            host.RunSeconds(warmUpSeconds);
            var wallet = game.Project.Proxies.DollarWallet.Dollars;
            double before = wallet.Value.ToDouble();
            // Shared with the callback below, which moves it on with each new balance.
            double last = before;
            int sales = 0;
            using (R3.ObservableSubscribeExtensions.Subscribe(wallet, value =>
            {
                // A rise in the balance counts as one sale, however large, so a VIP is one
                // customer. A value equal to the last, such as the current one delivered on
                // subscribing, is not counted.
                if (value.ToDouble() > last)
                    sales++;
                last = value.ToDouble();
            }))
            {
                host.RunSeconds(seconds);
            }

            double earned = wallet.Value.ToDouble() - before;
            game.Quit();
            // Both are rates, so the span drops out: 30 sales in 600 seconds give 30 * 60 / 600 =
            // 3 a minute.
            return (earned / seconds, sales * 60.0 / seconds);
        }
        finally
        {
            // Runs after the game and the host are disposed, since their scope ends with the try
            // block.
            Directory.Delete(folder, recursive: true);
        }
    }
}
