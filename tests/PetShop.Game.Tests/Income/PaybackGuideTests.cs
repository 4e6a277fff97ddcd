/*
 * Checks the advice on how soon a purchase pays back, from the advisor's numbers to the text and
 * badges the player sees. Most tests start a TutorialGame from SmallShop, open a popup and compare
 * its rows with the sheet and best buy held by the scene's PaybackGuide. The guide can be switched
 * off, either directly or in the settings, and the marks must then follow. The last test needs no
 * game and asks PaybackAdvisor directly.
 */
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Income;
using PetShop.Game.Tests.Tutorial;

namespace PetShop.Game.Tests.Income;

public sealed class PaybackGuideTests
{
    /// <summary>
    /// A shop with one aviary, one stand and one cashier, so it has income to improve, and 5000
    /// dollars to judge what is affordable.
    /// </summary>
    private static void SmallShop(GameStateModel state)
    {
        state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        state.dollar = new BigNumber(5000);
        state.aviaries.Add(new AviaryModel { petType = PetType.Cat, petTypeIndexes = [0, 1, 2] });
        state.stands.Add(new StandModel { accessoryType = AccessoryType.Ball });
        state.cashiers.Add(new CashierModel { cashierType = CashierType.Lily });
        state.shop.parkingLevel = 3;
    }

    /// <summary>
    /// Finds the mark by element name, so renaming it in the row's layout breaks these tests. The
    /// element is found even while hidden, which the checks for a hidden line need.
    /// </summary>
    private static UiElement Line(UiElement row) => row.FindDescendant("paybackText")!;

    private static UiElement Badge(UiElement row) => row.FindDescendant("bestBuyBadge")!;

    [Fact]
    public void the_shop_tab_says_when_each_track_pays_back_and_badges_the_best_one_the_dollars_cover()
    {
        using var game = new TutorialGame(SmallShop);
        game.Tap(game.Screens.MainScreenView.ShopButton);
        var guide = game.Scene.PaybackGuide!;
        var sheet = guide.Sheet!;
        var tab = game.Screens.ShopPopupView.ShopTabView;
        var rows = new[] { (tab.Parking.Root, PurchaseKind.Parking), (tab.Marketing.Root, PurchaseKind.ShopMarketing), (tab.Travelator.Root, PurchaseKind.Travelator) };

        foreach (var (row, kind) in rows)
        {
            // Expected texts are built from the sheet's own figures, so new balances do not break
            // the test, while a row showing another track's advice does.
            var advice = sheet.Find(p => p.Kind == kind)!.Value;
            // Seconds are rounded up before formatting: 90.2 is shown as 91. No payback time means
            // that the purchase adds no income.
            string expected = advice.PaybackSeconds is { } seconds
                ? $"pays back in {game.Game.Project.Localisation.FormatTime(Math.Ceiling(seconds))}"
                : "no income";
            Assert.True(Line(row).ActiveInHierarchy);
            Assert.Equal(expected, Line(row).Text!.Value);
            // When there is no best buy the comparison is false, and the row must show no badge.
            Assert.Equal(guide.Best?.Purchase == advice.Purchase, Badge(row).ActiveInHierarchy);
        }

        // the parking brings more customers to a floor with room for them: it pays back
        Assert.StartsWith("pays back in ", Line(tab.Parking.Root).Text!.Value);
        // 5000 is the balance SmallShop sets. The guide has to choose as the sheet does for that
        // sum.
        Assert.Equal(guide.Best!.Value.Purchase, sheet.BestFor(new BigNumber(5000))!.Value.Purchase);

    }

    [Fact]
    public void the_floor_badge_points_at_the_best_buy_alone_and_at_every_affordable_upgrade_with_the_guide_off()
    {
        // the parking as high as the queues allow, so the best buy is an upgrade on the floor
        using var game = new TutorialGame(state =>
        {
            SmallShop(state);
            // Set after SmallShop, which would otherwise put the level back to 3.
            state.shop.parkingLevel = 7;
        });
        var guide = game.Scene.PaybackGuide!;
        var feedback = game.Scene.Floor!.Feedback;
        // Gives the running game a few frames to bring the floor badges up to date.
        game.Host.RunSeconds(0.1);
        var best = guide.Best!.Value.Purchase;
        // Gives the name of the floor object a purchase belongs to. Null would mean that the best
        // buy is not on the floor, and the loop below would then expect no badge anywhere.
        string? target = PaybackBadgeChooser.FloorTarget(best);
        Assert.NotNull(target);
        for (int i = 0; i < feedback.Targets.Count; i++)
            Assert.Equal(feedback.Targets[i].Name == target, feedback.Badges[i].ActiveSelf);

        guide.Enabled = false;
        game.Host.RunSeconds(0.1);
        // Targets and Badges are matched by index, so a target's badge is the one at the same
        // place in the other list.
        var badged = feedback.Targets.Where((t, i) => feedback.Badges[i].ActiveSelf).Select(static t => t.Name).ToList();
        Assert.Equal(["AviaryView:Cat", "StandView:Ball", "CashierView:Lily"], badged);
    }

