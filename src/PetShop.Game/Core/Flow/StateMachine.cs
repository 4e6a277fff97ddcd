namespace PetShop.Game.Core;

/// <summary>
/// One state object per state type; entering a state exits the active one first.
/// Used by the game flow and by every customer.
/// </summary>
public class StateMachine
{
    // room for a customer's states from the start, so building one does not regrow the table
    private readonly Dictionary<Type, IExitableState> _states = new(16);
    private IExitableState? _activeState;

    public IExitableState? ActiveState => _activeState;

    public void AddNewState<TState>(TState state) where TState : class, IExitableState
    {
        ArgumentNullException.ThrowIfNull(state);
        // registering twice is a wiring mistake; Add raises the standard duplicate-key argument error
        _states.Add(state.GetType(), state);
    }

    public void Enter<TState>() where TState : class, IState
    {
        var state = ChangeState<TState>();
        state.Enter();
    }

    public void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadedState<TPayload>
    {
        var state = ChangeState<TState>();
        state.Enter(payload);
    }

    private TState ChangeState<TState>() where TState : class, IExitableState
    {
        // look the state up before leaving the active one, so a wiring mistake leaves the machine as it was
        var state = GetState<TState>();
        _activeState?.Exit();
        _activeState = state;
        return state;
    }

    private TState GetState<TState>() where TState : class, IExitableState
    {
        // a missing type is a KeyNotFoundException; a state of another type an InvalidCastException
        return (TState)_states[typeof(TState)];
    }
}
