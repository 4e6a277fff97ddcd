using PetShop.Game.Core;

namespace PetShop.Game.Data;

// shared plumbing of the game-state services. subclasses: read the state only through State (it
// refuses work before the first push), check every precondition before the first change, and end a
// change with RaiseGameStateChanged, which pushes and saves before it returns
public abstract class DataProxy : IDataProxy
{
    private GameStateModel? _gameStateModel;

    public event Action? GameStateChanged;

    protected GameStateModel State =>
        _gameStateModel ?? throw new InvalidOperationException("The game state has not been loaded yet.");

    protected bool HasState => _gameStateModel is not null;

    // a per-record service dropped by a push of another state: it keeps its old records but must not
    // touch the wallets any more, which already hold the new state
    protected bool Detached { get; private set; }

    internal void Detach() => Detached = true;

    public virtual void UpdateData(GameStateModel gameStateModel) => _gameStateModel = gameStateModel;

    public virtual void ClearData()
    {
    }

    protected void RaiseGameStateChanged() => GameStateChanged?.Invoke();
}
