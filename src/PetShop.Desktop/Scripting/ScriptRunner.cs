using System.Numerics;
using Microsoft.Extensions.Logging;
using PetShop.Engine.Hosting;
using PetShop.Engine.Ui;
using PetShop.Game.Core;

namespace PetShop.Desktop.Scripting;

/// <summary>
/// Plays a script as real input. The host calls <see cref="Update"/> once before every frame; the
/// runner then feeds the frame's pointer, wheel, keys and focus. Steps start once the main scene is
/// up and its floor is switched on. Before pointing at something the runner lets running popup
/// transitions end, and waits (up to <see cref="SettleSeconds"/> of game time) for a UI target to
/// be shown; a target that stays missing or hidden, an unknown line or a failed expectation stops
/// the script with the line's number.
/// </summary>
public sealed class ScriptRunner
{
    public const float SettleSeconds = 2f;

    private readonly PetShopGame _game;
    private readonly EngineContext _engine;
    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly ScriptTargets _targets;
    private readonly ILogger _logger;
    private readonly bool _windowed;
    private IEnumerator<bool>? _run;
    private int _line;

    public ScriptRunner(PetShopGame game, EngineContext engine, IReadOnlyList<ScriptStep> steps, ILogger logger, bool windowed)
    {
        _game = game;
        _engine = engine;
        _steps = steps;
        _logger = logger;
        _windowed = windowed;
        _targets = new ScriptTargets(engine);
    }

    public ScriptStatus Status { get; private set; } = ScriptStatus.Waiting;

    public ScriptException? Failure { get; private set; }

    /// a screenshot the host should write after drawing this frame; it clears it
    public string? PendingScreenshot { get; set; }

    /// the pointer belongs to the script from its first step; the host stops feeding the mouse then
    public bool OwnsPointer => Status is ScriptStatus.Running or ScriptStatus.Finished;

    public static ScriptRunner FromFile(PetShopGame game, EngineContext engine, string path, ILogger logger, bool windowed) =>
        new(game, engine, ScriptParser.Parse(File.ReadAllLines(path)), logger, windowed);

    /// the run's time is up while steps remain: they are left unplayed
    public void StopAtTimeLimit()
    {
        Status = ScriptStatus.Finished;
        _logger.LogInformation("Script stopped by the time limit at line {Line}, {Time:0.00} s", _line, _engine.Loop.Time);
    }

    /// feeds the coming frame's input; returns the status after doing so
    public ScriptStatus Update()
    {
        if (Status is ScriptStatus.Finished or ScriptStatus.Failed)
        {
            return Status;
        }

        if (Status == ScriptStatus.Waiting)
        {
            if (_game.MainScene is not { ActivatablesController.IsActivated: true })
            {
                return Status;
            }

            Status = ScriptStatus.Running;
            _run = Run().GetEnumerator();
        }

        try
        {
            if (!_run!.MoveNext())
            {
                Status = ScriptStatus.Finished;
                _logger.LogInformation("Script finished at {Time:0.00} s", _engine.Loop.Time);
            }
        }
        catch (ScriptException failure)
        {
            Failure = failure;
            Status = ScriptStatus.Failed;
            _logger.LogError("{Failure}", failure.Message);
        }

        return Status;
    }

    // each yield lets one frame run
    private IEnumerable<bool> Run()
    {
        foreach (var step in _steps)
        {
            _line = step.Line;
            _logger.LogInformation("Script line {Line}: {Verb} {Target}", step.Line, step.Verb, ScriptParser.Echo(step.Target));
            foreach (var frame in Play(step))
            {
                yield return frame;
            }
        }

        // the last step's input still gets its frame
        yield return true;
    }

    private IEnumerable<bool> Play(ScriptStep step) => step.Verb switch
    {
        ScriptVerb.Wait => WaitSeconds(step.Numbers[0]),
        ScriptVerb.Tap => Press(step, 0f),
        ScriptVerb.Hold => Press(step, step.Numbers[0]),
        ScriptVerb.Drag => Drag(step),
        ScriptVerb.Scroll => Scroll(step),
        ScriptVerb.Key => Once(() => _engine.Input.PressKey(step.Target)),
        ScriptVerb.FocusLost => Once(() => _engine.App.SetFocus(false)),
        ScriptVerb.FocusGained => Once(() => _engine.App.SetFocus(true)),
        ScriptVerb.Expect => Expect(step),
        ScriptVerb.Screenshot => Screenshot(step),
        _ => throw new ScriptException(step.Line, $"unknown step {step.Verb}"),
    };

    private IEnumerable<bool> WaitSeconds(double seconds)
    {
        double end = _engine.Loop.Time + seconds - 1e-9;
        while (_engine.Loop.Time < end)
        {
            yield return true;
        }
    }

