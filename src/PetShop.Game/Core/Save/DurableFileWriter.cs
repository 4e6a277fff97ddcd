using Microsoft.Extensions.Logging;
using PetShop.Engine.Application;

namespace PetShop.Game.Core;

// makes the durable copy of the save on one writer thread (an atomic replace, see AtomicFile), so an
// interruption at any point leaves the previous file or the new one, whole. the newest snapshot wins;
// one write at a time. a step that must succeed before the file may be replaced (keeping an unreadable
// save aside) runs first on every write until it has
internal sealed class DurableFileWriter : IDisposable
{
    private readonly string _path;
    private readonly ILogger _logger;
    private readonly object _gate = new();
    private readonly Thread _thread;

    private byte[] _pending = new byte[8192];
    private int _pendingLength;
    private byte[] _writing = new byte[8192];
    private long _submitted;
    private long _written;
    private long _failedUpTo;
    private Exception? _lastFailure;
    private bool _stopping;
    private Action? _beforeWrite;
    private volatile bool _failing;
    // a fingerprint of the bytes last written whole, 0 before the first
    private long _writtenPrint;

    public DurableFileWriter(string path, ILogger logger)
    {
        _path = path;
        _logger = logger;
        _thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
        _thread.Start();
    }

    // true while the last write failed; false again once one succeeds
    public bool Failing => _failing;

    // true when the bytes are those the file was last written with (as far as a 64-bit fingerprint tells)
    public bool IsLastWritten(ReadOnlySpan<byte> bytes)
    {
        long print = Volatile.Read(ref _writtenPrint);
        return print != 0 && Fingerprint(bytes) == print;
    }

    // FNV-1a over the bytes, never 0
    private static long Fingerprint(ReadOnlySpan<byte> bytes)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in bytes)
        {
            hash = (hash ^ b) * 1099511628211UL;
        }

        return hash == 0 ? 1 : (long)hash;
    }

    // runs on the writer thread before the next writes, until it returns without throwing
    public void BeforeNextWrite(Action step)
    {
        lock (_gate)
        {
            _beforeWrite = step;
        }
    }

    // copies the bytes; the file is replaced soon after on the writer thread
    public void Submit(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            if (_pending.Length < bytes.Length)
            {
                _pending = new byte[Math.Max(bytes.Length, _pending.Length * 2)];
            }

            bytes.CopyTo(_pending);
            _pendingLength = bytes.Length;
            _submitted++;
            Monitor.PulseAll(_gate);
        }
    }

    // blocks until everything submitted so far is on disk; throws when the last write failed
    public void Flush()
    {
        if (WaitForWrites() is { } failure)
        {
            throw new IOException($"The game could not be saved to {_path}: {failure.Message}", failure);
        }
    }

    // blocks until everything submitted so far is written; the failure of the last write, if it failed
    public Exception? WaitForWrites()
    {
        lock (_gate)
        {
            var target = _submitted;
            while (_written < target && _thread.IsAlive)
            {
                Monitor.Wait(_gate);
            }

            return _failedUpTo >= target && target > 0 ? _lastFailure : null;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopping)
            {
                return;
            }

            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            long sequence;
            int length;
            lock (_gate)
            {
                while (_written == _submitted && !_stopping)
                {
                    Monitor.Wait(_gate);
                }

                if (_written == _submitted)
                {
                    return;
                }

                (_pending, _writing) = (_writing, _pending);
                length = _pendingLength;
                sequence = _submitted;
            }

            var failure = Write(_writing.AsSpan(0, length));
            _failing = failure is not null;
            lock (_gate)
            {
                _written = sequence;
                if (failure is not null)
                {
                    _failedUpTo = sequence;
                    _lastFailure = failure;
                }

                Monitor.PulseAll(_gate);
            }
        }
    }

    private Exception? Write(ReadOnlySpan<byte> bytes)
    {
        try
        {
            Action? before;
            lock (_gate)
            {
                before = _beforeWrite;
            }

            if (before is not null)
            {
                before();
                lock (_gate)
                {
                    if (_beforeWrite == before)
                    {
                        _beforeWrite = null;
                    }
                }
            }

            AtomicFile.Write(_path, bytes);
            Volatile.Write(ref _writtenPrint, Fingerprint(bytes));
            if (_failing)
            {
                _logger.LogInformation("The game is saved again to {Path}", _path);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // once per spell of failures: a full disk fails every save until space comes back
            if (!_failing)
            {
                _logger.LogError("Could not save the game to {Path}: {Reason}", _path, e.Message);
            }

            return e;
        }
    }
}
