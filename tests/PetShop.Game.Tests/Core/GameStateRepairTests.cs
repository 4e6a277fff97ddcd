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
        mirror.aviaries!.Insert(1, null!);

        var state = GameStateReader.Read(new MemoryStream(ReferenceSerializer.Serialize(mirror)));
        var repair = new GameStateRepair(GameStateLimits.Default, _logger);
        repair.Repair(state);

        Assert.Equal([PetType.Cat, PetType.Rabbit], state.aviaries.Select(a => a.petType));
        var cat = state.aviaries[0];
        Assert.Equal((1, 5, 50), (cat.consultantLevel, cat.queueLevel, cat.marketingLevel));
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
        Assert.Equal(repair.Repairs, _logger.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message.Split(": ", 2)[1]));
    }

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

        new GameStateRepair(GameStateLimits.Default with { ShopParkingMax = 10 }, _logger).Repair(state);

        Assert.Equal(10, state.shop.parkingLevel);
    }

    [Fact]
    public void a_valid_state_is_left_untouched_and_nothing_is_logged()
    {
        var state = SaveFixtures.LateGame();

        new GameStateRepair(GameStateLimits.Default, _logger).Repair(state);

        Assert.Equal(MirrorConvert.Dump(SaveFixtures.LateGame()), MirrorConvert.Dump(state));
        Assert.Empty(_logger.Lines);
    }
}
