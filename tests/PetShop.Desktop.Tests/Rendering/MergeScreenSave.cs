using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Game.Core;

namespace PetShop.Desktop.Tests.Rendering;

/// a save past the tutorial with a cat aviary owning breeds 0 to 2 and money for the next merges
internal static class MergeScreenSave
{
    public static void Write(string dataDir)
    {
        var state = GameStateModel.CreateEmptyGameStateModel();
        state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        state.dollar = new BigNumber(50000);
        state.ruby = 20;
        state.aviaries.Add(new AviaryModel { petType = PetType.Cat, petTypeIndexes = [0, 1, 2] });
        state.cashiers.Add(new CashierModel { cashierType = CashierType.Lily });

        using var save = new BinarySaveSystem(dataDir, NullLogger.Instance, TimeProvider.System);
        save.SaveGameState(state);
        save.Flush();
    }
}
