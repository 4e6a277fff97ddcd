/*
 * Names the single accessory a figure wears; None is the default.
 */
namespace PetShop.Game.Scene.Models;

public enum CustomerExtra
{
    None,
    Glasses,
    Backpack,
    Scarf,
    Apron,
}
