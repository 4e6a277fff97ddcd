using PetShop.Engine.Loop;
using PetShop.Game.Autoplay;

namespace PetShop.Desktop.Scripting;

/// <summary>
/// When a run ends, for both hosts: at the --seconds game time if one is given (a script still
/// playing then stops where it is, so a screenshot can catch it mid-step); with a script, also when
/// it fails, or when it finishes and no --seconds was given. The host calls
/// <see cref="BeforeFrame"/> before each frame, after sampling its own input.
/// </summary>
public sealed class ScriptedRun
{
    public const int FailedExitCode = 3;

    private readonly ScriptRunner? _script;
    private readonly double? _seconds;
    private readonly FrameLoop _loop;

    public ScriptedRun(ScriptRunner? script, double? seconds, FrameLoop loop, Autoplayer? autoplay = null)
    {
        _script = script;
        Autoplay = autoplay;
        _seconds = seconds;
        _loop = loop;
    }

    public ScriptRunner? Script => _script;

    /// the autoplay, when it plays instead of a player; it owns the input from the start
    public Autoplayer? Autoplay { get; }

    /// while a script plays, the mouse and keyboard are not the host's to feed
    public bool OwnsInput => _script is { OwnsPointer: true } || Autoplay is not null;

    public int ExitCode => _script?.Status == ScriptStatus.Failed ? FailedExitCode : 0;

    /// feeds the script's input for the coming frame; false when the run should end instead
    public bool BeforeFrame()
    {
        if (TimeIsUp())
        {
            if (_script is { Status: ScriptStatus.Running })
            {
                _script.StopAtTimeLimit();
            }

            return false;
        }

        if (_script is null)
        {
            Autoplay?.Update();
            return true;
        }

        var status = _script.Update();
        return status switch
        {
            ScriptStatus.Failed => false,
            ScriptStatus.Finished => _seconds is not null,
            _ => true,
        };
    }

    /// the screenshot the script asked for this frame, once
    public string? TakeScreenshot()
    {
        if (_script?.PendingScreenshot is not { } path)
        {
            return null;
        }

        _script.PendingScreenshot = null;
        return path;
    }

    private bool TimeIsUp() => _seconds is { } seconds && _loop.Time >= seconds;
}
