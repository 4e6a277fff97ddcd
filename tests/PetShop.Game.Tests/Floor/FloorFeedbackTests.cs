/*
 * Checks the visual feedback laid over the floor: payment labels above the tills, bursts on
 * upgraded objects and badges on objects whose upgrade can be afforded. The tests trigger these
 * through the real cashier, wallet and upgrade services, step the host briefly and then read the
 * feedback's lists. Badges and bursts are found by the position of their target's name in the
 * target list, so the three lists must stay in the same order.
 */
using PetShop.Game.Core;
using PetShop.Game.Floor;

namespace PetShop.Game.Tests.Floor;

public class FloorFeedbackTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void every_payment_rises_from_its_till_as_its_amount_gold_for_a_vip_and_fades_away(bool vip)
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, PetType.Cat);
            FloorTestBed.Own(state, CashierType.Lily);
            state.shop.marketingLevel = 1;
        });
        bed.Activate();
        var lily = bed.Floor.CashiersController.GetView(CashierType.Lily);
        var paid = new List<(BigNumber Amount, bool Vip)>();
        // Records the amount the till reports, so the label is compared with the actual payment
        // rather than a fixed price.
        lily.Paid += (amount, isVip) => paid.Add((amount, isVip));
        var customer = bed.NewCustomer(bed.Layout.Entrance.SpawnPoint, vip);
        customer.AviaryType = PetType.Cat;
        // Enters the queue state directly, skipping aviary and stand; the pet type set above gives
        // the till something to charge for.
        customer.Enter<CashierQueueState>();

        Assert.True(bed.RunUntil(() => paid.Count > 0, 30));
        var label = Assert.Single(bed.Floor.Feedback.Payments);
        Assert.Equal("+" + bed.Project.Localisation.FormatAmount(paid[0].Amount), label.Visual!.Label!.Text);
        // The label fades through its alpha, so alpha is forced to 1 and only the hue is compared.
        Assert.Equal(vip ? FloorFeedback.VipPaymentColor : FloorFeedback.PaymentColor, label.Visual.Label.Color with { A = 1f });
        float startY = label.Position.Y;
        bed.RunSeconds(FloorFeedback.PaymentSeconds / 2);
        Assert.True(label.Position.Y > startY + 0.5f);
        Assert.True(lily.Position.X - 1f < label.Position.X && label.Position.X < lily.Position.X + 1f);
        // Together with the half run above this makes one and a half lifetimes, enough for the
        // label to be gone.
        bed.RunSeconds(FloorFeedback.PaymentSeconds);
        Assert.Empty(bed.Floor.Feedback.Payments);
    }

    [Fact]
    public void an_upgrade_bursts_over_its_object_and_only_affordable_upgrades_of_owned_objects_carry_a_badge()
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, PetType.Cat);
            FloorTestBed.Own(state, CashierType.Lily);
            state.dollar = new BigNumber(0);
        });
        bed.Activate();
        var feedback = bed.Floor.Feedback;
        // An unknown name gives -1, which makes the list access throw instead of quietly reading
        // another object.
        int Index(string name) => feedback.Targets.Select(t => t.Name).ToList().IndexOf(name);
        bool Badged(string name) => feedback.Badges[Index(name)].ActiveSelf;
        bed.RunSeconds(0.1);
        Assert.False(Badged("AviaryView:Cat"));

        bed.Project.Proxies.DollarWallet.AddToWallet(1e6);
        bed.RunSeconds(0.1);
        Assert.True(Badged("AviaryView:Cat"));
        Assert.True(Badged("CashierView:Lily"));
        Assert.False(Badged("AviaryView:Dog"));
        Assert.False(Badged("StandView:Ball"));

        var burst = feedback.Bursts[Index("AviaryView:Cat")];
        Assert.False(burst.Playing);
        bed.Project.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat).UpgradeConsultant();
        bed.RunSeconds(0.05);
        Assert.True(burst.Playing);
        Assert.False(feedback.Bursts[Index("CashierView:Lily")].Playing);

        // a guide may badge only its own choice
        feedback.Chooser = new OnlyChooser("CashierView:Lily");
        // No frame runs after the chooser is set, so assigning it must refresh the badges at once.
        Assert.False(Badged("AviaryView:Cat"));
        Assert.True(Badged("CashierView:Lily"));
    }

    /// <summary>
    /// Allows one named target, and still only when its upgrade is affordable.
    /// </summary>
    private sealed class OnlyChooser(string name) : IUpgradeBadgeChooser
    {
        public bool ShowsBadge(UpgradeTarget target, BigNumber dollars) => target.Name == name && target.CanAffordUpgrade(dollars);
    }
}
