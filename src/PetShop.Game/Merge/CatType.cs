/*
 * Numbers the cat breeds from 0 to 8 without gaps.
 */
namespace PetShop.Game.Merge;

public enum CatType
{
    GreenCat = 0,
    LavenderCat = 1,
    PearlCat = 2,
    LeopardCat = 3,
    BlueCat = 4,
    CoralCat = 5,
    JapaneseCat = 6,
    CowboyCat = 7,
    McduckCat = 8,
}
