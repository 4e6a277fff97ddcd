/*
 * Lists the hair styles that HairBuilder.AddHair turns into shapes.
 */
namespace PetShop.Game.Scene.Models;

public enum HairStyle
{
    Bald,
    Short,
    Long,
    Bun,
    Ponytail,
    Spiky,
    Puffs,
}
