using PetShop.Game.Services;

namespace PetShop.Game.Core;

public sealed class GameLoopState : IState
{
    private readonly SoundsManager _soundsManager;

    public GameLoopState(SoundsManager soundsManager) => _soundsManager = soundsManager;

    public void Enter()
    {
        // our lighting is computed every frame, so there is no ambient lighting to refresh here
        _soundsManager.PlayAmbiences();
    }

    public void Exit()
    {
    }
}
