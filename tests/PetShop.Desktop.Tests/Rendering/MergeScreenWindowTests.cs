/*
 * Plays a merge in the real game process through a script of taps, then checks the outcome in the
 * save file and in two screenshots. MergeScreenSave provides the start, breeds 0 to 2 and 50000
 * dollars, and must be written before the process runs.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Game.Core;

namespace PetShop.Desktop.Tests.Rendering;

[Collection(nameof(SoloWindowCollection))]
public class MergeScreenWindowTests
{
    /// <summary>
    /// Runs once in landscape and once in portrait, since the taps have to work in both layouts.
    /// </summary>
    [Theory]
    [InlineData("1280x800")]
    [InlineData("800x1280")]
    public void a_merge_played_by_taps_in_a_window_pays_adds_the_breed_and_puts_it_on_the_stage(string size)
    {
        string data = GameProcess.NewDataDir();
        MergeScreenSave.Write(data);
        string ready = Path.Combine(data, "ready.png"), merged = Path.Combine(data, "merged.png");
        string script = Path.Combine(data, "merge.txt");
        // The order matters: both slots are filled before the first picture, and the waits let the
        // screen settle before each one.
        File.WriteAllLines(script,
        [
            "tap AviaryView:Cat",
            "tap UpgradePetPopupView/myPetsButton",
            "tap MergeScreenView/petPanel2",
            "tap MergeScreenView/addPet2DropSlot",
            "tap MyPetsPopupView/petPanel1",
            "wait 0.5",
            $"screenshot {ready}",
            "tap MergeScreenView/mergeButton",
            "wait 1.5",
            $"screenshot {merged}",
        ]);

        var result = GameProcess.Run(TimeSpan.FromSeconds(120), "--size", size, "--data-dir", data, "--script", script);

        Assert.True(result.ExitCode == 0, result.Output);
        // Reads back what the process saved, so the merge must have reached the disk and not only
        // the screen.
        var saved = new BinarySaveSystem(data, NullLogger.Instance, TimeProvider.System).RetrieveGameState();
        var cats = Assert.Single(saved.aviaries);
        Assert.Equal([0, 1, 2, 3], cats.petTypeIndexes);
        Assert.Equal(50000d - 600d, saved.dollar.ToDouble());
        // the leopard cat stands on the podium and shows in the result; the slots are empty again
        var (width, height) = (int.Parse(size.Split('x')[0]), int.Parse(size.Split('x')[1]));
        int changed = PngColours.ChangedPixels(ready, merged);
        // Both sizes have 1024000 pixels, so more than 40960 must change.
        Assert.True(changed > width * height / 25, $"only {changed} pixels changed after the merge");
    }
}
