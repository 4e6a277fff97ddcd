namespace PetShop.Game.Core;

// persisted as is: the field names and their order are the save file's member names and order
public sealed class AviaryModel
{
    public PetType petType;
    public List<int> petTypeIndexes = [];
    public int consultantLevel = 1;
    public int queueLevel = 1;
    public int marketingLevel = 1;
}
