/*
 * Covers a scene load with the loading screen and then hands over to play. Enter clears the
 * registered screens, shows the loading screen and starts the load; OnLoaded hides it again and
 * enters GameLoopState.
 */
using Microsoft.Extensions.Logging;
using PetShop.Game.Screens;

namespace PetShop.Game.Core;

public sealed class LoadLevelState : IPayloadedState<SceneNames>
{
    private readonly GameStateMachine _stateMachine;
    private readonly SceneLoader _sceneLoader;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly Lazy<LoadingScreenView> _loadingScreen;
    private readonly ILogger _logger;

    public LoadLevelState(GameStateMachine stateMachine, SceneLoader sceneLoader,
        ScreenNavigationSystem screenNavigationSystem, Lazy<LoadingScreenView> loadingScreen, ILogger logger)
    {
        _stateMachine = stateMachine;
        _sceneLoader = sceneLoader;
        _screenNavigationSystem = screenNavigationSystem;
        _loadingScreen = loadingScreen;
        _logger = logger;
    }

    public void Enter(SceneNames sceneName)
    {
        // the coming scene's popups register themselves anew
        _screenNavigationSystem.ClearAvailableScreens();
        _loadingScreen.Value.SetLoadingStatus(true);
        // The callback runs at once when the scene is already active, otherwise after the loader's
        // delay and the load, so the loading screen must be shown before this call.
        _sceneLoader.Load(sceneName, () => OnLoaded(sceneName));
    }

    public void Exit()
    {
    }

    private void OnLoaded(SceneNames sceneName)
    {
        _loadingScreen.Value.SetLoadingStatus(false);
        _logger.LogInformation("Loaded {SceneName}", sceneName.ToString());
        _stateMachine.Enter<GameLoopState>();
    }
}
