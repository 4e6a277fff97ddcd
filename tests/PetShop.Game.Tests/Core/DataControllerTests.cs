/*
 * Checks when DataController clears its proxies, pushes the state to them and saves, using
 * recorders in place of the real parts. The proxies and the save system write into one shared log,
 * so a single list shows the order of calls across all of them. A test sets a state, clears the
 * log where the setup would get in the way, raises a change or a focus event and compares the log.
 * Time moves only when a test advances the fake clock.
 */
using Microsoft.Extensions.Time.Testing;
using PetShop.Game.Core;
using PetShop.Game.Tests.Data;
using R3;

namespace PetShop.Game.Tests.Core;

public class DataControllerTests
{
    private readonly List<string> _log = [];
    private readonly RecordingSaveSystem _saves = new();
    private readonly Subject<bool> _focus = new();
    private readonly FakeTimeProvider _clock = new(GameFixture.Start);

    /// <summary>
    /// Saves go into the same list as the pushes, since two separate lists could not show that a
    /// save came after the last push.
    /// </summary>
    public DataControllerTests() => _saves.OnSave = () => _log.Add("save");

    private (DataController Controller, CountingProxy[] Proxies) Create(int count = 13)
    {
        var proxies = Enumerable.Range(0, count).Select(i => new CountingProxy(i, _log)).ToArray();
        return (new DataController(proxies, _saves, _focus, _clock), proxies);
    }

    [Fact]
    public void setting_the_state_clears_every_proxy_then_pushes_it_in_order_and_saves_once()
    {
        var (controller, _) = Create(3);
        var state = GameStateModel.CreateEmptyGameStateModel(_clock);

        controller.SetGameState(state);

        Assert.Equal(["clear 0", "clear 1", "clear 2", "push 0", "push 1", "push 2", "save"], _log);
        Assert.Same(state, controller.CurrentGameState);
    }

    [Fact]
    public void each_reported_change_gives_exactly_one_push_to_all_thirteen_and_one_save_before_it_returns()
    {
        var (controller, proxies) = Create();
        controller.SetGameState(GameStateModel.CreateEmptyGameStateModel(_clock));
        _log.Clear();

        proxies[5].RaiseChanged();

        Assert.Equal(Enumerable.Range(0, 13).Select(i => $"push {i}").Append("save"), _log);
    }

    [Fact]
    public void a_change_made_while_hearing_a_push_runs_a_whole_inner_push_and_save_first()
    {
        var (controller, proxies) = Create(3);
        controller.SetGameState(GameStateModel.CreateEmptyGameStateModel(_clock));
        _log.Clear();
        // The inner push reaches proxy 1 again and runs this hook a second time, so without the
        // flag the change would set itself off without end.
        var nested = false;
        proxies[1].OnPush = () =>
        {
            if (!nested)
            {
                nested = true;
                proxies[2].RaiseChanged();
            }
        };

        proxies[0].RaiseChanged();

        // Proxy 0 starts a push, and proxy 1 raises a change on hearing it. The inner round then
        // runs whole, pushes 0, 1 and 2 and a save, before the outer one goes on with push 2 and
        // its own save.
        Assert.Equal(["push 0", "push 1", "push 0", "push 1", "push 2", "save", "push 2", "save"], _log);
    }

    [Fact]
    public void losing_focus_before_a_state_is_set_does_nothing()
    {
        Create();

        _focus.OnNext(false);

        Assert.Empty(_log);
    }

    [Fact]
    public void losing_focus_stamps_the_last_seen_time_and_saves_while_gaining_it_does_nothing()
    {
        var (controller, _) = Create(2);
        var state = GameStateModel.CreateEmptyGameStateModel(_clock);
        controller.SetGameState(state);
        _log.Clear();
        _clock.Advance(TimeSpan.FromSeconds(90));

        _focus.OnNext(true);
        Assert.Empty(_log);

        _focus.OnNext(false);
        Assert.Equal(["push 0", "push 1", "save"], _log);
        Assert.Equal((int)GameFixture.Start.ToUnixTimeSeconds() + 90, state.lastSeenAt);
        // The new time has to be found in the saved text as well, which shows that the stamp is
        // set before the save is made.
        Assert.Contains($"seen {state.lastSeenAt}", _saves.LastSaved);
    }

    private sealed class CountingProxy(int index, List<string> log) : IDataProxy
    {
        public event Action? GameStateChanged;

        public Action? OnPush { get; set; }

        public void RaiseChanged() => GameStateChanged?.Invoke();

        public void UpdateData(GameStateModel gameStateModel)
        {
            // The push is logged before the hook runs, so whatever the hook causes appears after
            // it in the list.
            log.Add($"push {index}");
            OnPush?.Invoke();
        }

        public void ClearData() => log.Add($"clear {index}");
    }
}
