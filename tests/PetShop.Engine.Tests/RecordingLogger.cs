/*
 * Holds log entries in memory as level, formatted message and exception; one object acts as
 * logger, factory and provider, so all categories end up in the same list.
 */
using Microsoft.Extensions.Logging;

namespace PetShop.Engine.Tests;

// keeps every log line so tests can see what was reported
public sealed class RecordingLogger : ILogger, ILoggerFactory, ILoggerProvider
{
    public List<(LogLevel Level, string Message, Exception? Exception)> Entries { get; } = [];

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    /// <summary>
    /// Callers that ask first must not skip their low-level messages.
    /// </summary>
    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        Entries.Add((logLevel, formatter(state, exception), exception));

    public ILogger CreateLogger(string categoryName) => this;

    public void AddProvider(ILoggerProvider provider)
    {
    }

    public void Dispose()
    {
    }
}
