/*
 * Wires the game's states into one machine and starts it. The constructor only registers them;
 * nothing runs until Initialize enters BootstrapState. From then on the states drive the flow
 * themselves, as LoadLevelState does when it enters GameLoopState after a load.
 */
using Microsoft.Extensions.Logging;
using PetShop.Engine.Application;
using PetShop.Game.Screens;
using PetShop.Game.Services;

namespace PetShop.Game.Core;

/// the game flow: boot (load the save), load the main scene behind the loading screen, then play
public sealed class GameStateMachine : StateMachine
{
    public GameStateMachine(
        SceneLoader sceneLoader,
        DataController dataController,
        ISaveSystem saveSystem,
        ScreenNavigationSystem screenNavigationSystem,
        SoundsManager soundsManager,
        INotificationManager notificationManager,
        Lazy<LoadingScreenView> loadingScreenView,
        AppLifecycle app,
        ILoggerFactory loggerFactory)
    {
        var logger = loggerFactory.CreateLogger("Game");
        // States get this machine to start transitions, but can enter only those already added.
        AddNewState(new BootstrapState(this, sceneLoader, dataController, saveSystem, notificationManager, app, logger));
        AddNewState(new LoadLevelState(this, sceneLoader, screenNavigationSystem, loadingScreenView, logger));
        AddNewState(new GameLoopState(soundsManager));
    }

    public void Initialize() => Enter<BootstrapState>();
}
