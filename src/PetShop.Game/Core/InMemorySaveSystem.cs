namespace PetShop.Game.Core;

/// keeps the saved game in memory only: for runs that must leave no file behind
public sealed class InMemorySaveSystem : ISaveSystem
{
    private readonly TimeProvider _clock;

    public InMemorySaveSystem(TimeProvider clock) => _clock = clock;

    public GameStateModel? LastSaved { get; private set; }

    public int SaveCount { get; private set; }

    public void SaveGameState(GameStateModel gameStateModel)
    {
        LastSaved = gameStateModel;
        SaveCount++;
    }

    public GameStateModel RetrieveGameState() => LastSaved ?? GameStateModel.CreateEmptyGameStateModel(_clock);

    public void Flush()
    {
    }
}
