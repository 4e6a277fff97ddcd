using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Game.Core;
using Xunit.Abstractions;

namespace PetShop.Desktop.Tests;

// the game killed outright (a power cut, kill -9) at any moment, start-up included, never leaves a
// save that cannot be read, never loses what was on disk, and the next start goes on from it
public class KillNineTests(ITestOutputHelper output)
{
    private const int Kills = 20;

    [Fact]
    public void killed_at_random_moments_the_shop_always_restarts_from_the_newest_save_on_disk()
    {
        if (!OperatingSystem.IsLinux())
            return;
        int seed = Environment.TickCount;
        output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        string data = GameProcess.NewDataDir();
        // customers pay from the first seconds on, so the game saves all the time and the dollars only grow
        Diagnostics.LateGameSave.Write(data);
        var newest = Read(data);

        for (int kill = 0; kill < Kills; kill++)
        {
            using (var game = new RunningGame("--headless", "--data-dir", data))
            {
                // a quarter of the kills land in start-up (loading the save, the first save), the rest
                // while customers pay and the game saves many times a second
                if (random.Next(4) == 0)
                    Thread.Sleep(random.Next(0, 600));
                else if (game.WaitForLine("Loaded MainScene", TimeSpan.FromSeconds(30)))
                    Thread.Sleep(random.Next(300, 1300));
                game.KillNow();
            }

            var now = Read(data);
            Assert.Empty(Directory.GetFileSystemEntries(data, "save.dat.unreadable-*"));
            Assert.Equal(4, now.aviaries.Count);
            Assert.Equal(TutorialStep.FinishedTutorial, now.tutorial.tutorialStep);
            Assert.True(now.dollar >= newest.dollar, $"kill {kill}: {now.dollar} after {newest.dollar} (seed {seed})");
            newest = now;
        }

        // nothing left behind (a lock, a temporary file) keeps the next game from playing and saving
        var last = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--seconds", "1", "--data-dir", data);
        Assert.True(last.ExitCode == 0, last.Output);
        Assert.True(Read(data).dollar >= newest.dollar);
    }

    // what a start would load, read from a copy so the game's own folder is left as the kill left it
    private static GameStateModel Read(string data)
    {
        string copy = GameProcess.NewDataDir();
        File.Copy(Path.Combine(data, "save.dat"), Path.Combine(copy, "save.dat"));
        using var saves = new BinarySaveSystem(copy, NullLogger.Instance, TimeProvider.System);
        var state = saves.RetrieveGameState();
        Assert.Empty(Directory.GetFileSystemEntries(copy, "save.dat.unreadable-*"));
        return state;
    }
}
