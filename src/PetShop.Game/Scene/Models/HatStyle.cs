/*
 * Lists the headwear that HairBuilder.AddHat turns into shapes.
 */
namespace PetShop.Game.Scene.Models;

public enum HatStyle
{
    None,
    Cap,
    Beanie,
    SunHat,
    Bow,
}
