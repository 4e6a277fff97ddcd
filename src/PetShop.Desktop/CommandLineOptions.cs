/*
 * Carries the start-up choices to the window host, which reads them but cannot change them, since
 * the setters are init-only.
 */
namespace PetShop.Desktop;

/// what the player or an automated check asked for on the command line
public sealed record CommandLineOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public bool Sandbox { get; init; }
    /// <summary>
    /// Non-null keeps the game stepping while the window is unfocused, as ScriptPath does.
    /// </summary>
    public double? Seconds { get; init; }
    public string? ScreenshotPath { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 800;
    public string? ScriptPath { get; init; }
    /// <summary>
    /// Opens the window without the vsync hint and steps by a fixed frame time, not the measured
    /// one.
    /// </summary>
    public bool FrameReport { get; init; }
    public bool SpeedReport { get; init; }
    public bool Autoplay { get; init; }
    public string? ReportPath { get; init; }
    public bool Help { get; init; }
    public string? ExportPath { get; init; }
    public string? ImportPath { get; init; }
}
