namespace PetShop.Game.Core;

// persisted as is: the field names and their order are the save file's member names and order
public sealed class ShopModel
{
    public int parkingLevel = 1;
    public int marketingLevel = 1;
    public int travelatorLevel = 1;
}
