using System.Diagnostics;
using System.Numerics;
using Microsoft.Extensions.Logging;
using PetShop.Desktop.Audio;
using PetShop.Desktop.Diagnostics;
using PetShop.Desktop.Notifications;
using PetShop.Desktop.Rendering;
using PetShop.Desktop.Scripting;
using PetShop.Engine.Cameras;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;
using PetShop.Game.Services;
using Raylib_cs;

namespace PetShop.Desktop;

/// the window: feeds the loop Raylib's frame time and input, draws the scene and the UI, reports focus
internal sealed class DesktopHost
{
    private static readonly Color _sky = new(186, 226, 242, 255);

    private readonly EngineContext _engine;
    private DesktopNotificationManager? _reminders;
    private readonly CommandLineOptions _options;
    private readonly ILogger _logger;
    private readonly FrameStats _stats;
    private double _worldMs;
    private double _presentMs;
    private double _listMs;
    // a frame drawn and handed to the rasteriser, not yet shown
    private bool _handed;
    private readonly ScriptedRun _run;
    private readonly FrameReport? _report;
    private bool _firstFrameLogged;
    private bool _playableLogged;
    private double _firstFrameSeconds;
    private long _firstFrameTimestamp;
    // how long after the first frame the loading screen ended, on the wall clock; its delay counts
    // game time, which a run stepped in fixed game time (the frame report) gets through sooner
    private double _loadingSeconds = -1;

    public DesktopHost(EngineContext engine, CommandLineOptions options, ScriptedRun run)
    {
        _engine = engine;
        // the renderer's threads run on every core between two steps, so each step starts with cold
        // caches: the routines' memory is fetched side by side before they run
        engine.Sequencer.PrefetchesDue = true;
        _options = options;
        _run = run;
        _logger = engine.LoggerFactory.CreateLogger("Window");
        _stats = new FrameStats(engine.LoggerFactory.CreateLogger("Frames"));
        _report = options.FrameReport ? new FrameReport() : null;
    }

