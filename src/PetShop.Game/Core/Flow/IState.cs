/*
 * A state entered without an argument, through StateMachine's parameterless Enter.
 */
namespace PetShop.Game.Core;

public interface IState : IExitableState
{
    void Enter();
}
