/*
 * A state entered with an argument, such as LoadLevelState's scene name.
 */
namespace PetShop.Game.Core;

public interface IPayloadedState<in TPayload> : IExitableState
{
    void Enter(TPayload payload);
}
