using Microsoft.Extensions.Logging;

namespace PetShop.Game.Core;

// makes the durable copy of the save on one writer thread: each snapshot goes to a temporary file
// beside the target, is flushed to disk and then renamed over the target, so an interruption at any
// point leaves the previous file or the new one, whole. the newest snapshot wins; one write at a time.
internal sealed class DurableFileWriter : IDisposable
{
    private readonly string _path;
    private readonly string _temporaryPath;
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

    public DurableFileWriter(string path, ILogger logger)
    {
        _path = path;
        _temporaryPath = path + ".tmp";
        _logger = logger;
        _thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
        _thread.Start();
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
        lock (_gate)
        {
            var target = _submitted;
            while (_written < target && _thread.IsAlive)
            {
                Monitor.Wait(_gate);
            }

            if (_failedUpTo >= target && target > 0 && _lastFailure is { } failure)
            {
                throw new IOException($"The game could not be saved to {_path}.", failure);
            }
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
            using (var stream = new FileStream(_temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(_temporaryPath, _path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.LogError(e, "Could not save the game to {Path}", _path);
            return e;
        }
    }
}
