/*
 * Hands out the floor controllers in their switching-on order.
 */
namespace PetShop.Game.Core;

public interface IActivatablesQueue
{
    IEnumerable<IActivatable> GetActivatablesQueue();
}
