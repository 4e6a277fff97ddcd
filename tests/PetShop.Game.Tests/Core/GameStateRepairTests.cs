/*
 * Checks that GameStateRepair brings a readable but damaged save back into range, and that it
 * reports what it changed. Some tests call it directly on a state in memory, while others put the
 * damage in a save folder, start the game on it and look at the log, the counters and the popup a
 * player would see. Repair changes the state it is given, lists its repairs and logs them as
 * warnings. Folders made by the tests are deleted in a finally block, so a failed check does not
 * leave them behind.
 */
using Microsoft.Extensions.Logging;
using PetShop.Game.Core;
using PetShop.Game.Tests.Core.Mirror;
using PetShop.Game.Tests.Services;
using M = _Scripts.Data.Models;

namespace PetShop.Game.Tests.Core;

public class GameStateRepairTests
{
    private readonly RecordingLogger _logger = new();

    [Fact]
    public void a_readable_save_with_values_out_of_range_is_repaired_and_every_repair_logged()
    {
        // The damaged state goes through the mirror and its serializer, so that the bytes are read
        // by the same reader as a save.
        var mirror = MirrorConvert.ToMirror(new GameStateModel
        {
            aviaries =
            [
                new AviaryModel { petType = PetType.Cat, petTypeIndexes = [0, 1, 1, 9, -1, 4], consultantLevel = 0, queueLevel = 9, marketingLevel = 51 },
                new AviaryModel { petType = (PetType)7 },
                new AviaryModel { petType = PetType.Cat, consultantLevel = 20 },
                new AviaryModel { petType = PetType.Rabbit, petTypeIndexes = [] },
            ],
            stands = [new StandModel { accessoryType = AccessoryType.Toy, queueLevel = 4 }, new StandModel { accessoryType = (AccessoryType)12 }],
            cashiers = [new CashierModel { cashierType = CashierType.Sofia, offlineLevel = -5 }, new CashierModel { cashierType = CashierType.Sofia }],
            interiors = [new InteriorModel(InteriorType.Sofa), new InteriorModel(InteriorType.Sofa), new InteriorModel((InteriorType)6)],
            shop = new ShopModel { parkingLevel = 0, marketingLevel = 50, travelatorLevel = 99 },
            tutorial = new TutorialModel { tutorialStep = (TutorialStep)50 },
        });
        // The missing record is added after the conversion, between the two aviaries at the head
        // of the list, so that the repair has to drop it and keep its neighbours.
        mirror.aviaries!.Insert(1, null!);

        var state = GameStateReader.Read(new MemoryStream(ReferenceSerializer.Serialize(mirror)));
        var repair = new GameStateRepair(GameStateLimits.Default, _logger);
        repair.Repair(state);

        // The first record of a type wins: the second Cat, with consultant level 20, is dropped,
        // and so is the record of unknown type 7.
        Assert.Equal([PetType.Cat, PetType.Rabbit], state.aviaries.Select(a => a.petType));
        var cat = state.aviaries[0];
        Assert.Equal((1, 5, 50), (cat.consultantLevel, cat.queueLevel, cat.marketingLevel));
        // The doubled 1 and the values 9 and -1 are removed from the list, and the rest keep their
        // order. Rabbit's empty list is filled with 0 and 1 instead of staying empty.
        Assert.Equal([0, 1, 4], cat.petTypeIndexes);
        Assert.Equal([0, 1], state.aviaries[1].petTypeIndexes);
        var toy = Assert.Single(state.stands);
        Assert.Equal((AccessoryType.Toy, 3), (toy.accessoryType, toy.queueLevel));
        var sofia = Assert.Single(state.cashiers);
        Assert.Equal(1, sofia.offlineLevel);
        Assert.Equal([InteriorType.Sofa], state.interiors.Select(i => i.Type));
        Assert.Equal((1, 50, 50), (state.shop.parkingLevel, state.shop.marketingLevel, state.shop.travelatorLevel));
        Assert.Equal(TutorialStep.OpenedMergeScreen, state.tutorial.tutorialStep);
        Assert.Equal(17, repair.Repairs.Count);
        // Each message is split at the first colon and space only, so a repair text that holds a
        // colon of its own stays whole. The warnings must match the list in number and order.
        Assert.Equal(repair.Repairs, _logger.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message.Split(": ", 2)[1]));
    }

    /// <summary>
    /// The damage text selects a case in the switch, the vast amount being its default. Dollars is
    /// null in that row, which skips the check of the counter text. Only rows that damage the
    /// dollars change the dollar counter: the others keep the 1500 set below, shown as 1.50K.
    /// </summary>
    [Theory]
    [InlineData("nan dollars", "0", "0", "dollars (NaN, 0) set to 0")]
    [InlineData("negative dollars", "0", "0", "dollars (-5, 1) set to 0")]
    [InlineData("negative rubies", "1.50K", "0", "rubies -3 set to 0")]
    [InlineData("version 7", "1.50K", "0", "state version 7 set to 1")]
    [InlineData("a vanishing amount", "0", "0", "dollars (0.005, -2147483648) out of range, set to (0, 0)")]
    [InlineData("a vast amount", null, "0", "dollars (5000, 2147483647) out of range, set to (999.9999999999999, 2147483647)")]
    public void a_save_with_money_out_of_range_starts_repaired_and_logged_and_keeps_the_repair(string damage, string? dollars, string rubies, string logged)
    {
        string folder = Directory.CreateTempSubdirectory("petshop-repair-").FullName;
        try
        {
            using (var game = new Tutorial.TutorialGame(state =>
            {
                state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
                state.dollar = new BigNumber(1500);
                switch (damage)
                {
                    // FromStored keeps the pair as given. The ordinary constructor would turn NaN
                    // into zero, and the save would hold nothing to repair.
                    case "nan dollars": state.dollar = BigNumber.FromStored(double.NaN, 0); break;
                    case "negative dollars": state.dollar = BigNumber.FromStored(-5, 1); break;
                    case "negative rubies": state.ruby = -3; break;
                    case "version 7": state.stateVersion = 7; break;
                    case "a vanishing amount": state.dollar = BigNumber.FromStored(0.005, int.MinValue); break;
                    default: state.dollar = BigNumber.FromStored(5000, int.MaxValue); break;
                }
            }, folder))
            {
                var screens = game.Screens;
                Assert.Contains($"Repaired the saved game: {logged}", game.Logs.Logger.Lines.Select(l => l.Message));
                Assert.Equal(rubies, screens.MainScreenView.RubyText);
                if (dollars is not null)
                    Assert.Equal(dollars, screens.MainScreenView.DollarText);

                // what the counter shows is what the shop charges: nothing is free with no money
                game.Tap(game.Scene.Floor!.AviariesController.GetView(PetType.Cat).Root);
                Assert.True(game.Navigation.GetNavigationPeek() == screens.UnlockPetPopupView.GetScreenPresenter());
                // The button must be usable exactly when there is money. The null of the vast row
                // also differs from "0", so there it has to be enabled.
                Assert.Equal(dollars != "0", screens.UnlockPetPopupView.UnlockButton.Button!.Interactable);
                // The game has to quit before its folder is opened again below, so that the second
                // read sees the finished save.
                game.Quit();
            }

            // the repaired values were saved: a second start finds nothing to repair
            var logger = new RecordingLogger();
            // A separate logger keeps the second read apart from the first, whose log does contain
            // the repair.
            using var save = new BinarySaveSystem(folder, logger, TimeProvider.System);
            var state = save.RetrieveGameState();
            Assert.Empty(logger.Lines);
            Assert.True(state.dollar.Coefficient >= 0 && state.ruby >= 0 && state.stateVersion == 1);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A few bytes can declare a great many empty slots: here four lists of 65536, or 262,144
    /// records in under 4096 bytes. Logging each slot would flood the log, so the repair has to
    /// drop them together and name the count once for each list.
    /// </summary>
    [Fact]
    public void a_tiny_save_declaring_four_lists_of_null_slots_starts_with_one_log_line_for_each_list()
    {
        var bytes = SaveFixtures.NullSlots();
        Assert.True(bytes.Length < 4096, $"{bytes.Length} bytes");
        string folder = Directory.CreateTempSubdirectory("petshop-null-slots-").FullName;
        try
        {
            File.WriteAllBytes(Path.Join(folder, BinarySaveSystem.SaveFileName), bytes);
            using var game = new Tutorial.TutorialGame(folder: folder);

            var repairs = game.Logs.Logger.Lines.Select(l => l.Message).Where(m => m.StartsWith("Repaired the saved game", StringComparison.Ordinal));
            Assert.Equal(
            [
                "Repaired the saved game: dropped 65536 empty aviary records",
                "Repaired the saved game: dropped 65536 empty stand records",
                "Repaired the saved game: dropped 65536 empty cashier records",
                "Repaired the saved game: dropped 65536 empty interior records",
            ], repairs);
            // The whole start is counted here, not just the repair lines, so a flood from any
            // other message would fail as well.
            Assert.True(game.Logs.Logger.Lines.Count < 200, $"{game.Logs.Logger.Lines.Count} log lines");
            var state = game.Game.Project.DataController.CurrentGameState!;
            Assert.Empty(state.aviaries.Concat<object>(state.stands).Concat(state.cashiers).Concat(state.interiors));
            Assert.Equal(TutorialStep.FinishedTutorial, game.Step);
            // Opening the unlock popup for the cat shows that the game can still be played once
            // its lists have been emptied.
            game.Tap(game.Scene.Floor!.AviariesController.GetView(PetType.Cat).Root);
            Assert.Same(game.Screens.UnlockPetPopupView.GetScreenPresenter(), game.Navigation.GetNavigationPeek());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Steps have gaps between their numbers: 7 and 98 both fall back to OpenedMergeScreen, and
    /// from 99 on the result is FinishedTutorial. A value below the first step, such as -4, has
    /// nothing beneath it and becomes StartedTutorial.
    /// </summary>
    [Theory]
    [InlineData(-4, TutorialStep.StartedTutorial)]
    [InlineData(3, TutorialStep.HiredCashier)]
    [InlineData(7, TutorialStep.OpenedMergeScreen)]
    [InlineData(98, TutorialStep.OpenedMergeScreen)]
    [InlineData(99, TutorialStep.FinishedTutorial)]
    [InlineData(int.MaxValue, TutorialStep.FinishedTutorial)]
    public void an_unknown_tutorial_step_becomes_the_nearest_step_below(int stored, TutorialStep repaired)
    {
        var state = new GameStateModel { tutorial = new TutorialModel { tutorialStep = (TutorialStep)stored } };

        new GameStateRepair(GameStateLimits.Default, _logger).Repair(state);

        Assert.Equal(repaired, state.tutorial.tutorialStep);
    }

    [Fact]
    public void the_economy_can_pass_its_own_maxima()
    {
        var state = new GameStateModel { shop = new ShopModel { parkingLevel = 12 } };

        // Only the parking maximum is replaced, and the other limits keep their defaults. A level
        // of 12 is then cut to 10, which shows that the repair uses the limits passed in.
        new GameStateRepair(GameStateLimits.Default with { ShopParkingMax = 10 }, _logger).Repair(state);

        Assert.Equal(10, state.shop.parkingLevel);
    }

    [Fact]
    public void a_valid_state_is_left_untouched_and_nothing_is_logged()
    {
        var state = SaveFixtures.LateGame();

        new GameStateRepair(GameStateLimits.Default, _logger).Repair(state);

        // Repair works on the object itself, so the comparison needs a second, fresh LateGame.
        // Comparing the state with itself would pass whatever had changed.
        Assert.Equal(MirrorConvert.Dump(SaveFixtures.LateGame()), MirrorConvert.Dump(state));
        Assert.Empty(_logger.Lines);
    }
}
