/*
 * Boots the game: entering the state loads the boot scene, and that load's callback restores the
 * saved game and then hands over to the level-loading state, so nothing that reads the save runs
 * earlier.
 */
using Microsoft.Extensions.Logging;
using PetShop.Engine.Application;
using PetShop.Game.Services;

namespace PetShop.Game.Core;

public sealed class BootstrapState : IState
{
    private readonly GameStateMachine _stateMachine;
    private readonly SceneLoader _sceneLoader;
    private readonly DataController _dataController;
    private readonly ISaveSystem _saveSystem;
    private readonly INotificationManager _notificationManager;
    private readonly AppLifecycle _app;
    private readonly ILogger _logger;

    public BootstrapState(GameStateMachine stateMachine, SceneLoader sceneLoader, DataController dataController,
        ISaveSystem saveSystem, INotificationManager notificationManager, AppLifecycle app, ILogger logger)
    {
        _stateMachine = stateMachine;
        _sceneLoader = sceneLoader;
        _dataController = dataController;
        _saveSystem = saveSystem;
        _notificationManager = notificationManager;
        _app = app;
        _logger = logger;
    }

    /// <summary>
    /// Only starts the load; the remaining boot work waits in the callback, including the move to
    /// the next state.
    /// </summary>
    public void Enter() => _sceneLoader.Load(SceneNames.BootScene, OnBootSceneLoaded);

    public void Exit()
    {
    }

    private void OnBootSceneLoaded()
    {
        _logger.LogInformation("Loaded BootScene");
        _app.ScreenSleepEnabled = false;
        // Must come before the switch to the main scene, whose objects are built on the data
        // proxies this fills. With BinarySaveSystem, a missing or unreadable save yields a new
        // empty state here, not null.
        _dataController.SetGameState(_saveSystem.RetrieveGameState());
        _notificationManager.Initialize();
        // the social and attribution sdk of the phone build has no desktop counterpart
        _stateMachine.Enter<LoadLevelState, SceneNames>(SceneNames.MainScene);
    }
}