    private static IEnumerable<bool> Once(Action feed)
    {
        feed();
        yield return true;
    }

    // a press at the target's centre, held for the given game time (a tap: released the next frame)
    private IEnumerable<bool> Press(ScriptStep step, float seconds)
    {
        Vector2 point = default;
        foreach (var frame in Aim(step, p => point = p))
        {
            yield return frame;
        }

        _engine.Input.SetPointer(point, true);
        double pressedAt = _engine.Loop.Time;
        yield return true;
        while (_engine.Loop.Time < pressedAt + seconds - 1e-9)
        {
            _engine.Input.SetPointer(point, true);
            yield return true;
        }

        _engine.Input.SetPointer(point, false);
        yield return true;
    }

    // the wheel turns wherever the pointer is, or over the target after moving there without a press
    private IEnumerable<bool> Scroll(ScriptStep step)
    {
        if (step.Target.Length > 0)
        {
            Vector2 point = default;
            foreach (var frame in Aim(step, p => point = p))
            {
                yield return frame;
            }

            _engine.Input.SetPointer(point, false);
            yield return true;
        }

        _engine.Input.AddScroll(step.Numbers[0]);
        yield return true;
    }

    private IEnumerable<bool> Drag(ScriptStep step)
    {
        var size = _engine.ScreenSize;
        var from = new Vector2(step.Numbers[0], step.Numbers[1]) * size;
        var to = new Vector2(step.Numbers[2], step.Numbers[3]) * size;
        float seconds = step.Numbers[4];
        _engine.Input.SetPointer(from, true);
        double start = _engine.Loop.Time;
        yield return true;
        while (_engine.Loop.Time < start + seconds - 1e-9)
        {
            float t = seconds <= 0f ? 1f : (float)Math.Clamp((_engine.Loop.Time - start) / seconds, 0.0, 1.0);
            _engine.Input.SetPointer(Vector2.Lerp(from, to, t), true);
            yield return true;
        }

        _engine.Input.SetPointer(to, true);
        yield return true;
        _engine.Input.SetPointer(to, false);
        yield return true;
    }

    private IEnumerable<bool> Expect(ScriptStep step)
    {
        UiElement? element = null;
        foreach (var frame in SettleOn(step, e => element = e))
        {
            yield return frame;
        }

        string shown = element!.Text?.Value ?? throw new ScriptException(step.Line, $"{ScriptParser.Echo(step.Target)} shows no text");
        if (shown != step.Text)
        {
            throw new ScriptException(step.Line, $"{ScriptParser.Echo(step.Target)} shows \"{ScriptParser.Echo(shown)}\", not \"{ScriptParser.Echo(step.Text)}\"");
        }
    }

    private IEnumerable<bool> Screenshot(ScriptStep step)
    {
        if (!_windowed)
        {
            _logger.LogInformation("Script line {Line}: no window, no screenshot", step.Line);
            yield break;
        }

        PendingScreenshot = step.Target;
        yield return true;
    }

    // waits out popup transitions, then finds where to press
    private IEnumerable<bool> Aim(ScriptStep step, Action<Vector2> found)
    {
        if (!ScriptTargets.IsFloorPath(step.Target))
        {
            foreach (var frame in SettleOn(step, e => found(e.WorldCenter)))
            {
                yield return frame;
            }

            yield break;
        }

        foreach (var frame in WaitForTransitions())
        {
            yield return frame;
        }

        var target = _targets.FindFloor(step.Target) ?? throw new ScriptException(step.Line, $"no floor object {ScriptParser.Echo(step.Target)}");
        if (!target.ActiveInHierarchy)
        {
            throw new ScriptException(step.Line, $"{ScriptParser.Echo(step.Target)} is hidden");
        }

        found(_targets.ScreenPointOf(target) ?? throw new ScriptException(step.Line, "there is no camera to aim through"));
    }

    private IEnumerable<bool> SettleOn(ScriptStep step, Action<UiElement> found)
    {
        double deadline = _engine.Loop.Time + SettleSeconds;
        while (true)
        {
            var element = _targets.FindUi(step.Target);
            if (element is not null && ScriptTargets.IsShown(element) && !_game.Project.ScreenNavigationSystem.CheckAnimationPlaying())
            {
                found(element);
                yield break;
            }

            if (_engine.Loop.Time >= deadline)
            {
                throw new ScriptException(step.Line, element is null ? $"no UI element {ScriptParser.Echo(step.Target)}" : $"{ScriptParser.Echo(step.Target)} is hidden");
            }

            yield return true;
        }
    }

    private IEnumerable<bool> WaitForTransitions()
    {
        double deadline = _engine.Loop.Time + SettleSeconds;
        while (_game.Project.ScreenNavigationSystem.CheckAnimationPlaying() && _engine.Loop.Time < deadline)
        {
            yield return true;
        }
    }
}
