/*
 * Checks what buying an aviary, upgrading it and adding breeds do to the wallets, the save, the
 * events and the analytics. Each test builds its own GameFixture, which pushes a starting state
 * through the data controller. The test then acts through the aviaries proxy or through the proxy
 * of one aviary. Results are read back from the proxies, from game.State and from the recorded
 * save text. A new state holds 1700 dollars, so an expected balance is 1700 less the price unless
 * the test sets its own sum.
 */
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Tests.Data;

public class AviariesDataProxyTests
{
    [Fact]
    public void buying_the_cat_aviary_in_a_new_game_charges_150_and_announces_it_after_the_save()
    {
        var game = new GameFixture();
        var announced = new List<(PetType Type, int SavesSoFar)>();
        // The handler notes the save count at the moment of the announcement, so the recorded pair
        // proves the order: saves + 1 means that the purchase had already been written when
        // subscribers heard of it.
        using var _ = game.Proxies.Aviaries.AviaryBought.Subscribe(t => announced.Add((t, game.Saves.Saves)));
        // Taken after the fixture is built, so the test does not depend on how many saves the
        // first push made.
        var saves = game.Saves.Saves;

        game.Proxies.Aviaries.BuyAviary(PetType.Cat);

        // 1700 - 150 = 1550.
        Assert.Equal(1550d, game.Proxies.DollarWallet.Dollars.Value.ToDouble());
        // The save text reads type:consultant/queue/marketing[breeds], so a bought aviary starts
        // with its three tracks at level 1 and owns breeds 0 and 1.
        Assert.Contains("aviaries Cat:1/1/1[0 1]", game.Saves.LastSaved);
        Assert.Equal([(PetType.Cat, saves + 1)], announced);
        var (name, parameters) = Assert.Single(game.Analytics.Events);
        Assert.Equal("unlock_aviary", name);
        Assert.Equal(new Dictionary<string, string> { ["pet_name"] = "Cat" }, parameters);

        var cat = game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);
        Assert.Equal(8f, cat.SelectionTime.Value);
        Assert.Equal(1, cat.QueuesCount.Value);
        Assert.Equal(1f, cat.PriceMultiplier.Value);
        Assert.Equal([0, 1], cat.PetInventoryDataProxy.PetTypeIndexes);
        Assert.Equal(game.State.aviaries, game.Proxies.Aviaries.GetAviaryModels());
    }

    [Fact]
    public void refused_purchases_change_and_save_nothing()
    {
        var game = new GameFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Cat)));

        // The cat aviary is already in the state, so buying it again must fail; the parrot aviary
        // is not owned, yet is refused too with the 1700 dollars of a new game.
        game.AssertRefused<InvalidOperationException>(() => game.Proxies.Aviaries.BuyAviary(PetType.Cat));
        game.AssertRefused<InvalidOperationException>(() => game.Proxies.Aviaries.BuyAviary(PetType.Parrot));
        // A lookup of an aviary that was never bought throws instead of returning null, so callers
        // must know that it is owned.
        Assert.Throws<KeyNotFoundException>(() => game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Dog));
    }

    [Fact]
    public void upgrading_the_cat_consultant_charges_250_shortens_the_service_and_reports_the_localised_track()
    {
        var game = new GameFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Cat)));
        var cat = game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);

        Assert.Equal(250d, cat.ConsultantViewInfo.UpgradeCost.Value.ToDouble());
        cat.UpgradeConsultant();

        Assert.Equal(1450d, game.State.dollar.ToDouble());
        // One consultant level takes 2 percent off the time, 8 × 0.98 = 7.84, and raises the next
        // cost by a fifth, 250 × 1.2 = 300.
        Assert.Equal(7.84f, cat.SelectionTime.Value);
        Assert.Equal(2, cat.ConsultantViewInfo.Level.Value);
        Assert.Equal(300d, cat.ConsultantViewInfo.UpgradeCost.Value.ToDouble(), 1e-9);
        Assert.Contains("Cat:2/1/1", game.Saves.LastSaved);
        var (name, parameters) = Assert.Single(game.Analytics.Events);
        Assert.Equal("upgraded_aviary", name);
        // The reported level is the one just reached, not the one that was paid from.
        Assert.Equal(new Dictionary<string, string> { ["aviary_name"] = "Cat", ["type"] = "Consultant", ["level"] = "2" }, parameters);
    }

    [Fact]
    public void the_queue_track_stops_at_five_and_reports_its_maximum_once()
    {
        var game = new GameFixture(s =>
        {
            // One level short of the maximum, so a single upgrade fills the track; the huge
            // balance rules out money as the cause of the refusal at the end.
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat, queue: 4));
            s.dollar = new BigNumber(1e12);
        });
        var cat = game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);
        var reached = 0;
        game.Proxies.Aviaries.ReachedMaxLevel += () => reached++;

        cat.UpgradeQueue();
        // Another wallet operation that adds nothing: if an unchanged full track were reported
        // again after it, the count would be 2.
        game.Proxies.DollarWallet.AddToWallet(BigNumber.Zero);

        Assert.Equal(5, cat.QueuesCount.Value);
        Assert.Equal(1, reached);
        Assert.Equal("Queues", game.Analytics.Events[^1].Parameters["type"]);
        game.AssertRefused<InvalidOperationException>(cat.UpgradeQueue);
    }

    [Fact]
    public void an_upgrade_beyond_the_dollars_is_refused()
    {
        var game = new GameFixture(s =>
        {
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat));
            // The marketing track is at level 1, far from its maximum, so only the 249 dollars can
            // cause the refusal.
            s.dollar = new BigNumber(249);
        });

        game.AssertRefused<InvalidOperationException>(game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat).UpgradeMarketing);
    }

    [Fact]
    public void a_track_stored_at_its_maximum_reports_it_on_the_first_push()
    {
        var reached = 0;
        // Consultant and marketing are full at 50 while the queue stays at 1, hence two reports
        // and not three.
        var game = new GameFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Dog, consultant: 50, marketing: 50)));
        game.Proxies.Aviaries.ReachedMaxLevel += () => reached++;

        // The fixture pushed this state once before the handler was attached, so the reports
        // counted here come from this second call: setting a state anew reports its full tracks
        // again.
        game.Controller.SetGameState(game.State);

        Assert.Equal(2, reached);
    }

    [Fact]
    public void pet_prices_are_breed_profit_times_the_marketing_multiplier()
    {
        var game = new GameFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Dog, marketing: 2, breeds: [0, 1, 2, 3])));
        var dog = game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Dog);

        // Breeds 0, 2 and 3 bring 1000, 1700 and 2890, and marketing level 2 multiplies by 1.14,
        // so the lowest price is 1140 and the highest 3294.6. The tolerance absorbs the rounding
        // of a float multiplier.
        Assert.Equal(1000 * 1.14, dog.GetMinPetPrice().ToDouble(), 1e-3);
        Assert.Equal(2890 * 1.14, dog.GetMaxPetPrice().ToDouble(), 1e-3);
        Assert.Equal(1700 * 1.14, game.Proxies.Aviaries.GetPetPriceForAviary(PetType.Dog, 2).ToDouble(), 1e-3);
        Assert.Equal(8f, game.Proxies.Aviaries.GetServiceTimeForAviary(PetType.Dog));
        Assert.Equal(1, game.Proxies.Aviaries.GetQueuesCountForAviary(PetType.Dog));
    }

    [Fact]
    public void a_merged_breed_is_charged_and_reaches_the_inventory_only_after_the_push()
    {
        var game = new GameFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Cat)));
        var cat = game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);
        IReadOnlyList<int>? duringEvent = null;
        // Copies the inventory as it stands while PetAdded runs and appends the negated index, so
        // one list holds both facts: [0, 1, -2] means that breed 2 was announced while the
        // inventory still showed only 0 and 1.
        cat.PetAdded += i => duringEvent = [.. cat.PetInventoryDataProxy.PetTypeIndexes, -i];
        // Kept to show that a list already handed out does not change: it still reads [0, 1] after
        // the breed has arrived.
        var before = cat.PetInventoryDataProxy.PetTypeIndexes;

        cat.AddPet(2);

        Assert.Equal([0, 1, -2], duringEvent);
        Assert.Equal([0, 1, 2], cat.PetInventoryDataProxy.PetTypeIndexes);
        Assert.Equal([0, 1], before);
        // Breed 2 costs 300 dollars: 1700 - 300 = 1400.
        Assert.Equal(1400d, game.State.dollar.ToDouble());
        Assert.Contains("Cat:1/1/1[0 1 2]", game.Saves.LastSaved);
    }

    [Fact]
    public void a_ruby_breed_takes_its_whole_cost_from_the_rubies_even_below_zero()
    {
        var game = new GameFixture(s =>
        {
            // Breeds 0 to 5 are owned, which leaves 6 as the one to add.
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [0, 1, 2, 3, 4, 5]));
            s.ruby = 1;
        });

        game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat).AddPet(6);

        // The breed costs 4 rubies and only 1 is there, so the wallet ends at 1 - 4 = -3; the
        // dollars stay at 1700, with no part of the cost moved to them.
        Assert.Equal(-3, game.Proxies.RubyWallet.Rubies.Value);
        Assert.Equal(1700d, game.State.dollar.ToDouble());
    }

    [Fact]
    public void adding_an_owned_breed_is_an_argument_error_and_changes_nothing()
    {
        var game = new GameFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Cat)));
        var cat = game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);

        game.AssertRefused<ArgumentException>(() => cat.AddPet(1));
        var error = Assert.Throws<ArgumentException>(() => cat.AddPet(0));
        Assert.Equal("petTypeIndex", error.ParamName);
        // Only the start is compared because ArgumentException appends the parameter name to its
        // message.
        Assert.StartsWith("The pet by this index has already been added.", error.Message);
        // Index 9 is not owned either; it fails on its range, and with a different exception type.
        game.AssertRefused<IndexOutOfRangeException>(() => cat.AddPet(9));
    }
}
