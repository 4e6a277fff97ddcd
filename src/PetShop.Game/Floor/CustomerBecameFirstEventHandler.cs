/*
 * Hands CustomerBecameFirst listeners the customer now at the queue's head.
 */
namespace PetShop.Game.Floor;

public delegate void CustomerBecameFirstEventHandler(CustomerStateMachine customer);
