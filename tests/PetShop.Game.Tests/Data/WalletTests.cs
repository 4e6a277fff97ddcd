/*
 * Checks the dollar and ruby wallets through the proxies of a GameFixture, comparing the balances
 * they publish with the game state and with the number of saves. Each test builds its own fixture,
 * some seeding the state first, so no balance carries over from one test to another.
 */
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Tests.Data;

public class WalletTests
{
    [Fact]
    public void a_new_game_publishes_1700_dollars_and_no_rubies()
    {
        var game = new GameFixture();

        Assert.Equal(1700d, game.Proxies.DollarWallet.Dollars.Value.ToDouble());
        Assert.Equal(0, game.Proxies.RubyWallet.Rubies.Value);
    }

    [Fact]
    public void adding_starts_from_the_published_balance_and_every_addition_pushes_and_saves()
    {
        var game = new GameFixture(s => s.dollar = new BigNumber(1500));
        var heard = new List<double>();
        // Subscribing delivers the current balance at once, which is why heard opens with 1500
        // before anything is added.
        using var _ = game.Proxies.DollarWallet.Dollars.Subscribe(d => heard.Add(d.ToDouble()));
        var saves = game.Saves.Saves;

        game.Proxies.DollarWallet.AddToWallet(new BigNumber(500));
        game.Proxies.DollarWallet.AddToWallet(BigNumber.Zero);
        // This ruby addition pushes the dollar balance too, giving heard its third 2000, and it
        // takes the rubies below zero.
        game.Proxies.RubyWallet.AddToWallet(-3);

        Assert.Equal(2000d, game.State.dollar.ToDouble());
        Assert.Equal(-3, game.Proxies.RubyWallet.Rubies.Value);
        Assert.Equal(saves + 3, game.Saves.Saves);
        // the unchanged balance is told again on every push
        Assert.Equal([1500d, 2000d, 2000d, 2000d], heard);
    }

    [Fact]
    public void clearing_shows_zero_until_the_next_push()
    {
        var game = new GameFixture(s => s.ruby = 40);

        game.Proxies.RubyWallet.ClearData();
        game.Proxies.DollarWallet.ClearData();

        Assert.Equal(0, game.Proxies.RubyWallet.Rubies.Value);
        Assert.Equal(BigNumber.Zero, game.Proxies.DollarWallet.Dollars.Value);
    }
}
