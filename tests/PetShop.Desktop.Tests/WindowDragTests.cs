/*
 * Drags across the shop in a real 960x600 window by script, and compares screenshots taken before
 * and after.
 */
namespace PetShop.Desktop.Tests;

public class WindowDragTests
{
    [Fact]
    public void dragging_across_the_window_moves_the_view_of_the_shop()
    {
        string data = GameProcess.NewFreePlayDataDir();
        string before = Path.Combine(data, "before.png"), after = Path.Combine(data, "after.png");
        string script = Path.Combine(data, "drag.txt");
        // The wait after the drag comes before the second screenshot, so the picture is not taken
        // in the drag's last frame.
        File.WriteAllLines(script,
        [
            "wait 0.5",
            $"screenshot {before}",
            "drag 0.6 0.45 0.3 0.6 0.5",
            "wait 0.3",
            $"screenshot {after}",
        ]);

        var result = GameProcess.Run(TimeSpan.FromSeconds(120), "--size", "960x600", "--data-dir", data, "--script", script);

        Assert.True(result.ExitCode == 0, result.Output);
        int changed = PngColours.ChangedPixels(before, after);
        // A fifth of 576,000 pixels is 115,200, so a change in one small area is not enough to
        // pass.
        Assert.True(changed > 960 * 600 / 5, $"only {changed} pixels changed: the view did not move");
    }
}
