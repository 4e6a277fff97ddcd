using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Desktop.Diagnostics;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;

namespace PetShop.Benchmarks;

// a shop of the measuring tools' own, headless and seeded: the late game (everything bought, fifty
// customers) or a new shop, in a data folder of its own that goes with it
public sealed class MeasuredShop : IDisposable
{
    private readonly string _dir;

    private MeasuredShop(bool lateGame, double settleSeconds)
    {
        _dir = LateGameSave.NewDataDir(lateGame);
        Engine = new EngineContext(new EngineOptions { DataFolder = _dir, LoggerFactory = NullLoggerFactory.Instance, RandomSeed = 1 });
        Game = new PetShopGame(Engine);
        Engine.Loop.InstallAsR3Defaults();
        Host = new HeadlessHost(Engine);
        Game.Start();
        Host.RunSeconds(settleSeconds);
    }

    public EngineContext Engine { get; }
    public PetShopGame Game { get; }
    public HeadlessHost Host { get; }

    /// starts the shop and runs it for the game seconds given, past its loading and first arrivals
    public static MeasuredShop Start(bool lateGame, double settleSeconds) => new(lateGame, settleSeconds);

    public void Dispose()
    {
        Game.Quit();
        Host.Dispose();
        Game.Dispose();
        Engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
