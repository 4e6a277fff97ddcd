/*
 * Names the kind of queue that limits how many customers fit.
 */
namespace PetShop.Game.Data;

public enum QueueType
{
    Aviary = 0,
    Stand = 1,
    Cashier = 2,
}
