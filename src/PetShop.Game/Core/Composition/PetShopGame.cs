using System.Collections;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using R3;

namespace PetShop.Game.Core;

/// the whole game on one engine context: the project-wide root, the scenes, start and quit
public sealed class PetShopGame : IDisposable
{
    private readonly EngineContext _engine;
    private bool _started;
    private bool _quit;
    private readonly IDisposable _languageChange;

    public PetShopGame(EngineContext engine, bool sandbox = false)
    {
        _engine = engine;
        Project = new ProjectContextInstaller(engine);
        Project.SetSandboxFlag(sandbox);
        engine.Scenes.Register(SceneNames.MainScene.ToString(), BuildMainScene);
        // every screen was built with the old texts: the shop is built again, with its state untouched
        _languageChange = Project.LanguageChanged.Subscribe(_ => RebuildMainScene());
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
        _languageChange.Dispose();
        MainScene?.Dispose();
        Project.Dispose();
    }

    private void RebuildMainScene()
    {
        if (MainScene is null || _engine.Scenes.IsLoading)
            return;
        Project.ScreenNavigationSystem.ClearAvailableScreens();
        // the player was in the settings popup: it opens again, in the new language
        _engine.Scenes.LoadAsync(SceneNames.MainScene.ToString(), () => Project.ScreenNavigationSystem.Show<Screens.SettingsPopupView>());
    }

    private IEnumerator BuildMainScene(global::PetShop.Engine.Scene.Scene scene)
    {
        MainScene?.Dispose();
        var installer = new MainSceneInstaller(_engine, Project, scene);
        yield return installer.Build();
        MainScene = installer;
        installer.Initialize();
        Project.ShowStartMessages();
    }
}
