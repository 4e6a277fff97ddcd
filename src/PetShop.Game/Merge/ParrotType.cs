/*
 * Numbers the parrot breeds from 0 to 8, without gaps.
 */
namespace PetShop.Game.Merge;

public enum ParrotType
{
    VioletParrot = 0,
    OrangeParrot = 1,
    JadeParrot = 2,
    DarkBlueParrot = 3,
    GreenParrot = 4,
    StripedParrot = 5,
    Cockatoo = 6,
    Pirate = 7,
    GoldParrot = 8,
}
