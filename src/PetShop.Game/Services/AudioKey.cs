/*
 * Identifies the effects; SoundsManager finds the clip to play by key.
 */
namespace PetShop.Game.Services;

public enum AudioKey
{
    ButtonClick = 0,
    CollectRubies = 1,
    GetMoney = 2,
    Upgrade = 3,
    NewPet = 4,
    ObjectUnlock = 5,
    DecorUnlock = 6,
    GetX2Money = 7,
    GetX5Money = 8,
}
