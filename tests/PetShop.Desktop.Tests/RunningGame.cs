using System.Collections.Concurrent;
using System.Diagnostics;

namespace PetShop.Desktop.Tests;

/// the game executable running in the background: its output as it comes, signals, its exit
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = [];
    private readonly ConcurrentQueue<string> _all = new();
    private int _open = 2;

    public RunningGame(params string[] args)
        : this(null, args)
    {
    }

    /// started with these environment variables changed (a null value removes the variable)
    public RunningGame(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        _process = new Process { StartInfo = GameProcess.StartInfo(environment, args) };
        _process.OutputDataReceived += (_, e) => Receive(e.Data);
        _process.ErrorDataReceived += (_, e) => Receive(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// a windowed game started and waited for until its shop is playable (playable is false when it
    /// ended or the time ran out first); a virtual display shared with other programs can refuse a
    /// connection for a moment: that is the machine, not the game, so such a start is tried once more
    public static RunningGame StartPlayable(TimeSpan timeout, out bool playable, params string[] args) =>
        StartPlayable(timeout, out playable, null, args);

    public static RunningGame StartPlayable(TimeSpan timeout, out bool playable, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var game = new RunningGame(environment, args);
        playable = game.WaitForLine("Shop playable", timeout);
        if (playable || !game.Output.Contains("Failed to open display", StringComparison.Ordinal))
            return game;
        game.Dispose();
        Thread.Sleep(1000);
        game = new RunningGame(environment, args);
        playable = game.WaitForLine("Shop playable", timeout);
        return game;
    }

    public string Output => string.Join("\n", _all);

    /// waits for a printed line that contains the text; false when the game ended or time ran out first
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (!_lines.TryTake(out var line, TimeSpan.FromMilliseconds(50)))
            {
                if (_lines.IsAddingCompleted)
                    return false;
                continue;
            }
            if (line.Contains(text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// sends a signal by name: TERM, INT or KILL
    public void Signal(string name) => Signal(name switch
    {
        "TERM" => 15,
        "INT" => 2,
        "KILL" => 9,
        _ => throw new ArgumentException($"no signal {name}", nameof(name)),
    });

    /// sends SIGTERM (15) or another signal by number
    public void Signal(int signal = 15)
    {
        if (Kill(Id, signal) != 0)
            throw new InvalidOperationException($"could not send signal {signal} to {Id}");
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    /// the exit code, or null when the game is still running after the timeout
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
            return null;
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// SIGKILL: no handler runs, nothing is flushed
    public void KillNow()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }

    private void Receive(string? line)
    {
        if (line is null)
        {
            if (Interlocked.Decrement(ref _open) == 0)
                _lines.CompleteAdding();
            return;
        }
        _all.Enqueue(line);
        _lines.Add(line);
    }
}
