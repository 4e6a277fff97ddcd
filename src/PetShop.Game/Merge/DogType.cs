/*
 * Numbers the dog breeds from 0 to 8 without gaps.
 */
namespace PetShop.Game.Merge;

public enum DogType
{
    BrownDog = 0,
    PinkDog = 1,
    BlueDog = 2,
    Corgi = 3,
    DogInPants = 4,
    Rottweiler = 5,
    StarDog = 6,
    AngelDog = 7,
    WizardDog = 8,
}
