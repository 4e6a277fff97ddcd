/*
 * Checks that purchases and upgrades reach the save file, that refusals leave its bytes alone, and
 * that levels beyond the tables come back as the allowed maxima. A test plays through GameFixture
 * on one save system and then opens another on the same folder, as a restart of the game would.
 * Every save system is opened through Open, which lists it for disposal at the end of the test.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using PetShop.Game.Balances;
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Data;

// the services over the real save file in a temporary folder
public sealed class SaveFilePlayTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own folder and cannot meet
    /// another's file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-play-").FullName;
    private readonly FakeTimeProvider _clock = new(GameFixture.Start);
    private readonly List<BinarySaveSystem> _opened = [];

    public void Dispose()
    {
        // The save systems are closed first, so that none still uses the folder when it is
        // deleted.
        _opened.ForEach(s => s.Dispose());
        Directory.Delete(_folder, recursive: true);
    }

    private BinarySaveSystem Open()
    {
        var save = new BinarySaveSystem(_folder, NullLogger.Instance, _clock, GameBalancesLimits.Create(new GameBalances()));
        _opened.Add(save);
        return save;
    }

    private byte[] FileBytes(BinarySaveSystem save)
    {
        // Flushed before reading so that the bytes include the last requested save.
        save.Flush();
        return File.ReadAllBytes(save.SavePath);
    }

    // what a fresh start of the game would read from the file now
    private GameStateModel Reload(BinarySaveSystem save)
    {
        save.Flush();
        // Read through a newly opened save system, so the result comes from the file and not from
        // the state object that the running game still holds.
        return Open().RetrieveGameState();
    }

    [Fact]
    public void every_purchase_and_upgrade_is_in_the_file_when_the_call_returns_and_refusals_leave_it_untouched()
    {
        var save = Open();
        var game = new GameFixture(saveFile: save, clock: _clock);
        Assert.Equal(1700d, Reload(save).dollar.ToDouble());

        game.Proxies.Aviaries.BuyAviary(PetType.Cat);
        var afterBuy = Reload(save);
        Assert.Equal(1550d, afterBuy.dollar.ToDouble());
        Assert.Equal([0, 1], Assert.Single(afterBuy.aviaries).petTypeIndexes);

        game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat).UpgradeConsultant();
        var afterUpgrade = Reload(save);
        Assert.Equal(1300d, afterUpgrade.dollar.ToDouble());
        Assert.Equal(2, afterUpgrade.aviaries[0].consultantLevel);

        // The refusals below are tried with 1300 dollars left. Comparing raw bytes is stricter
        // than the text picture of AssertRefused, as it covers whatever the file holds.
        var bytes = FileBytes(save);
        game.AssertRefused<InvalidOperationException>(() => game.Proxies.Aviaries.BuyAviary(PetType.Rabbit));
        game.AssertRefused<InvalidOperationException>(() => game.Proxies.Cashiers.BuyCashier(CashierType.Sofia));
        Assert.Equal(bytes, FileBytes(save));

        game.Proxies.Stands.BuyStand(AccessoryType.Ball);
        game.Proxies.Cashiers.BuyCashier(CashierType.Lily);
        save.Flush();
        var restarted = new GameFixture(saveFile: Open(), clock: _clock);
        // 1300 - 1000 for the ball stand - 250 for Lily = 50.
        Assert.Equal(50d, restarted.Proxies.DollarWallet.Dollars.Value.ToDouble(), 1e-9);
        Assert.Equal(7.84f, restarted.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat).SelectionTime.Value);
        // One cat queue and one ball queue hold 7 each and Lily 17, so the smallest, 7, limits the
        // parking.
        Assert.Equal(7, restarted.Proxies.Shop.GetMaxAvailableParkingLevel());
    }

    [Fact]
    public void a_save_with_levels_beyond_the_tables_is_repaired_to_their_maxima_and_starts()
    {
        var damaged = GameStateModel.CreateEmptyGameStateModel(_clock);
        // Each damaged level lies past its maximum: consultant 70 over 50, aviary queue 9 over 5,
        // stand queue 4 over 3, offline 51 over 50 and parking 80 over 50.
        damaged.aviaries.Add(GameFixture.Aviary(PetType.Cat, consultant: 70, queue: 9));
        damaged.stands.Add(GameFixture.Stand(AccessoryType.Ball, queue: 4));
        damaged.cashiers.Add(GameFixture.Cashier(CashierType.Lily, offline: 51));
        damaged.shop.parkingLevel = 80;
        // unrepaired, the first push refuses the state
        Assert.Throws<InvalidOperationException>(() => new GameFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Cat, queue: 9))));
        var save = Open();
        save.SaveGameState(damaged);
        save.Flush();

        // The state passes through the file and a second save system before the fixture pushes it;
        // had the levels survived unchanged, this constructor would throw like the one above.
        var game = new GameFixture(saveFile: Open(), clock: _clock);

        var cat = game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);
        Assert.Equal((50, 5), (cat.ConsultantViewInfo.Level.Value, cat.QueuesCount.Value));
        Assert.Equal(3, game.Proxies.Stands.GetStandDataProxy(AccessoryType.Ball).GetQueuesCount());
        Assert.Equal(50, game.Proxies.Cashiers.GetCashierDataProxy(CashierType.Lily).OfflineViewInfo.Level.Value);
        // The parking level gives the number of customers, so 50 shows that level 80 was cut to
        // 50.
        Assert.Equal(50, game.Proxies.Customers.CustomersCount.Value);
    }

    [Fact]
    public void the_repair_limits_are_the_maxima_of_the_balance_tables()
    {
        // Keeps the default limits and the balance tables in step: a maximum changed in only one
        // of them fails here.
        Assert.Equal(GameStateLimits.Default, GameBalancesLimits.Create(new GameBalances()));
    }
}
