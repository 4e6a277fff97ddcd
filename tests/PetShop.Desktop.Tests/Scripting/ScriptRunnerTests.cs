/*
 * Plays short scripts against the whole game on a headless host and checks where they lead.
 * ScriptedGame writes the starting save, adjusted by the callback if there is one, before it
 * builds the game. Play then starts the game, steps frames until the script ends or the frame
 * limit is reached, quits, and returns the exit code. Only after that do the tests read the
 * runner's status, the scene still in memory, or the save file through ReadSave.
 */
using PetShop.Desktop.Scripting;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Screens;

namespace PetShop.Desktop.Tests.Scripting;

public class ScriptRunnerTests
{
    [Fact]
    public void steps_start_after_the_loading_screen_and_press_through_the_real_routing()
    {
        using var game = new ScriptedGame("""
            tap MainScreenView/addRubyButton
            expect MainScreenView/ruby 100
            tap MainScreenView/shopButton
            tap ShopPopupView/tabHeaders/Interior
            expect ShopPopupView/interiorTabView/Pictures/costText 5
            key Escape
            wait 0.2
            """, sandbox: true);

        Assert.Equal(0, game.Play());

        Assert.Equal(ScriptStatus.Finished, game.Runner.Status);
        // The script itself waits only 0.2 seconds, so most of these 4 seconds must have passed
        // before its first step.
        Assert.True(game.Host.Context.Loop.Time >= 4.0);
        Assert.False(game.Game.Project.ScreenNavigationSystem.IsAnyScreens());
        // The sandbox game's ruby button gave 100 to a save that began with none, and the gain
        // must have reached the file too.
        Assert.Equal(100, game.ReadSave().ruby);
    }

    [Fact]
    public void the_wheel_over_an_overflowing_list_scrolls_it()
    {
        using var game = new ScriptedGame("""
            tap MainScreenView/shopButton
            tap ShopPopupView/tabHeaders/Interior
            scroll -2 ShopPopupView/interiorTabView/list
            """);

        Assert.Equal(0, game.Play());

        var list = game.Game.MainScene!.Screens!.ShopPopupView.InteriorTabView.List.Scroll;
        // Without overflow the expected offset below would be 0, and a wheel that did nothing
        // would pass.
        Assert.True(list.MaxOffset.Y > 0f);
        // Scrolling by -2 moves the list forward by two wheel steps, or to its end if that is
        // nearer.
        Assert.Equal(MathF.Min(list.MaxOffset.Y, 2 * list.WheelStep), list.Offset.Y);
    }

    /// <summary>
    /// The cases are an unknown path, an element that exists but is hidden, a text that differs (a
    /// new save shows 0 rubies), and an unknown floor object.
    /// </summary>
    [Theory]
    [InlineData("tap MainScreenView/noSuchButton", 2, "no UI element MainScreenView/noSuchButton")]
    [InlineData("tap UnlockPetPopupView/unlockButton", 2, "UnlockPetPopupView/unlockButton is hidden")]
    [InlineData("expect MainScreenView/ruby 5", 2, "MainScreenView/ruby shows \"0\", not \"5\"")]
    [InlineData("tap AviaryView:Unicorn", 2, "no floor object AviaryView:Unicorn")]
    public void a_missing_or_hidden_target_or_a_failed_expectation_stops_with_code_3_and_the_line(string line, int number, string reason)
    {
        using var game = new ScriptedGame("wait 0.1\n" + line + "\nkey Escape");

        Assert.Equal(ScriptedRun.FailedExitCode, game.Play());

        Assert.Equal(number, game.Runner.Failure!.Line);
        Assert.Equal($"script line {number}: {reason}", game.Runner.Failure.Message);
    }

