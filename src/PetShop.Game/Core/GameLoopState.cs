/*
 * Sets up the shop for play: Enter refreshes the ambient lighting, then starts the ambiences. Exit
 * does nothing, so leaving the state does not stop them.
 */
using PetShop.Game.Services;

namespace PetShop.Game.Core;

public sealed class GameLoopState : IState
{
    private readonly SoundsManager _soundsManager;
    private readonly IScreenSettings _screenSettings;

    public GameLoopState(SoundsManager soundsManager, IScreenSettings screenSettings)
    {
        _soundsManager = soundsManager;
        _screenSettings = screenSettings;
    }

    public void Enter()
    {
        _screenSettings.RefreshAmbientLighting();
        _soundsManager.PlayAmbiences();
    }

    public void Exit()
    {
    }
}
