using System.Collections;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;

namespace PetShop.Game.Core;

/// the whole game on one engine context: the project-wide root, the scenes, start and quit
public sealed class PetShopGame : IDisposable
{
    private readonly EngineContext _engine;
    private bool _started;
    private bool _quit;

    public PetShopGame(EngineContext engine, bool sandbox = false)
    {
        _engine = engine;
        Project = new ProjectContextInstaller(engine);
        Project.Sandbox.Set(sandbox);
        engine.Scenes.Register(SceneNames.MainScene.ToString(), BuildMainScene);
    }

    public ProjectContextInstaller Project { get; }

    /// the main scene's root while the main scene is loaded
    public MainSceneInstaller? MainScene { get; private set; }

    /// why the last change could not be saved when the game quit; null when everything is on disk
    public string? UnsavedAtQuit { get; private set; }

    public void Start()
    {
        if (_started)
            return;
        _started = true;
        Project.Initialize();
    }

    /// the way the game goes away: focus is lost (which saves), then the last save reaches the disk
    public void Quit()
    {
        if (_quit)
            return;
        _quit = true;
        if (_engine.App.IsFocused)
            _engine.App.SetFocus(false);
        try
        {
            Project.SaveSystem.Flush();
        }
        catch (IOException e)
        {
            UnsavedAtQuit = e.Message;
        }
        _engine.App.Quit();
    }

    public void Dispose()
    {
        MainScene?.Dispose();
        Project.Dispose();
    }

    private IEnumerator BuildMainScene(global::PetShop.Engine.Scene.Scene scene)
    {
        MainScene?.Dispose();
        var installer = new MainSceneInstaller(_engine, Project, scene);
        yield return installer.Build();
        MainScene = installer;
        installer.Initialize();
    }
}
