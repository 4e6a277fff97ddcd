using System.Runtime.CompilerServices;
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace PetShop.Desktop;

/// the log of this run in the data folder (petshop.log; the run before is kept as petshop.previous.log).
/// a folder that refuses the file leaves only the console's log
internal sealed class FileLoggerProvider : ILoggerProvider
{
    public const string FileName = "petshop.log";
    public const string PreviousFileName = "petshop.previous.log";

    private readonly object _gate = new();
    private readonly StreamWriter? _writer;
    // a message that writes itself (the frame log) is put together here, without a string
    private char[] _line = new char[512];

    public FileLoggerProvider(string dataFolder)
    {
        try
        {
            var path = Path.Combine(dataFolder, FileName);
            if (File.Exists(path))
                File.Move(path, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"no log file in {dataFolder}: {e.Message}";
        }
    }

    /// why there is no log file, when there is none (the game logs it to the console)
    public string? Problem { get; }

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (IOException)
            {
                // a full disk keeps the last lines; the game's own exit code says what matters
            }
        }
    }

    private void Write(string line)
    {
        if (_writer is null)
            return;
        lock (_gate)
        {
            try
            {
                _writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // a full disk must not stop the game; the console still has the line
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Write(LogLevel level, string category, ISpanFormattable message)
    {
        if (_writer is null)
            return;
        lock (_gate)
        {
            int written;
            while (!TryWrite(_line, DateTime.UtcNow, level, category, message, out written))
                _line = new char[_line.Length * 2];
            try
            {
                _writer.WriteLine(_line.AsSpan(0, written));
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // a full disk must not stop the game; the console still has the line
            }
        }
    }

    // the time put together by hand: a time format allocates
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool TryWrite(Span<char> destination, DateTime t, LogLevel level, string category, ISpanFormattable message, out int written)
    {
        var line = new LineWriter(destination);
        line.Add(t.Year, "D4");
        line.Add("-");
        line.Add(t.Month, "D2");
        line.Add("-");
        line.Add(t.Day, "D2");
        line.Add("T");
        line.AddClock(t);
        line.Add(".");
        line.Add(t.Millisecond, "D3");
        line.Add("Z ");
        line.Add(LevelName(level));
        line.Add(" ");
        line.Add(category);
        line.Add(": ");
        line.Add(message);
        written = line.Written;
        return line.Fits;
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Trace => nameof(LogLevel.Trace),
        LogLevel.Debug => nameof(LogLevel.Debug),
        LogLevel.Information => nameof(LogLevel.Information),
        LogLevel.Warning => nameof(LogLevel.Warning),
        LogLevel.Error => nameof(LogLevel.Error),
        LogLevel.Critical => nameof(LogLevel.Critical),
        _ => nameof(LogLevel.None),
    };

    private sealed class FileLogger(FileLoggerProvider provider, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;
            if (exception is null && state is ISpanFormattable written)
            {
                provider.Write(logLevel, category, written);
                return;
            }
            var time = DateTimeOffset.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            var line = $"{time} {logLevel} {category}: {formatter(state, exception)}";
            provider.Write(exception is null ? line : line + Environment.NewLine + exception);
        }
    }
}
