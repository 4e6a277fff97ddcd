using PetShop.Game.Core;

namespace PetShop.Game.Tests.Floor;

// a late game: every aviary with all its breeds, every stand, cashier and decoration, parking at
// its top level, the tutorial done and money to spend
internal static class LateGameState
{
    public static GameStateModel Create(TimeProvider clock, int parkingLevel = 50, bool allQueues = false)
    {
        var state = GameStateModel.CreateEmptyGameStateModel(clock);
        state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        state.dollar = new BigNumber(5, 3);
        state.ruby = 5000;
        foreach (var pet in Enum.GetValues<PetType>())
            state.aviaries.Add(new AviaryModel { petType = pet, petTypeIndexes = [.. Enumerable.Range(0, 9)], queueLevel = allQueues ? 5 : 1 });
        foreach (var accessory in Enum.GetValues<AccessoryType>())
            state.stands.Add(new StandModel { accessoryType = accessory, queueLevel = allQueues ? 3 : 1 });
        foreach (var cashier in Enum.GetValues<CashierType>())
            state.cashiers.Add(new CashierModel { cashierType = cashier });
        foreach (var interior in Enum.GetValues<InteriorType>())
            state.interiors.Add(new InteriorModel(interior));
        state.shop.parkingLevel = parkingLevel;
        return state;
    }
}