    [Fact]
    public void a_hold_repeats_the_upgrade_button_and_escape_closes_the_popup_as_its_close_button_would()
    {
        using var game = new ScriptedGame("""
            tap MainScreenView/shopButton
            hold ShopPopupView/shopTabView/marketing/button 1.25
            key Escape
            wait 0.3
            """, save => save.dollar = new BigNumber(100_000));

        Assert.Equal(0, game.Play());

        var saved = game.ReadSave();
        // The level follows from the length of the hold and the button's repeat timing, so a
        // change to either changes this number. The 100,000 dollars are there so that money does
        // not end the repeats early.
        Assert.Equal(9, saved.shop.marketingLevel);
        Assert.False(game.Game.Project.ScreenNavigationSystem.IsAnyScreens());
        // Checked as well as the navigation system, since a popup could leave the list of open
        // screens and still be active in the scene.
        Assert.False(game.Game.MainScene!.Screens!.ShopPopupView.Root.ActiveSelf);
    }

    [Fact]
    public void a_scripted_visit_upgrades_the_cat_consultant_once_per_repeat_and_buys_the_ball_stand_paying_exactly_the_costs()
    {
        using var game = new ScriptedGame("""
            tap AviaryView:Cat
            hold UpgradePetPopupView/consultantUpgradePanelView/button 1.25
            key Escape
            tap StandView:Ball
            tap UnlockAccessoryPopupView/unlockButton
            wait 4
            """, save =>
        {
            save.dollar = new BigNumber(100_000);
            // The cat aviary is already owned, so the tap on it leads to the upgrade popup.
            save.aviaries.Add(new AviaryModel { petType = PetType.Cat, petTypeIndexes = [0, 1] });
        });

        Assert.Equal(0, game.Play());

        var saved = game.ReadSave();
        var balances = new GameBalances();
        var consultant = balances.AviaryBalances.GetBalance(PetType.Cat).ServiceTimeBalance;
        // The level starts at 1, so level 9 after the hold means 8 upgrades were bought.
        int raised = Assert.Single(saved.aviaries).consultantLevel - 1;
        Assert.Equal(8, raised);
        Assert.Equal([AccessoryType.Ball], saved.stands.Select(s => s.accessoryType));
        // Costs are looked up by the level being left: 1 to 8 are summed for the climb to 9, then
        // the ball stand's unlock cost is added.
        double paid = Enumerable.Range(1, raised).Sum(level => consultant.GetUpgradeCost(level).ToDouble())
            + balances.AccessoryBalances.GetBalance(AccessoryType.Ball).UnlockCost.ToDouble();
        // Compared to six decimal places because the costs are summed as doubles.
        Assert.Equal(100_000 - paid, saved.dollar.ToDouble(), 6);
    }

    /// <summary>
    /// The two slots are filled by different routes: the first pet from the merge screen's own
    /// panel 0, the second from panel 1 of the my pets popup.
    /// </summary>
    [Fact]
    public void a_scripted_merge_fills_the_slots_from_the_inventory_and_the_my_pets_popup_then_pays_and_adds_the_breed()
    {
        using var game = new ScriptedGame("""
            tap AviaryView:Cat
            tap UpgradePetPopupView/myPetsButton
            tap MergeScreenView/petPanel0
            tap MergeScreenView/addPet2DropSlot
            tap MyPetsPopupView/petPanel1
            tap MergeScreenView/mergeButton
            wait 1
            expect MergeScreenView/petPanel2/nameText Pearl cat
            """, save =>
        {
            save.dollar = new BigNumber(1000);
            save.aviaries.Add(new AviaryModel { petType = PetType.Cat, petTypeIndexes = [0, 1] });
        });

        Assert.Equal(0, game.Play());

        var saved = game.ReadSave();
        // Merging uses up neither parent: breeds 0 and 1 stay and breed 2 joins them.
        Assert.Equal([0, 1, 2], Assert.Single(saved.aviaries).petTypeIndexes);
        // 1000 at the start less 700 left means the merge cost 300.
        Assert.Equal(700d, saved.dollar.ToDouble());
        var view = game.Game.MainScene!.Screens!.Merge.MergeScreenView;
        Assert.Equal("PearlCatIcon", view.ResultIcon);
        Assert.Equal(["GreenCatIcon", "LavenderCatIcon", "PearlCatIcon"], Enumerable.Range(0, 3).Select(i => view.GetPetPanelView(i).Icon));
    }
}
