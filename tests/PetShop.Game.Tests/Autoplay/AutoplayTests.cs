using PetShop.Engine.Hosting;
using PetShop.Game.Autoplay;
using PetShop.Game.Core;
using PetShop.Game.Tests.Floor;
using Xunit.Abstractions;

namespace PetShop.Game.Tests.Autoplay;

public sealed class AutoplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-autoplay-").FullName;
    private readonly ITestOutputHelper _output;

    public AutoplayTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void a_new_game_played_by_taps_alone_finishes_the_tutorial_and_keeps_buying()
    {
        var logs = new RecordingLoggerFactory();
        using var host = new HeadlessHost(new EngineOptions { DataFolder = _folder, LoggerFactory = logs, RandomSeed = 7 });
        using var game = new PetShopGame(host.Context);
        var autoplay = new Autoplayer(game, host.Context, logs.CreateLogger("Autoplay"));
        game.Start();
        for (int frame = 0; frame < 60 * 60 * 20; frame++)
        {
            autoplay.Update();
            host.Step();
        }

        autoplay.Finish();
        foreach (var line in logs.Logger.Lines.Where(l => l.Message.StartsWith("Autoplay", StringComparison.Ordinal)))
            _output.WriteLine(line.Message);
        foreach (var m in autoplay.Log.Milestones)
            _output.WriteLine($"{m.Time:0} {m.Name} {m.Dollars:0} {m.Income:0.0}");
        var state = game.Project.DataController.CurrentGameState!;
        Assert.Equal(TutorialStep.FinishedTutorial, state.tutorial.tutorialStep);
        Assert.True(autoplay.PurchasesMade >= 10, $"made {autoplay.PurchasesMade} purchases");
        Assert.Empty(logs.Errors);
    }
}
