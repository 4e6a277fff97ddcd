/*
 * Runs the game on a prepared late save and judges its screenshot by colour statistics, not
 * against a stored picture. The save must be written before the process starts, and Hue sorts the
 * colours for the last check.
 */
namespace PetShop.Desktop.Tests.Rendering;

[Collection(nameof(SoloWindowCollection))]
public class LateGameScreenshotTests
{
    [Fact]
    public void a_late_game_shop_is_a_rich_picture_with_no_colour_covering_half_of_it()
    {
        string data = GameProcess.NewDataDir();
        Diagnostics.LateGameSave.Write(data);
        string shot = Path.Combine(data, "late.png");

        var result = GameProcess.Run(TimeSpan.FromSeconds(120), "--seconds", "20", "--size", "1280x800", "--data-dir", data, "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Contains("Average frame time", result.Output);
        var colours = PngColours.Count(shot, out int width, out int height);
        Assert.True(colours.Count > 2000, $"only {colours.Count} colours");
        int largest = colours.Values.Max();
        // At 1280x800 the limit is 512000 pixels.
        Assert.True(largest < width * height / 2, $"one colour covers {largest * 100 / (width * height)}% of the picture");
        // enough distinct hues, not just shades of the floor
        int hues = colours.Keys.Select(Hue).Distinct().Count();
        // Greys count as one value, -1, so 10 means at least nine real hues.
        Assert.True(hues >= 10, $"only {hues} hues");
    }

    // the colour's hue in twelve steps, or -1 for greys
    private static int Hue(int rgb)
    {
        float r = ((rgb >> 16) & 255) / 255f, g = ((rgb >> 8) & 255) / 255f, b = (rgb & 255) / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        // Also keeps exact greys, where max equals min, from dividing by zero below.
        if (max - min < 0.15f)
            return -1;
        float hue = max == r ? (g - b) / (max - min) : max == g ? 2f + ((b - r) / (max - min)) : 4f + ((r - g) / (max - min));
        // Adding 6 lifts negative hues into range: (255, 0, 128) gives about -0.5, then 5.5, then
        // step 10.
        return (int)MathF.Floor(((hue + 6f) % 6f) * 2f);
    }
}
