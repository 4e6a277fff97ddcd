using Microsoft.Extensions.Logging;
using PetShop.Game.Tests.Services;

namespace PetShop.Game.Tests.Floor;

// every logger of the game writes into one recording, so a test can see that nothing failed
internal sealed class RecordingLoggerFactory : ILoggerFactory
{
    public RecordingLogger Logger { get; } = new();

    public IEnumerable<string> Errors => Logger.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message);

    public void AddProvider(ILoggerProvider provider)
    {
    }

    public ILogger CreateLogger(string categoryName) => Logger;

    public void Dispose()
    {
    }
}
