/*
 * Pet kinds; the numbers go into the save, so existing ones must keep their meaning.
 */
namespace PetShop.Game.Core;

public enum PetType
{
    Cat = 0,
    Dog = 1,
    Parrot = 2,
    Rabbit = 3,
}
