namespace PetShop.Game.Core;

public interface ISaveSystem
{
    // replaces the saved game with this one; the durable copy may finish after the call returns
    void SaveGameState(GameStateModel gameStateModel);

    // the saved game, or a new game when there is none or it cannot be read; never null
    GameStateModel RetrieveGameState();

    // blocks until the last saved state is on disk; the host calls it when the game quits.
    // throws IOException when that state could not be written
    void Flush();

    // true while saves fail (a full disk, a read-only folder); the player is told until one succeeds
    bool SavingFails { get; }
}
