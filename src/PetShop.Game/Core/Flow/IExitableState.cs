/*
 * Common base that lets StateMachine leave a state of any type.
 */
namespace PetShop.Game.Core;

public interface IExitableState
{
    void Exit();
}
