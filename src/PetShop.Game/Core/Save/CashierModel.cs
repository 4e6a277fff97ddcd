namespace PetShop.Game.Core;

// persisted as is: the field names and their order are the save file's member names and order
public sealed class CashierModel
{
    public CashierType cashierType;
    public int serviceTimeLevel = 1;
    public int offlineLevel = 1;
}
