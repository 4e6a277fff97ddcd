using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Game.Core;

namespace PetShop.Desktop.Diagnostics;

/// a shop where everything is bought (four aviaries with all nine breeds, every stand, cashier and
/// decoration, the parking at its top level so fifty customers come), for the measuring modes
internal static class LateGameSave
{
    public static void Write(string dataDir)
    {
        var state = GameStateModel.CreateEmptyGameStateModel();
        state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        state.dollar = new BigNumber(5e9);
        state.ruby = 500;
        foreach (var kind in Enum.GetValues<PetType>())
            state.aviaries.Add(new AviaryModel { petType = kind, petTypeIndexes = [.. Enumerable.Range(0, 9)], consultantLevel = 30, queueLevel = 5, marketingLevel = 20 });
        foreach (var type in Enum.GetValues<AccessoryType>())
            state.stands.Add(new StandModel { accessoryType = type, consultantLevel = 30, queueLevel = 3, marketingLevel = 20 });
        foreach (var type in Enum.GetValues<CashierType>())
            state.cashiers.Add(new CashierModel { cashierType = type, serviceTimeLevel = 30 });
        foreach (var type in Enum.GetValues<InteriorType>())
            state.interiors.Add(new InteriorModel(type));
        state.shop = new ShopModel { parkingLevel = 50, marketingLevel = 30, travelatorLevel = 20 };

        using var save = new BinarySaveSystem(dataDir, NullLogger.Instance, TimeProvider.System);
        save.SaveGameState(state);
        save.Flush();
    }

    /// a fresh folder under the temporary folder, with the late-game save in it when asked
    public static string NewDataDir(bool lateGame)
    {
        string dir = Path.Combine(Path.GetTempPath(), "PetShop-measure-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        if (lateGame)
            Write(dir);
        return dir;
    }
}
