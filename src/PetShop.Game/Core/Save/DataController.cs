using R3;

namespace PetShop.Game.Core;

// owns the one game state: every reported change pushes the whole state to every proxy in binding
// order and saves it, synchronously, before the changing call returns
public sealed class DataController : IDisposable
{
    private readonly IReadOnlyList<IDataProxy> _dataProxies;
    private readonly ISaveSystem _saveSystem;
    private readonly TimeProvider _clock;
    private readonly IDisposable _focusSubscription;
    private GameStateModel? _currentGameState;

    public DataController(IReadOnlyList<IDataProxy> dataProxies, ISaveSystem saveSystem,
        Observable<bool> focusChanged, TimeProvider clock)
    {
        _dataProxies = dataProxies;
        _saveSystem = saveSystem;
        _clock = clock;
        for (var i = 0; i < _dataProxies.Count; i++)
        {
            _dataProxies[i].GameStateChanged += UpdateData;
        }

        _focusSubscription = focusChanged.Where(focused => !focused).Subscribe(_ => OnFocusLost());
    }

    public GameStateModel? CurrentGameState => _currentGameState;

    public void SetGameState(GameStateModel gameStateModel)
    {
        ClearData();
        _currentGameState = gameStateModel;
        UpdateData();
    }

    public void Dispose()
    {
        _focusSubscription.Dispose();
        for (var i = 0; i < _dataProxies.Count; i++)
        {
            _dataProxies[i].GameStateChanged -= UpdateData;
        }
    }

    private void OnFocusLost()
    {
        if (_currentGameState is null)
        {
            return;
        }

        _currentGameState.lastSeenAt = MathUtils.GetCurrentUtcTime(_clock);
        UpdateData();
    }

    // nesting is safe: a subscriber that changes the state again runs a full inner push and save
    private void UpdateData()
    {
        var state = _currentGameState;
        if (state is null)
        {
            return;
        }

        for (var i = 0; i < _dataProxies.Count; i++)
        {
            _dataProxies[i].UpdateData(state);
        }

        _saveSystem.SaveGameState(state);
    }

    private void ClearData()
    {
        for (var i = 0; i < _dataProxies.Count; i++)
        {
            _dataProxies[i].ClearData();
        }
    }
}