    public int Run(PetShopGame game)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
            return CannotOpenWindow(noDisplay);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // multisampling costs a software rasteriser more than the whole rest of a frame: the window opens
        // without it, and only on real graphics hardware (where a window opens in a blink) is it opened
        // again with it
        // the frame report measures what a frame costs, not how long vsync waits
        var flags = ConfigFlags.ResizableWindow | (_report is null ? ConfigFlags.VSyncHint : 0);
        Raylib.SetConfigFlags(flags);
        string rasteriserThreads = RasteriserThreads.Apply();
        Raylib.InitWindow(_options.Width, _options.Height, "Pet Shop");
        string? software = Raylib.IsWindowReady() ? GraphicsProbe.SoftwareRenderer() : null;
        if (Raylib.IsWindowReady() && software is null)
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(_options.Width, _options.Height, "Pet Shop");
        }
        _report?.SetRenderer(software is null ? null : $"{software} with {rasteriserThreads} drawing threads");
        if (software is not null)
            _logger.LogInformation("Drawing without multisampling on the software renderer {Renderer} with {Threads} drawing threads", software, rasteriserThreads);
        if (!Raylib.IsWindowReady())
            return CannotOpenWindow("the graphics driver gave no window");
        // escape belongs to the popups, not to quitting
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(480, 360);
        if (Input.MouseButtonEvents.Install() is { } sampled)
            _logger.LogWarning("The mouse button is sampled once a frame, so very short clicks can be missed: {Reason}", sampled);

        // reminders that fall due while the window is in the background go to the desktop's tray
        using var notifier = FreedesktopNotifier.TryConnect(null, _engine.LoggerFactory.CreateLogger("Notifications"));
        _reminders = game.Project.NotificationManager as DesktopNotificationManager;
        if (_reminders is not null)
            _reminders.Notifier = notifier;

        // graphics resources go before the window does
        var texts = new TextCache();
        using (var fonts = new FontLibrary())
        using (var sceneRenderer = new SceneRenderer(fonts, texts, cacheStill: software is not null))
        using (var icons = new IconAtlas(fonts, texts))
        using (var shadows = new PanelShadows())
        using (var audio = new RaylibAudio(game.Project.SoundsManager, _engine.LoggerFactory.CreateLogger("Audio"),
            focused => (game.Project.Settings.Value.EffectsGain(focused), game.Project.Settings.Value.AmbienceGain(focused))))
            RunLoop(game, new UiRenderer(fonts, icons, texts, shadows), sceneRenderer, texts, audio, icons);

        game.Quit();
        Raylib.CloseWindow();
        return _run.ExitCode;
    }

    private static int CannotOpenWindow(string cause)
    {
        Console.Error.WriteLine($"PetShop: could not open a window: {cause}; to play without one, run with --headless");
        return ExitCodes.NoDisplay;
    }

    // a frame is drawn, handed to the rasteriser, and shown only after the next frame's step and draw
    // list are made: on a software rasteriser those run while its threads still fill the picture in.
    // input is polled once a frame, as before, just ahead of the step that reads it
    private void RunLoop(PetShopGame game, UiRenderer uiRenderer, SceneRenderer sceneRenderer, TextCache texts, RaylibAudio audio, IconAtlas icons)
    {
        var drawList = new DrawList();
        var builder = new DrawListBuilder();
        bool focused = true;
        bool first = true;
        long lastStep = 0;
        _report?.ListWorldWith(() => ListWorld(builder, drawList, sceneRenderer));

        _engine.SetScreenSize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        game.Start();

        while (true)
        {
            if (!first)
                Raylib.PollInputEvents();
            first = false;
            if (Raylib.WindowShouldClose() || _engine.App.QuitRequested || Program.Interrupted)
                break;
            // the host's own work of a frame around the game step (input, focus, script, audio, texts)
            // is measured apart from the step
            long hostStart = Stopwatch.GetTimestamp();
            RaylibInput.Sample(_engine.Input, scripted: _run.OwnsInput);
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                _engine.App.SetFocus(focused);
            }

            if (!_run.BeforeFrame())
                break;
            if (!focused)
                _reminders?.DeliverDue(_engine.WallClock.GetLocalNow());
            double hostMs = Stopwatch.GetElapsedTime(hostStart).TotalMilliseconds;
            var kind = _report?.Next(game, _engine) ?? ReportFrame.Game;
            if (kind == ReportFrame.Done)
            {
                _report!.Print(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                break;
            }
            if (kind == ReportFrame.Bare)
            {
                Present(game);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(_sky);
                Hand();
                Present(game);
                continue;
            }
            // in the background the shop sleeps, as on a phone: the cashiers' offline earnings cover
            // that time when focus returns, so running on would pay it twice.
            // a long stall (a dragged window) must not fast-forward the shop either
            long stepStart = Stopwatch.GetTimestamp();
            // the time since the last step: the first one takes none
            float frameSeconds = lastStep == 0 ? 0f : (float)Stopwatch.GetElapsedTime(lastStep, stepStart).TotalSeconds;
            lastStep = stepStart;
            // a timed or scripted run is measured in game time and must not hang on a window that lost focus
            if (focused || _options.Seconds is not null || _options.ScriptPath is not null)
                _engine.Loop.Step(_report is null ? MathF.Min(frameSeconds, 0.1f) : HeadlessHost.FrameTime);
            long stepEnd = Stopwatch.GetTimestamp();
            _report?.Pieces.Mark(FramePiece.Step);
            double stepMs = Stopwatch.GetElapsedTime(stepStart, stepEnd).TotalMilliseconds;
            audio.Update(focused);
            // F11: the window fills the screen without borders, and back
            if (_engine.Input.WasPressed("F11"))
                Raylib.ToggleBorderlessWindowed();
            texts.NextFrame();
            icons.MakePending();
            _report?.Pieces.Mark(FramePiece.Host);
            hostMs += Stopwatch.GetElapsedTime(stepEnd).TotalMilliseconds;
            _report?.StepMeasured(stepMs, hostMs);
            var camera = ListFrame(builder, drawList);
            Present(game);
            DrawFrame(drawList, camera, sceneRenderer, uiRenderer, _run.TakeScreenshot());
            _stats.FrameDone(new FrameTimes(stepMs, hostMs, _worldMs, _presentMs, _listMs), drawList.ItemCount, sceneRenderer.Vertices, sceneRenderer.DrawCalls);
            _report?.Pieces.Mark(FramePiece.Log);
        }
        Present(game);
        _stats.ReportTotal();

        if (_options.ScreenshotPath is { } path)
        {
            var camera = ListFrame(builder, drawList);
            DrawFrame(drawList, camera, sceneRenderer, uiRenderer, path);
            Present(game);
        }
    }

    // the frame drawn last goes to the rasteriser now, and is shown at the next Present
    private void Hand()
    {
        Rlgl.DrawRenderBatchActive();
        GlCalls.Flush();
        _handed = true;
        _report?.Pieces.Mark(FramePiece.Present);
    }

    // shows the frame handed to the rasteriser, if there is one
    private void Present(PetShopGame game)
    {
        if (!_handed)
            return;
        _handed = false;
        long presentStart = Stopwatch.GetTimestamp();
        Raylib.SwapScreenBuffer();
        _presentMs = Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds;
        _report?.Pieces.Mark(FramePiece.Present);
        LogStart(game);
    }

    // how soon the player sees the window and can play, on record for every start
    private void LogStart(PetShopGame game)
    {
        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            _firstFrameSeconds = SecondsSinceProcessStart();
            _firstFrameTimestamp = Stopwatch.GetTimestamp();
            _logger.LogInformation("First frame {Seconds:F2} s after the process started", _firstFrameSeconds);
        }
        if (_loadingSeconds < 0 && (_engine.Scenes.IsLoading || game.MainScene is not null))
            _loadingSeconds = Stopwatch.GetElapsedTime(_firstFrameTimestamp).TotalSeconds;
        if (!_playableLogged && game.MainScene is { ActivatablesController.IsActivated: true })
        {
            _playableLogged = true;
            double seconds = SecondsSinceProcessStart();
            _logger.LogInformation("Shop playable {Seconds:F2} s after the process started, {Late:F2} s after the {Loading:F0} s loading screen ended ({Shown:F2} s after the first frame)",
                seconds, seconds - _firstFrameSeconds - _loadingSeconds, SceneLoader.LoadDelay.TotalSeconds, _loadingSeconds);
        }
    }

    private static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }

    // the frame's draw list and batches, without drawing them
    private void ListWorld(DrawListBuilder builder, DrawList list, SceneRenderer scene)
    {
        if (_engine.MainCamera is not { Enabled: true } camera)
            return;
        BuildList(builder, list, camera);
        scene.Fill(list);
    }

    private void BuildList(DrawListBuilder builder, DrawList list, OrthographicCamera camera)
    {
        list.Clear();
        var context = new DrawContext((float)_engine.Loop.Time, camera.Rotation, DrawView.Of(camera));
        builder.Build(_engine.Scenes.ActiveScene.Root, list, context);
        builder.Build(_engine.Scenes.PersistentScene.Root, list, context);
    }

    // the frame's draw list, made before the frame before is shown; null without a camera to draw
    private OrthographicCamera? ListFrame(DrawListBuilder builder, DrawList list)
    {
        if (_engine.MainCamera is not { Enabled: true } camera)
            return null;
        long start = Stopwatch.GetTimestamp();
        BuildList(builder, list, camera);
        _listMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _report?.Pieces.Mark(FramePiece.List);
        return camera;
    }

    private void DrawFrame(DrawList list, OrthographicCamera? camera, SceneRenderer scene, UiRenderer ui, string? screenshot)
    {
        Raylib.BeginDrawing();

        if (camera is null)
            Raylib.ClearBackground(_sky);
        else
        {
            long start = Stopwatch.GetTimestamp();
            // the scene clears the window itself: its cached picture of what stands still covers it
            scene.Draw(list, camera, _sky);
            _worldMs = _listMs + Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        _report?.Pieces.Mark(FramePiece.World);

        ui.Draw(_engine.Canvas.Root);
        _report?.Pieces.Mark(FramePiece.Interface);

        if (screenshot != null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            string? folder = Path.GetDirectoryName(Path.GetFullPath(screenshot));
            if (folder != null)
                Directory.CreateDirectory(folder);
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
            _logger.LogInformation("Screenshot written to {Path}", screenshot);
        }

        Hand();
    }
}
