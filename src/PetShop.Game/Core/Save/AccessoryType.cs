/*
 * Labels five accessory kinds with explicit numbers, so reordering members changes no value.
 */
namespace PetShop.Game.Core;

public enum AccessoryType
{
    Ball = 0,
    Bowl = 1,
    Toy = 2,
    Food = 3,
    Addon = 4,
}
