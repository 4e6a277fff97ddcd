/*
 * Checks buying a stand, upgrading its tracks and the accessory price that follows from them.
 * Purchases go through the stands proxy, which also passes on ReachedMaxLevel from the tracks of
 * its stands, while upgrades go through the proxy of one stand. The price is a base figure times
 * the marketing multiplier, so a marketing upgrade shows in the price at once.
 */
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Tests.Data;

public class StandsDataProxyTests
{
    [Fact]
    public void buying_the_ball_stand_charges_1000_and_serves_at_its_base_figures()
    {
        var game = new GameFixture();
        var announced = new List<AccessoryType>();
        using var _ = game.Proxies.Stands.StandBought.Subscribe(announced.Add);

        game.Proxies.Stands.BuyStand(AccessoryType.Ball);

        // 1700 - 1000 = 700.
        Assert.Equal(700d, game.State.dollar.ToDouble());
        Assert.Contains("stands Ball:1/1/1", game.Saves.LastSaved);
        Assert.Equal([AccessoryType.Ball], announced);
        Assert.Equal(("unlock_stand", "Ball"), (game.Analytics.Events[0].Name, game.Analytics.Events[0].Parameters["stand_name"]));
        var ball = game.Proxies.Stands.GetStandDataProxy(AccessoryType.Ball);
        Assert.Equal(6.5f, ball.SelectionTime.Value);
        Assert.Equal(1, ball.QueuesCount.Value);
        // At marketing level 1 the price is the plain base of 120.
        Assert.Equal(120d, game.Proxies.Stands.GetAccessoryPrice(AccessoryType.Ball).ToDouble());
        Assert.True(game.Proxies.Stands.IsPurchased(AccessoryType.Ball));
        Assert.Equal(game.State.stands, game.Proxies.Stands.GetStandModels());
    }

    [Fact]
    public void refused_purchases_change_and_save_nothing()
    {
        var game = new GameFixture(s => s.stands.Add(GameFixture.Stand(AccessoryType.Ball)));

        // The ball stand is already owned; the bowl stand is not, and is refused with the 1700
        // dollars of a new game.
        game.AssertRefused<InvalidOperationException>(() => game.Proxies.Stands.BuyStand(AccessoryType.Ball));
        game.AssertRefused<InvalidOperationException>(() => game.Proxies.Stands.BuyStand(AccessoryType.Bowl));
        // A price exists only for stands that are owned; asking for another one throws instead of
        // returning zero.
        Assert.Throws<KeyNotFoundException>(() => game.Proxies.Stands.GetAccessoryPrice(AccessoryType.Toy));
    }

    [Fact]
    public void upgrading_the_ball_marketing_costs_500_and_raises_the_price_to_136_8()
    {
        var game = new GameFixture(s => s.stands.Add(GameFixture.Stand(AccessoryType.Ball)));
        var ball = game.Proxies.Stands.GetStandDataProxy(AccessoryType.Ball);

        ball.UpgradeMarketing();

        Assert.Equal(1200d, game.State.dollar.ToDouble());
        // 120 × 1.14 = 136.8. The tolerance is needed because the multiplier is a float, and 1.14
        // as a float is not exactly 1.14 as a double.
        Assert.Equal(136.8, ball.GetPrice().ToDouble(), 1e-4);
        Assert.Equal(1.14f, ball.PriceMultiplier.Value);
        Assert.Equal(new Dictionary<string, string> { ["stand_name"] = "Ball", ["type"] = "Marketing", ["level"] = "2" },
            game.Analytics.Events[^1].Parameters);
    }

    [Fact]
    public void the_stand_queue_track_stops_at_three_and_each_full_track_reports_once()
    {
        var game = new GameFixture(s =>
        {
            // Queue and marketing each stand one level below their maxima of 3 and 50, so one
            // upgrade fills either; the consultant starts at 1 and stays far from full.
            s.stands.Add(GameFixture.Stand(AccessoryType.Ball, queue: 2, marketing: 49));
            // Large enough to pay for marketing level 50, and to leave the full tracks as the only
            // cause of the refusals at the end.
            s.dollar = new BigNumber(1e15);
        });
        var ball = game.Proxies.Stands.GetStandDataProxy(AccessoryType.Ball);
        var reached = 0;
        game.Proxies.Stands.ReachedMaxLevel += () => reached++;

        ball.UpgradeMarketing();
        ball.UpgradeQueue();
        ball.UpgradeConsultant();

        Assert.Equal(3, ball.GetQueuesCount());
        // Three upgrades but two reports: the consultant only went from 1 to 2. Later upgrades
        // must not repeat the report of a track that was already full.
        Assert.Equal(2, reached);
        game.AssertRefused<InvalidOperationException>(ball.UpgradeQueue);
        game.AssertRefused<InvalidOperationException>(ball.UpgradeMarketing);
    }
}
