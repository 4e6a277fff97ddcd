using System.Numerics;
using Microsoft.Extensions.Logging;

namespace PetShop.Engine.Hosting;

/// <summary>How to build an <see cref="EngineContext"/>.</summary>
public sealed record EngineOptions
{
    /// <summary>The persistent data folder (the save lives here).</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "PetShop");

    /// <summary>Seed of <see cref="EngineContext.Random"/>; null for an unpredictable one.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Where logs go; none by default.</summary>
    public ILoggerFactory? LoggerFactory { get; init; }

    /// <summary>The wall clock; the system clock by default (tests pass a fake one).</summary>
    public TimeProvider? WallClock { get; init; }

    /// <summary>The window's size in pixels at start.</summary>
    public Vector2 ScreenSize { get; init; } = new(1280, 800);

    /// <summary>The name of the scene that is active when the process starts.</summary>
    public string BootSceneName { get; init; } = "BootScene";
}
