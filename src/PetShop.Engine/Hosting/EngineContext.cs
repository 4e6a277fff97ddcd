using System.Numerics;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Application;
using PetShop.Engine.Cameras;
using PetShop.Engine.Input;
using PetShop.Engine.Loop;
using PetShop.Engine.Scene;
using PetShop.Engine.Sequences;
using PetShop.Engine.Tweens;

namespace PetShop.Engine.Hosting;

/// <summary>
/// Everything the engine gives one running game: the frame loop and what runs on it, scenes, input,
/// the UI canvas, the application lifecycle, the main camera, logging, random numbers and the wall
/// clock. One per game; tests make as many as they like side by side. The host feeds input and
/// calls <see cref="FrameLoop.Step"/> (or uses a <see cref="HeadlessHost"/>).
/// </summary>
public sealed partial class EngineContext : IDisposable
{
    private readonly IDisposable _inputRegistration;

    /// <summary>Builds a context from its options.</summary>
    public EngineContext(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        LoggerFactory = options.LoggerFactory ?? NullLoggerFactory.Instance;
        WallClock = options.WallClock ?? TimeProvider.System;
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        Loop = new FrameLoop(LoggerFactory.CreateLogger<FrameLoop>());
        Sequencer = new Sequencer(Loop);
        Tweens = new Tweener(Loop);
        Scenes = new SceneManager(Loop, Sequencer, options.BootSceneName, LoggerFactory.CreateLogger<SceneManager>());
        Input = new InputState();
        App = new AppLifecycle(options.DataFolder);
        _inputRegistration = Loop.Add(FramePhase.Input, BeginInputFrame, int.MinValue);
        CreateUi();
        SetScreenSize(options.ScreenSize);
    }

    /// <summary>The frame loop.</summary>
    public FrameLoop Loop { get; }

    /// <summary>Runs the timed sequences.</summary>
    public Sequencer Sequencer { get; }

    /// <summary>Runs the tweens.</summary>
    public Tweener Tweens { get; }

    /// <summary>The scenes.</summary>
    public SceneManager Scenes { get; }

    /// <summary>This frame's pointer, wheel and keys.</summary>
    public InputState Input { get; }

    /// <summary>Focus, quitting, the data folder.</summary>
    public AppLifecycle App { get; }

    /// <summary>The camera the host draws the world through and the picker casts rays from.</summary>
    public OrthographicCamera? MainCamera { get; set; }

    /// <summary>Where loggers come from.</summary>
    public ILoggerFactory LoggerFactory { get; }

    /// <summary>The game's uniform random numbers (seeded from the options when given).</summary>
    public Random Random { get; }

    /// <summary>The wall clock (real dates, offline time); game time is <see cref="FrameLoop.Time"/>.</summary>
    public TimeProvider WallClock { get; }

    /// <summary>The window's size in pixels.</summary>
    public Vector2 ScreenSize => Input.ScreenSize;

    /// <summary>Sets the window's size for input, the canvas and the main camera.</summary>
    public void SetScreenSize(Vector2 size)
    {
        Input.SetScreenSize(size);
        SyncScreenSize();
    }

    /// <summary>Stops everything that runs on the loop.</summary>
    public void Dispose()
    {
        _inputRegistration.Dispose();
        DisposeUi();
        Sequencer.Dispose();
        Tweens.Dispose();
        Scenes.Dispose();
        App.Dispose();
    }

    private void BeginInputFrame()
    {
        Input.BeginFrame();
        SyncScreenSize();
    }

    private void SyncScreenSize()
    {
        if (MainCamera is not null)
        {
            MainCamera.ViewportSize = Input.ScreenSize;
        }

        SyncUiScreenSize();
    }
}