    [Fact]
    public void a_row_shows_its_marks_again_whenever_it_comes_back_on_screen_or_the_guide_comes_back_on()
    {
        using var game = new TutorialGame(SmallShop);
        var guide = game.Scene.PaybackGuide!;
        var parking = game.Screens.ShopPopupView.ShopTabView.Parking.Root;
        game.Host.RunSeconds(0.5);

        game.Tap(game.Screens.MainScreenView.ShopButton);
        Assert.True(Line(parking).ActiveInHierarchy, "shown as the popup opens");
        // The popup stays open while the guide is switched, so the row has to react without being
        // opened again.
        guide.Enabled = false;
        game.Host.RunSeconds(0.1);
        Assert.False(Line(parking).ActiveInHierarchy, "hidden with the guide off");
        guide.Enabled = true;
        game.Host.RunSeconds(0.1);
        Assert.True(Line(parking).ActiveInHierarchy, "back with the guide on");

        game.Host.Key(PetShop.Game.Screens.BackKeyHandler.BackKey);
        game.Host.RunSeconds(1);
        // The whole row is off screen now, so the line below has to come back through the popup
        // opening and not through a change of the guide.
        Assert.False(parking.ActiveInHierarchy);
        game.Tap(game.Screens.MainScreenView.ShopButton);
        Assert.True(Line(parking).ActiveInHierarchy, "shown as the popup opens again");
    }

    [Fact]
    public void the_guide_is_a_setting_the_player_can_switch_off_and_it_stays_off()
    {
        using var game = new TutorialGame(SmallShop);
        game.Tap(game.Screens.MainScreenView.SettingsButton);
        var settings = game.Screens.SettingsPopupView;
        Assert.Equal("ON", settings.ValueOf("paybackGuide"));
        game.Tap(settings.Control("paybackGuideButton"));
        Assert.Equal("OFF", settings.ValueOf("paybackGuide"));
        game.Host.Key(PetShop.Game.Screens.BackKeyHandler.BackKey);
        game.Host.RunSeconds(0.5);

        game.Tap(game.Screens.MainScreenView.ShopButton);
        var tab = game.Screens.ShopPopupView.ShopTabView;
        // The row itself is on screen, so a missing line and badge are due to the setting and not
        // to a closed popup.
        Assert.True(tab.Parking.Root.ActiveInHierarchy);
        Assert.False(Line(tab.Parking.Root).ActiveInHierarchy);
        Assert.False(Badge(tab.Parking.Root).ActiveInHierarchy);
        // Reads the settings file itself, to show that the choice reached the disk and not just
        // the running game.
        var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Folder, PetShop.Game.Settings.SettingsStore.FileName)));
        Assert.False(file.RootElement.GetProperty("paybackGuide").GetBoolean());
    }

    [Fact]
    public void a_track_that_only_counts_while_the_shop_is_closed_adds_no_income()
    {
        using var game = new TutorialGame(SmallShop);
        // Tapping the cashier on the floor opens her upgrade popup.
        game.Tap(game.Scene.Floor!.CashierViews.First(v => v.CashierType == CashierType.Lily).Root);
        var popup = game.Screens.UpgradeCashierPopupView;
        Assert.True(popup.Root.ActiveInHierarchy);

        // The two rows sit in the same popup, so the contrast shows that the advice is judged
        // track by track and not per cashier.
        Assert.Equal("no income", Line(popup.OfflineUpgradePanelView.Root).Text!.Value);
        Assert.StartsWith("pays back in ", Line(popup.ServiceTimeUpgradePanelView.Root).Text!.Value);
    }

    [Fact]
    public void more_queues_at_full_parking_are_weighed_with_the_parking_they_free()
    {
        var state = ShopStates.Create(ShopStates.Names[1]);
        var balances = new PetShop.Game.Balances.GameBalances();
        var advisor = new PaybackAdvisor(new IncomeModel(balances, PetShop.Game.Scene.DefaultShopLayout.Create()));
        // A precondition: the queues of this shop allow parking up to level 7. If the balances
        // change, this fails first and explains the rest.
        Assert.Equal(7, PurchaseCatalogue.MaxAvailableParkingLevel(state, balances));

        var sheet = advisor.Evaluate(state);

        // one more aviary queue alone leaves the stand's single queue as the limit: the advice adds
        // a stand queue and the parking it then allows, and counts their price
        var queue = sheet.Find(static p => p.Kind == PurchaseKind.AviaryQueue)!.Value;
        Assert.True(queue.IncomeGain > 0);
        // The price of the aviary queue by itself, without what is counted along with it.
        double own = queue.Purchase.Cost.ToDouble();
        // With a price of 1000 and a gain of 10 a second, the queue alone would pay back in 100
        // seconds. A longer time proves that the price of the other steps is included.
        Assert.True(queue.PaybackSeconds > own / queue.IncomeGain);
        // Parking is not offered by itself while the queues hold it at its limit.
        Assert.Null(sheet.Find(static p => p.Kind == PurchaseKind.Parking));
        // An interior is still listed, but with no payback time.
        Assert.Null(sheet.Find(static p => p.Kind == PurchaseKind.Interior)!.Value.PaybackSeconds);
    }
}
