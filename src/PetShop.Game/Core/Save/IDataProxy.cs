namespace PetShop.Game.Core;

// a game-state service: the only code that changes its area of the state. rules for implementers:
// a changing operation checks every precondition before it touches the state (a refused operation
// changes nothing), then changes the records in place and raises GameStateChanged; UpdateData keeps
// the state and republishes what it derives; ClearData forgets what came from the previous state
public interface IDataProxy
{
    event Action? GameStateChanged;

    void UpdateData(GameStateModel gameStateModel);

    void ClearData();
}
