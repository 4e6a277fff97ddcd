/*
 * Follows the hire of Lily from a tap on her view to the saved game, for balances at and around
 * her price of 250. Holding seeds the state, RewardsTestBed runs the scene and screens, and the
 * tests wait for the unlocking animation before they read the result. The second test changes the
 * balance between the button press and the purchase, which shows that the wallet is checked again
 * when the camera arrives.
 */
using PetShop.Game.Core;
using PetShop.Game.Tests.Data;
using PetShop.Game.Tests.Rewards;

namespace PetShop.Game.Tests.Screens;

public sealed class PurchaseBalanceTests
{
    // the balance 1700 - 1451 + 1 leaves in doubles: a few ulps short of Lily's 250
    private const double AlmostLilysPrice = 249.99999999999989;

    /// <summary>
    /// Returns a callback that edits the state later, when the test bed applies it. A cat aviary
    /// and a ball stand are added beside the dollars.
    /// </summary>
    private static Action<GameStateModel> Holding(double dollars) => state =>
    {
        state.dollar = new BigNumber(dollars);
        state.aviaries.Add(GameFixture.Aviary(PetType.Cat));
        state.stands.Add(GameFixture.Stand(AccessoryType.Ball));
    };

    /// <summary>
    /// The columns are the balance, whether the button is enabled, and what remains. A balance of
    /// 250.5 leaves 0.5, and 249.99 is refused and stays whole. The value a few ulps under 250
    /// counts as enough and must end at zero.
    /// </summary>
    [Theory]
    [InlineData(AlmostLilysPrice, true, 0d)]
    [InlineData(250d, true, 0d)]
    [InlineData(250.5, true, 0.5)]
    [InlineData(249.99, false, 249.99)]
    public void hiring_lily_with_a_balance_at_her_price_leaves_it_at_zero_or_above_and_never_negative(double dollars, bool offered, double left)
    {
        using var bed = new RewardsTestBed(Holding(dollars));
        // Guards the test data: if the literal rounded to 250, the first case would silently
        // repeat the second.
        Assert.True(AlmostLilysPrice < 250);

        bed.Host.Tap(bed.Scene.Floor!.CashiersController.GetView(CashierType.Lily).Root);
        bed.Host.RunSeconds(0.5);
        var popup = bed.Screens.UnlockCashierPopupView;
        Assert.True(bed.IsOnTop(popup));
        Assert.Equal(offered, popup.UnlockButton.Button!.Interactable);
        bed.Tap(popup.UnlockButton);
        // The purchase happens during the camera's flight, so the test waits until input is
        // unlocked and no screen is animating.
        bed.Host.RunUntil(() => !bed.Scene.UnlockingAnimations!.InputLock.IsLocked && !bed.Navigation.CheckAnimationPlaying(), 60 * 30);

        Assert.Equal(offered, bed.State.cashiers.Count == 1);
        Assert.Equal(left, bed.Dollars, 9);
        // The comparison to nine decimals above would accept a remainder such as -0.0000000000001,
        // so the sign is checked separately.
        Assert.True(bed.State.dollar.Coefficient >= 0);
        Assert.Equal(left == 0 ? "0" : new BigNumber(left).ToString(), bed.Screens.MainScreenView.DollarText);
        var saved = bed.Game.Project.SaveSystem.RetrieveGameState().dollar;
        // Coefficient and magnitude are compared exactly, because the saved balance must equal the
        // one in memory without any tolerance.
        Assert.Equal((bed.State.dollar.Coefficient, bed.State.dollar.Magnitude), (saved.Coefficient, saved.Magnitude));
    }

    [Fact]
    public void a_hire_the_wallet_refuses_once_the_camera_reaches_lily_changes_and_saves_nothing()
    {
        using var bed = new RewardsTestBed(Holding(250));
        var proxies = bed.Game.Project.Proxies;
        bed.Host.Tap(bed.Scene.Floor!.CashiersController.GetView(CashierType.Lily).Root);
        bed.Host.RunSeconds(0.5);
        var popup = bed.Screens.UnlockCashierPopupView;
        Assert.True(popup.UnlockButton.Button!.Interactable);

        bed.Tap(popup.UnlockButton);
        // the dollars leave while the camera is still on its way to her
        proxies.DollarWallet.AddToWallet(-1);
        // The snapshot and both counters come after the debit, so its own change and save are not
        // blamed on the hire.
        var saved = bed.Game.Project.SaveSystem.RetrieveGameState();
        var changes = 0;
        proxies.Cashiers.GameStateChanged += () => changes++;
        proxies.DollarWallet.GameStateChanged += () => changes++;
        var failures = bed.Host.Context.Loop.ExceptionCount;
        bed.Host.RunUntil(() => !bed.Scene.UnlockingAnimations!.InputLock.IsLocked && !bed.Navigation.CheckAnimationPlaying(), 60 * 30);

        // The refusal surfaces as exactly one exception counted by the loop, which goes on
        // running.
        Assert.Equal(failures + 1, bed.Host.Context.Loop.ExceptionCount);
        Assert.Equal(0, changes);
        Assert.Empty(bed.State.cashiers);
        // 250 less the 1 taken during the flight: the price itself was not charged.
        Assert.Equal(249d, bed.Dollars, 9);
        var after = bed.Game.Project.SaveSystem.RetrieveGameState();
        Assert.Equal(RecordingSaveSystem.Describe(saved), RecordingSaveSystem.Describe(after));
        Assert.Empty(after.cashiers);
    }
}
