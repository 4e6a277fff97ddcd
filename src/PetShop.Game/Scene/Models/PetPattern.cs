/*
 * Selects the markings a builder draws; None is the zero value, hence the default.
 */
namespace PetShop.Game.Scene.Models;

public enum PetPattern
{
    None,
    Spots,
    Stripes,
    Patches,
    Stars,
    Rainbow,
    Rivets,
}
