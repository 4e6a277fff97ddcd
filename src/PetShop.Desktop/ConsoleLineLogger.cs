using System.Runtime.CompilerServices;
using Microsoft.Extensions.Logging;

namespace PetShop.Desktop;

/// one line per message on the console ("12:04:31 info: Window[0] ..."), made by hand: the logging
/// library's own console set-up builds a service container first, which costs a start a few tenths
/// of a second
internal sealed class ConsoleLineLogger : ILoggerProvider
{
    private readonly object _gate = new();
    // a message that writes itself (the frame log) is put together here, without a string
    private char[] _line = new char[512];

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private void Write(string line)
    {
        lock (_gate)
            Console.Out.WriteLine(line);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Write(LogLevel level, string category, int id, ISpanFormattable message)
    {
        lock (_gate)
        {
            // the local time put together by hand: DateTime.Now and a time format both allocate
            var utc = DateTime.UtcNow;
            var now = utc + TimeZoneInfo.Local.GetUtcOffset(utc);
            int written;
            while (!TryWrite(_line, now, level, category, id, message, out written))
                _line = new char[_line.Length * 2];
            Console.Out.WriteLine(_line.AsSpan(0, written));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool TryWrite(Span<char> destination, DateTime now, LogLevel level, string category, int id, ISpanFormattable message, out int written)
    {
        var line = new LineWriter(destination);
        line.AddClock(now);
        line.Add(" ");
        line.Add(Level(level));
        line.Add(": ");
        line.Add(category);
        line.Add("[");
        line.Add(id);
        line.Add("] ");
        line.Add(message);
        written = line.Written;
        return line.Fits;
    }

    private static string Level(LogLevel level) => level switch
    {
        LogLevel.Trace => "trce",
        LogLevel.Debug => "dbug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "fail",
        _ => "crit",
    };

    private sealed class Logger(ConsoleLineLogger sink, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information && logLevel != LogLevel.None;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;
            if (exception is null && state is ISpanFormattable written)
            {
                sink.Write(logLevel, category, eventId.Id, written);
                return;
            }
            string message = formatter(state, exception);
            string line = $"{DateTime.Now:HH:mm:ss} {Level(logLevel)}: {category}[{eventId.Id}] {message}";
            if (exception is not null)
                line += " " + exception.ToString().ReplaceLineEndings(" ");
            sink.Write(line);
        }
    }
}
