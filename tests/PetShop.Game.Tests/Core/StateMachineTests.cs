/*
 * Checks the state machine's transitions with small states that write to a shared log, so the
 * order of entries is the order of calls. States are registered as objects and entered by type,
 * with or without a payload.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Core;

public class StateMachineTests
{
    private sealed class Log : List<string>;

    private sealed class First(Log log) : IState
    {
        public void Enter() => log.Add("enter first");
        public void Exit() => log.Add("exit first");
    }

    private sealed class Second(Log log) : IPayloadedState<int>
    {
        public void Enter(int payload) => log.Add($"enter second {payload}");
        public void Exit() => log.Add("exit second");
    }

    /// <summary>
    /// Never added to a machine, so entering it exercises the failed lookup.
    /// </summary>
    private sealed class Unregistered : IState
    {
        public void Enter() { }
        public void Exit() { }
    }

    [Fact]
    public void entering_a_state_exits_the_active_one_first_and_reuses_state_objects()
    {
        var log = new Log();
        var machine = new StateMachine();
        machine.AddNewState(new First(log));
        machine.AddNewState(new Second(log));

        machine.Enter<First>();
        machine.Enter<Second, int>(5);
        machine.Enter<First>();

        // The second "enter first" comes from the one First object registered, so states can be
        // entered again after they exit.
        Assert.Equal(["enter first", "exit first", "enter second 5", "exit second", "enter first"], log);
    }

    [Fact]
    public void a_state_type_never_registered_is_a_missing_key_and_leaves_the_active_state()
    {
        var log = new Log();
        var machine = new StateMachine();
        machine.AddNewState(new First(log));
        machine.Enter<First>();

        Assert.Throws<KeyNotFoundException>(() => machine.Enter<Unregistered>());
        Assert.IsType<First>(machine.ActiveState);
        // No "exit first" here: the lookup fails before the active state is left.
        Assert.Equal(["enter first"], log);
    }

    [Fact]
    public void registering_two_states_of_one_type_fails()
    {
        var machine = new StateMachine();
        machine.AddNewState(new First(new Log()));
        // A state's type is its key, so a second object of that type is refused rather than
        // replacing the first.
        Assert.Throws<ArgumentException>(() => machine.AddNewState(new First(new Log())));
    }
}
