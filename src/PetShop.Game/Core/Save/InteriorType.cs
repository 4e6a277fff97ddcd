/*
 * Interior kinds; the numbers go into the save, so existing ones must keep their meaning.
 */
namespace PetShop.Game.Core;

public enum InteriorType
{
    Pictures = 0,
    PetInfos = 1,
    Carpets = 2,
    Sofa = 3,
    Flowers = 4,
    Furniture = 5,
}
